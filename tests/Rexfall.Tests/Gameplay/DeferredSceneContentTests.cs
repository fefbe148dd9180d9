using System.Numerics;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Gameplay;

/// <summary>
/// A gameplay scene builds its own level's terrain and briefing line-up whole; the other terrains and line-ups are
/// bare objects that fill in the first time something switches them on, and are then the same as if built at once.
/// </summary>
public sealed class DeferredSceneContentTests
{
    private static SceneObject Terrain(GamePlayHarness h, string name) => name switch
    {
        "GrassEnvi" => h.Manager.GrassEnvi!,
        "SnowEnvi" => h.Manager.SnowEnvi!,
        _ => h.Manager.DesertEnvi!,
    };

    [Theory]
    // level, its terrain, another terrain switched on later, a prop of that other terrain, a display entry of another level
    [InlineData(1, "GrassEnvi", "SnowEnvi", "SnowLongNeck", 4)]
    [InlineData(13, "SnowEnvi", "DesertEnvi", "CampFire", 0)]
    [InlineData(10, "DesertEnvi", "GrassEnvi", "HerdWalker0", 23)]
    public void Another_terrain_and_line_up_fill_in_when_first_switched_on(int level, string own, string other, string prop, int entry)
    {
        var h = new GamePlayHarness(level);
        var mine = Terrain(h, own);
        var theirs = Terrain(h, other);
        Assert.NotEmpty(mine.Children);
        Assert.Empty(theirs.Children);
        var display = h.World.Briefing.dinos[entry]!;
        Assert.Empty(display.Children);
        foreach (int shown in BriefingTable.DisplayEntries(level - 1))
            Assert.NotEmpty(h.World.Briefing.dinos[shown]!.Children);

        mine.SetActive(false);
        theirs.SetActive(true);
        display.SetActive(true);
        h.Step();

        Assert.Contains(h.Engine.Objects, o => o.Name == prop && o.ActiveInHierarchy);
        Assert.NotNull(display.GetBehaviourInChildren<MeshRenderer>());
        Assert.NotNull(display.GetBehaviour<Animator>());
        // The ground that filled in is solid where it is drawn (a spot inside the ring no scenery stands in).
        var set = TerrainSets.ByName(other.Replace("Envi", ""));
        var at = new Vector3(-21f, 0f, -17f);
        Assert.True(h.Engine.Physics.Raycast(at with { Y = 300f }, -Vector3.UnitY, 600f, out var hit));
        Assert.Equal(set.GroundHeight(at.X, at.Z), hit.Point.Y, 2);
    }
}
