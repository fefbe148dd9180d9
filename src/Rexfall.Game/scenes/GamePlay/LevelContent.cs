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
    Action<Engine, GamePlayWorld, LevelController>? Extras = null);
