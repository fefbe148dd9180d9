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
        foreach (var type in LevelTable.ControllerTypes)
        {
            var controller = (LevelController)Activator.CreateInstance(type)!;
            controller.Enabled = false;
            st.AddBehaviour(controller);
        }
        world.Static = st;
        world.Manager = manager;
        world.Briefing = briefing;
    }
}
