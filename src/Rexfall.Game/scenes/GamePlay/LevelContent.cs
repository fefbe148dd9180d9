using System.Reflection;
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// How one level's layout reaches its controller: the slots to build (in the controller's slot order), the total of
/// its dead/total label, the wiring of the built objects into the controller's fields, and any extra scene objects.
/// </summary>
internal sealed record LevelContent(
    IReadOnlyList<LevelSlot> Slots,
    int NumberOfDinos,
    Func<SceneObject, SceneObject?[], LevelController> Wire,
    Action<Engine, GamePlayWorld, LevelController>? Extras = null)
{
    /// <summary>The controller class whose fields are named by the slots, when the wiring goes by the slots' names.</summary>
    public Type? WiredByNameInto { get; private init; }

    /// <summary>
    /// The wiring by name: each built slot goes into the controller's public field of the slot's name, so a layout
    /// and its controller need no hand-written wiring. The start check makes sure every name is such a field.
    /// </summary>
    public static LevelContent ByName<T>(IReadOnlyList<LevelSlot> slots, int numberOfDinos,
        Action<Engine, GamePlayWorld, LevelController>? extras = null) where T : LevelController
    {
        var fields = new FieldInfo?[slots.Count];
        for (int i = 0; i < fields.Length; i++) fields[i] = SlotField(typeof(T), slots[i].Name);
        return new(slots, numberOfDinos, (st, built) =>
        {
            var c = st.GetBehaviour<T>()!;
            for (int i = 0; i < fields.Length && i < built.Length; i++) fields[i]?.SetValue(c, built[i]);
            return c;
        }, extras) { WiredByNameInto = typeof(T) };
    }

    /// <summary>The controller class and its array (or list) field that takes all the slots in order, when wired so.</summary>
    public (Type Controller, string Field)? WiredAsArrayInto { get; private init; }

    /// <summary>
    /// The wiring of a level whose controller holds its dinosaurs in one array or list field: the built slots go
    /// into it in layout order. The start check makes sure the field is there.
    /// </summary>
    public static LevelContent IntoArray<T>(string field, IReadOnlyList<LevelSlot> slots, int numberOfDinos,
        Action<Engine, GamePlayWorld, LevelController>? extras = null) where T : LevelController
    {
        var f = SlotArrayField(typeof(T), field);
        return new(slots, numberOfDinos, (st, built) =>
        {
            var c = st.GetBehaviour<T>()!;
            f?.SetValue(c, f.FieldType == typeof(List<SceneObject>) ? new List<SceneObject?>(built) : built);
            return c;
        }, extras) { WiredAsArrayInto = (typeof(T), field) };
    }

    /// <summary>A controller's public field of this name holding slots as an array or a list, or null.</summary>
    public static FieldInfo? SlotArrayField(Type controller, string name) =>
        controller.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { } f
        && (f.FieldType == typeof(SceneObject[]) || f.FieldType == typeof(List<SceneObject>)) ? f : null;

    /// <summary>A controller's public slot field of this name, or null.</summary>
    public static FieldInfo? SlotField(Type controller, string name) =>
        controller.GetField(name, BindingFlags.Public | BindingFlags.Instance) is { } f && f.FieldType == typeof(SceneObject) ? f : null;
}
