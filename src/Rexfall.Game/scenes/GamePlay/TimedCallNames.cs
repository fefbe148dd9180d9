using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The method names a level controller's own code asks to be called later: the string handed to a timed call
/// (<see cref="Behaviour.Invoke"/>) or to a level helper that makes one, read from the compiled code of the class
/// and of the level classes it builds on. The start check makes sure each name is a method of the controller.
/// A Native AOT build carries no compiled code to read, so there the set is empty: the same code was read when the
/// tests ran it.
/// </summary>
[UnconditionalSuppressMessage("Trimming", "IL2026",
    Justification = "Only read where the code is compiled at run time; the trimmed release is Native AOT, where CanRead is false.")]
internal static class TimedCallNames
{
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>False where the compiled code cannot be read (Native AOT); <see cref="Of"/> then finds nothing.</summary>
    public static bool CanRead => RuntimeFeature.IsDynamicCodeSupported;

    public static IReadOnlyCollection<string> Of(Type controller)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        if (!CanRead) return names;
        for (Type? t = controller; t is not null && typeof(LevelController).IsAssignableFrom(t); t = t.BaseType)
            Scan(t, names);
        return names;
    }

    private static void Scan(Type type, SortedSet<string> names)
    {
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
            ScanBody(m, names);
        // Lambdas and local functions live in nested compiler-made classes.
        foreach (var nested in type.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
            Scan(nested, names);
    }

    private static void ScanBody(MethodBase method, SortedSet<string> names)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } il) return;
        var module = method.Module;
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        string? lastString = null;
        for (int at = 0; at < il.Length;)
        {
            short value = il[at] == 0xFE && at + 1 < il.Length ? (short)(0xFE00 | il[at + 1]) : il[at];
            if (!Codes.TryGetValue(value, out var code)) return; // not code this reader understands: stop, report nothing made up
            at += code.Size;
            int operand = at + 4 <= il.Length ? BitConverter.ToInt32(il, at) : 0;
            if (code == OpCodes.Ldstr) lastString = Resolve(() => module.ResolveString(operand));
            else if ((code == OpCodes.Call || code == OpCodes.Callvirt) && lastString is not null
                     && Resolve(() => module.ResolveMethod(operand, typeArgs, methodArgs)) is { } callee && MakesTimedCall(callee))
                names.Add(lastString);
            at += OperandSize(code, il, at);
        }
    }

    /// <summary>A timed call itself, or a level helper that takes a stage method's name.</summary>
    private static bool MakesTimedCall(MethodBase callee) =>
        callee is { Name: nameof(Behaviour.Invoke), DeclaringType: { } d } && d == typeof(Behaviour)
        || callee.DeclaringType == typeof(LevelController) && callee.GetParameters().Any(p => p.Name == "stageMethod");

    private static T? Resolve<T>(Func<T?> resolve) where T : class
    {
        try { return resolve(); }
        catch (ArgumentException) { return null; }
    }

    private static int OperandSize(OpCode code, byte[] il, int at) => code.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
        _ => 4,
    };
}
