/*
 * Checks that a built terrain's drawn ground, solid ground, props, shadows and sky agree with the
 * TerrainSet it is built from. Built makes a new world, builds one terrain there, runs one step
 * and returns both the world and the terrain's root. The tests then find the "Props" and
 * "PropColliders" children by name, cast rays through the world's physics, and compare the results
 * with the set's own data. Tests that need a sun or snowfall set up their own world.
 */
using System.Numerics;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Models.Assembly;

public class TerrainFactoryTests
{
    public static TheoryData<TerrainKind> Kinds() => [TerrainKind.Grass, TerrainKind.Snow, TerrainKind.Desert];

    /// <summary>
    /// With no options given, null goes to the factory. The root is named after the kind, such as
    /// "GrassEnvi".
    /// </summary>
    private static (AssemblyWorld World, SceneObject Root) Built(TerrainKind kind, TerrainBuildOptions? options = null)
    {
        var w = new AssemblyWorld();
        var root = w.Build(e => TerrainFactory.Build(e, kind, options, kind + "Envi"));
        w.Engine.Step();
        return (w, root);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Shadows_lie_on_the_drawn_ground_with_one_at_the_foot_of_every_prop(TerrainKind kind)
    {
        var (_, root) = Built(kind);
        var set = TerrainSets.Get(kind);
        var ground = root.FindChild("Props")!.GetBehaviour<ShadowGround>()!;
        // Spots and Radii run parallel to the set's props: index i in both belongs to prop i,
        // which the loop below relies on.
        Assert.Equal(set.Props.Count, ground.Spots.Length);
        Assert.Equal(ground.Spots.Length, ground.Radii.Length);
        for (int i = 0; i < set.Props.Count; i++)
        {
            var p = set.Props[i];
            Assert.Equal(p.Position, ground.Spots[i]);
            Assert.InRange(ground.Radii[i], 0.05f, 4f);
        }
        foreach (var (x, z) in new[] { (0f, 0f), (37.5f, -12f), (-150f, 210f) })
            Assert.Equal(set.GroundHeight(x, z), ground.Height!(x, z));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_ground_is_solid_where_it_is_drawn_under_every_prop_and_across_the_flat_play_area(TerrainKind kind)
    {
        var (w, root) = Built(kind);
        var set = TerrainSets.Get(kind);
        Assert.Equal(kind + "Envi", root.Name);

        // Under each prop, with the props themselves on another layer so the ray finds the ground alone.
        foreach (var o in AssemblyWorld.Tree(root.FindChild("PropColliders")!)) o.Layer = 5;
        // The ground stays on layer 0 while the prop colliders have just gone to layer 5, so this
        // mask keeps the rays off the props.
        int groundOnly = LayerMask.Of(0);
        foreach (var p in set.Props)
        {
            // Half of Footprint times Scale, plus 0.1, is how far the prop may sink below the
            // ground hit. With a footprint of 2 at scale 1 that is 1.1, while it may stand at most
            // 0.05 above.
            var kindOf = set.PropKinds[p.Kind];
            Assert.True(w.Engine.Physics.Raycast(p.Position + new Vector3(0f, 20f, 0f), -Vector3.UnitY, 40f, groundOnly, out var hit), $"no ground under the {kindOf.Name} at {p.Position}");
            Assert.IsType<TerrainCollider>(hit.Collider);
            // Standing on it, settled in a little on a slope, never floating.
            Assert.InRange(p.Position.Y - hit.Point.Y, -0.5f * kindOf.Footprint * p.Scale - 0.1f, 0.05f);
        }
        // The play area: flat within a metre or so, solid where drawn.
        for (float x = -TerrainSet.FlatRadius * 0.7f; x <= TerrainSet.FlatRadius * 0.7f; x += 7.5f)
        {
            // The grid is a square reaching 0.7 of FlatRadius each way, so its corners lie at
            // about 0.99 of the radius and every sample stays within the flat circle.
            for (float z = -TerrainSet.FlatRadius * 0.7f; z <= TerrainSet.FlatRadius * 0.7f; z += 7.5f)
            {
                Assert.True(w.Engine.Physics.Raycast(new Vector3(x, 50f, z), -Vector3.UnitY, 100f, groundOnly, out var ground));
                Assert.InRange(ground.Point.Y, -1.2f, 1.2f);
                // The collider and the drawn height may differ by less than a centimetre, or
                // things would visibly float or sink.
                Assert.True(MathF.Abs(set.GroundHeight(x, z) - ground.Point.Y) < 0.01f, $"drawn at {set.GroundHeight(x, z)}, solid at {ground.Point.Y}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Solid_props_stop_a_shot_and_the_rest_let_it_through(TerrainKind kind)
    {
        var (w, root) = Built(kind);
        var set = TerrainSets.Get(kind);
        var solid = set.Props.Where(p => set.PropKinds[p.Kind].Collider is not null).ToList();
        Assert.NotEmpty(solid);
        // One child for each solid prop, so a prop whose kind has no collider must add nothing
        // here.
        Assert.Equal(solid.Count, root.FindChild("PropColliders")!.Children.Count);
        foreach (var p in solid.Take(40))
        {
            var shape = set.PropKinds[p.Kind].Collider!.Value;
            // The shape's centre is in the prop's own space: it is scaled, then turned, then moved
            // to the prop's position.
            var centre = p.Position + Vector3.Transform(shape.Center * p.Scale, p.Rotation);
            var hit = w.Shoot(centre + new Vector3(0f, 60f, 0f), centre);
            Assert.NotNull(hit);
            // Another prop may stand above this one and take the shot first, so anything but the
            // ground is accepted.
            Assert.IsNotType<TerrainCollider>(hit.Value.Collider);
        }
        // Every prop is drawn: the batches hold exactly the props' triangles.
        var drawn = AssemblyWorld.Tree(root.FindChild("Props")!).Select(o => o.GetBehaviour<MeshRenderer>()).OfType<MeshRenderer>().Sum(r => r.Mesh!.TriangleCount);
        // Merged batches no longer tell the props apart, so triangles are counted instead: two
        // props of 100 and one of 40 must draw 240.
        Assert.Equal(set.Props.Sum(p => set.PropKinds[p.Kind].Mesh.TriangleCount), drawn);
    }

    [Fact]
    public void A_clearing_keeps_props_away_and_a_backdrop_can_be_left_without_colliders()
    {
        var around = new Vector3(60f, 0f, 50f);
        var (_, root) = Built(TerrainKind.Grass, new TerrainBuildOptions { ClearAround = around, ClearRadius = 70f, Colliders = false });
        Assert.Null(root.FindChild("PropColliders"));
        Assert.Empty(AssemblyWorld.Tree(root).SelectMany(o => o.Behaviours).OfType<Collider>());
        // Vertices are measured on the flat, ignoring height, and are read as world positions. A
        // prop has width, so its vertices may come up to 25 nearer than the 70 radius, which makes
        // 45 the limit.
        foreach (var r in AssemblyWorld.Tree(root.FindChild("Props")!).Select(o => o.GetBehaviour<MeshRenderer>()).OfType<MeshRenderer>())
            foreach (var v in r.Mesh!.Positions)
                Assert.True(new Vector2(v.X - around.X, v.Z - around.Z).Length() > 70f - 25f, $"a prop drawn at {v} in the clearing");
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Switching_a_terrain_on_gives_the_scene_its_sky_fog_ambient_and_sun(TerrainKind kind)
    {
        var w = new AssemblyWorld();
        var look = TerrainSets.Get(kind).Look;
        Light sun = null!;
        var root = w.Build(e =>
        {
            sun = e.Create("Sun").AddBehaviour<Light>();
            var t = TerrainFactory.Build(e, kind);
            // Switched off while still being built, so that the SetActive(true) below is what
            // applies the look.
            t.SetActive(false);
            return t;
        });
        var rs = w.Engine.RenderSettings;
        // Wiped first, so a sky top left from building cannot pass for one set by switching on.
        rs.SkyTop = default;
        root.SetActive(true);
        Assert.Equal(look.SkyTop, rs.SkyTop);
        Assert.Equal(look.SkyHorizon, rs.SkyHorizon);
        Assert.Equal(look.Fog, rs.FogColor);
        Assert.Equal(look.Ambient, rs.Ambient);
        Assert.True(rs.FogDensity > 0f);
        Assert.Equal(look.SunColor, sun.Color);
        // A dot above 0.999 allows the sun to be about 2.5 degrees off. SunDirection is normalised
        // because only its direction counts.
        Assert.True(Vector3.Dot(sun.Transform.Forward, Vector3.Normalize(look.SunDirection)) > 0.999f);
    }

    [Fact]
    public void Snow_falls_around_the_camera_wherever_it_goes()
    {
        var w = new AssemblyWorld();
        var snow = w.Build(e => TerrainFactory.BuildSnowfall(e, "SnowParticle_"));
        // The player is moved well away from the origin before any frame runs, so flakes that fell
        // around the origin would fail the box check below.
        w.Player.Transform.Position = new Vector3(80f, 10f, -40f);
        w.Engine.StepFrames(30);
        var flakes = snow.GetBehaviour<ParticleSystem>()!;
        Assert.True(flakes.AliveCount > 100);
        // Half the box each way from the player, with 0.5 to spare for drift.
        var box = flakes.BoxSize * 0.5f + new Vector3(0.5f);
        foreach (var p in flakes.Particles)
            Assert.True(Vector3.Abs(p.Position - w.Player.Transform.Position) is var d && d.X <= box.X && d.Y <= box.Y && d.Z <= box.Z);
        Assert.Equal(SceneObject.IgnoreRaycastLayer, snow.Layer);
    }

    [Fact]
    public void Building_is_deterministic_and_the_merged_props_are_shared()
    {
        var a = Built(TerrainKind.Desert).Root;
        var b = Built(TerrainKind.Desert).Root;
        // Objects without a renderer give null and stay in the list, so the meshes must also sit
        // at the same places in both trees.
        var ma = AssemblyWorld.Tree(a).Select(o => o.GetBehaviour<MeshRenderer>()?.Mesh).ToList();
        var mb = AssemblyWorld.Tree(b).Select(o => o.GetBehaviour<MeshRenderer>()?.Mesh).ToList();
        Assert.Equal(ma, mb); // the very same meshes: uploaded once however often the scene is built
        Assert.Equal(AssemblyWorld.Tree(a).Select(o => (o.Name, o.Transform.Position)), AssemblyWorld.Tree(b).Select(o => (o.Name, o.Transform.Position)));
    }
}
