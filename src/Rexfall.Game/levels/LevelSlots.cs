using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>Reading a level's dinosaur arrays, where an element the scene left out counts as never set (gone).</summary>
internal static class LevelSlots
{
    public static SceneObject? At(IReadOnlyList<SceneObject?>? slots, int i) =>
        slots is not null && i >= 0 && i < slots.Count ? slots[i] : null;
}
