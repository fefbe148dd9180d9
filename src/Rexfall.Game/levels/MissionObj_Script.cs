using Rexfall.Game.Gameplay;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Levels;

/// <summary>
/// The mission briefing on the object tagged "Static": a showcase camera on the level's quarry in its terrain and
/// the objective text. Hunt starts the level by enabling the gameplay manager, and closes the briefing.
/// </summary>
public sealed class MissionObj_Script : Behaviour
{
    public SceneObject? GrassMissioncam;
    /// <summary>Carries the objective label; its parent is the whole briefing panel.</summary>
    public SceneObject? missionobj;
    public SceneObject? DesertMissioncam;
    public SceneObject? Snow_Missioncam;
    /// <summary>The display dinosaurs of all twenty levels.</summary>
    public List<SceneObject?> dinos = new();
    /// <summary>The objective text of each level, entry n - 1 for level n.</summary>
    public List<string> Mission_Obj_ = new();

    private Script_Main? Manager => Object.GetBehaviour<Script_Main>() is { } own ? own : Script_Main.Find(Engine);

    protected override void OnActivated()
    {
        foreach (var d in dinos) d?.SetActive(false);

        int lev = Prefs.Get(Engine, Progress.ProgressKeys.Lev);
        if (!LevelTable.IsLevelIndex(lev)) return;

        var terrain = LevelTable.Terrain(lev);
        CameraFor(terrain)?.SetActive(true);
        if (Manager is { } m)
        {
            LevelController.TerrainOf(m, terrain)?.SetActive(true);
            if (terrain == TerrainKind.Snow) m.SnowParticle_?.SetActive(true);
        }
        foreach (int entry in BriefingTable.DisplayEntries(lev))
            if (entry < dinos.Count) dinos[entry]?.SetActive(true);

        if (lev < Mission_Obj_.Count && missionobj?.GetBehaviour<Label>() is { } label) label.Text = Mission_Obj_[lev];
    }

    /// <summary>The Hunt button: the level starts, the briefing closes, the horn sounds. The terrain stays.</summary>
    public void Hunt()
    {
        if (Manager is { } m) m.Enabled = true;
        GrassMissioncam?.SetActive(false);
        DesertMissioncam?.SetActive(false);
        Snow_Missioncam?.SetActive(false);
        foreach (var d in dinos) d?.SetActive(false);
        missionobj?.Parent?.SetActive(false);
        Engine.FindWithTag(GameTags.Start)?.GetBehaviour<AudioSource>()?.Play();
    }

    private SceneObject? CameraFor(TerrainKind terrain) => terrain switch
    {
        TerrainKind.Grass => GrassMissioncam,
        TerrainKind.Snow => Snow_Missioncam,
        _ => DesertMissioncam,
    };
}
