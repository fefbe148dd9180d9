using Rexfall.Game.Gameplay;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The object tagged "Static": the gameplay manager (disabled until Hunt), the briefing and all twenty level
/// controllers (disabled until the manager enables the one of the stored level).
/// </summary>
internal static class StaticBuilder
{
    public static void Build(Engine engine, GamePlayWorld world)
    {
        var st = engine.Create("Static");
        st.Tag = GameTags.Static;
        var manager = st.AddBehaviour<Script_Main>();
        manager.Enabled = false;
        var briefing = st.AddBehaviour<MissionObj_Script>();
        // The played level's calls by name are looked up now; a stored level outside the table has none.
        var played = world.LevelIndex >= 0 && world.LevelIndex < LevelTable.Count ? LevelTable.ControllerType(world.LevelIndex) : null;
        foreach (var type in LevelTable.ControllerTypes)
        {
            var controller = (LevelController)Activator.CreateInstance(type)!;
            controller.Enabled = false;
            st.AddBehaviour(controller);
            if (type == played) controller.PrepareTimedCalls();
        }
        world.Static = st;
        world.Manager = manager;
        world.Briefing = briefing;
    }
}
