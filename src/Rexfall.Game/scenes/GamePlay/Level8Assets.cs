/*
 * Places four trunks sharing one mesh at the spots and yaws of Level8Layout.Trunks and hands them
 * to the Lev8_Script controller, the first two active and the last two inactive.
 */
using Rexfall.Game.Content;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>Level 8's four switched objects: the trunks across the track (shown until set-up) and rolled aside.</summary>
internal static class Level8Assets
{
    public static void Wire(Engine engine, GamePlayWorld world, LevelController controller)
    {
        // The cast throws for any other controller class, so call this only with a Lev8_Script.
        var c = (Lev8_Script)controller;
        var mesh = GrassProps.FallenTrunk().Mesh;
        c._Asset1 = Trunk(engine, world.LevelIndex, mesh, 0, active: true);
        c._Asset2 = Trunk(engine, world.LevelIndex, mesh, 1, active: true);
        c._Asset3 = Trunk(engine, world.LevelIndex, mesh, 2, active: false);
        c._Asset4 = Trunk(engine, world.LevelIndex, mesh, 3, active: false);
    }

    private static SceneObject Trunk(Engine engine, int lev, Mesh mesh, int i, bool active)
    {
        var (at, yaw) = Level8Layout.Trunks[i];
        // Index 0 gives "_Asset1", matching the controller field it goes into.
        var o = engine.Create("_Asset" + (i + 1));
        // Only the layout's X and Z count; Y is replaced by the ground height at that point.
        o.Transform.Position = at with { Y = TerrainObjects.GroundHeight(lev, at.X, at.Z) };
        o.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var r = o.AddBehaviour<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = TerrainFactory.Material;
        o.SetActive(active);
        return o;
    }
}
