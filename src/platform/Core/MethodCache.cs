/*
 * Turns a behaviour's type and a method name into a delegate. FindNoArg and FindOneFloat each ask
 * their own table first; on a miss, the matching Compile method gets the method from Find and
 * builds a small expression around it. A name with no match gives null, and that null is stored
 * too, so the failed search is not repeated.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Rexfall.Platform.Core;

/// <summary>
/// Methods called by name (timed calls, messages, animation events) are looked up once per type and name and
/// compiled to a delegate; every later call is a plain delegate call, with no reflection.
/// </summary>
internal static class MethodCache
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour>?> NoArg = new();
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, float>?> OneFloat = new();

    public static Action<Behaviour>? FindNoArg(Type type, string name) =>
        NoArg.GetOrAdd((type, name), static key => Compile0(key.Item1, key.Item2));

    public static Action<Behaviour, float>? FindOneFloat(Type type, string name) =>
        OneFloat.GetOrAdd((type, name), static key => Compile1(key.Item1, key.Item2));

    private static MethodInfo? Find(Type type, string name, Type[] args)
    {
        // Goes from the class itself up through its bases one level at a time, because reflection
        // on a derived class does not return a base's private methods. The nearest declaration
        // wins.
        for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var m = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, args, null);
            if (m is not null) return m;
        }
        return null;
    }

    private static Action<Behaviour>? Compile0(Type type, string name)
    {
        var m = Find(type, name, Type.EmptyTypes);
        if (m is null) return null;
        var b = Expression.Parameter(typeof(Behaviour), "b");
        Expression call = Expression.Call(Expression.Convert(b, type), m);
        // A method that returns a value fits too: the Action discards the result.
        return Expression.Lambda<Action<Behaviour>>(call, b).Compile();
    }

    private static Action<Behaviour, float>? Compile1(Type type, string name)
    {
        var m = Find(type, name, [typeof(float)]);
        if (m is null) return null;
        var b = Expression.Parameter(typeof(Behaviour), "b");
        var v = Expression.Parameter(typeof(float), "v");
        Expression call = Expression.Call(Expression.Convert(b, type), m, v);
        return Expression.Lambda<Action<Behaviour, float>>(call, b, v).Compile();
    }
}
