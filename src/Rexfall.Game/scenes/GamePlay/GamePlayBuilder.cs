using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// Builds the "GamePlay" scene for the stored level: the object tagged "Static" with the manager, briefing and level
/// controllers, the terrains, the player rig with its guns, the HUD, pause and result screens, the briefing's
/// showcase, and the level's dinosaurs; then wires the manager's scene fields.
/// </summary>
public static class GamePlayBuilder
{
    public static GamePlayWorld Build(Engine engine)
    {
        var world = new GamePlayWorld { LevelIndex = engine.Store?.GetInt(ProgressKeys.Lev) ?? 0 };
        engine.ClassRefs.Set(world);

        StaticBuilder.Build(engine, world);
        EnvironmentBuilder.Build(engine, world);
        PlayerRigBuilder.Build(engine, world);
        HudBuilder.Build(engine, world);
        var rig = GunSlots.Build(engine, world);
        var scope = world.ScopeOverlay.Parent!.AddBehaviour<ScopeOverlay>();
        scope.Scope = rig.Scope;
        scope.Overlay = world.ScopeOverlay;
        scope.Crosshair = world.Crosshair;
        world.CleanView.Scope = rig.Scope;
        PlayerRigBuilder.Park(world);
        PauseScreenBuilder.Build(engine, world);
        ResultScreensBuilder.Build(engine, world);
        BriefingBuilder.Build(engine, world);
        LevelContentBuilder.Build(engine, world);

        var cursor = engine.Create("CursorCapture").AddBehaviour<CursorCapture>();
        cursor.ResultScreens.Add(world.FailScreen); // shown after the end-of-level overlay has gone
        world.Cursor = cursor;
        cursor.Object.AddBehaviour<PauseOnFocusLoss>();
        // Added to dinosaurs in play, at a death or a story's fresh charge: their classes are looked at now.
        Engine.PrepareBehaviourClass<DestroyDino>();
        Engine.PrepareBehaviourClass<Attack_Default>();
        return world;
    }
}
