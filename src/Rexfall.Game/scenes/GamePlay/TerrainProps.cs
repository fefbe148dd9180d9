using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Game.Models.Props;
using Rexfall.Game.Scenes.Menu;
using Rexfall.Game.Scenes.Showcase;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using ModelTerrain = Rexfall.Game.Models.Terrains.TerrainKind;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// Life in the distance, under each terrain so it comes and goes with it: birds circling and a herd crossing the
/// grassland, a long-neck wading through the snowfield under a lightning storm, and a hunters' camp in the desert
/// with its fire and wind pump. None of it is solid or huntable: shots and walkers pass it by.
/// </summary>
internal static class TerrainProps
{
    public const string BoltState = "Strike";

    private static readonly Material Solid = new("prop");
    private static readonly Material BoltMaterial = new("prop-bolt") { Unlit = true };
    private static readonly Material FlashMaterial = new("prop-flash") { Unlit = true, Transparent = true, Tint = Color.Hex("#F4F7FF", 0.55f) };
    private static readonly Material AfterglowMaterial = new("prop-afterglow") { Unlit = true, Transparent = true, Tint = Color.Hex("#E4EBFF", 0.3f) };
    private static readonly Lazy<AnimatorController> BoltController = new(() =>
    {
        var c = new AnimatorController("prop-bolt");
        c.AddState(BoltState, 0.25f, loop: false).AddEvent(1f, nameof(Disable_own.OffSelf));
        c.DefaultState = BoltState;
        return c;
    });

    /// <summary>The life of one terrain, under its root.</summary>
    public static void Build(Engine engine, SceneObject terrain, ModelTerrain kind)
    {
        switch (kind)
        {
            case ModelTerrain.Grass:
                CirclingBirds(engine, terrain, ModelTerrain.Grass, new Vector3(20f, 42f, 120f));
                CrossingHerd(engine, terrain);
                break;
            case ModelTerrain.Snow:
                WanderingLongNeck(engine, terrain);
                Storm(engine, terrain);
                break;
            default:
                CirclingBirds(engine, terrain, ModelTerrain.Desert, new Vector3(-40f, 36f, 140f));
                HuntersCamp(engine, terrain, new Vector3(-9f, 0f, -6f));
                break;
        }
    }

    /// <summary>Three birds orbiting a point high over the land, at their own radius and pace.</summary>
    private static void CirclingBirds(Engine engine, SceneObject parent, ModelTerrain terrain, Vector3 centre)
    {
        var axis = engine.Create("BirdsCentre", parent);
        axis.Transform.Position = centre with { Y = centre.Y + TerrainFactory.GroundHeight(terrain, centre.X, centre.Z) };
        (float Radius, float Height, float Degrees)[] flock = [(24f, 0f, 0.45f), (31f, 4f, 0.38f), (18f, -3f, 0.52f)];
        for (int i = 0; i < flock.Length; i++)
        {
            var bird = Mesh(engine, "Bird" + i, parent, PropMeshes.Bird, Solid);
            var (radius, height, degrees) = flock[i];
            float a = i * 2.1f;
            bird.Transform.Position = axis.Transform.Position + new Vector3(MathF.Cos(a) * radius, height, MathF.Sin(a) * radius);
            // Face along the orbit: where one step of the circle takes it, measured with the orbit itself.
            var before = bird.Transform.Position;
            bird.Transform.RotateAround(axis.Transform.Position, Vector3.UnitY, 1f);
            var ahead = bird.Transform.Position - before;
            bird.Transform.Position = before;
            bird.Transform.Rotation = MathX.LookRotation(ahead);
            var orbit = bird.AddBehaviour<Rotate_Incircle>();
            orbit.Axis_ = axis;
            orbit.angle_ = degrees;
        }
    }

    /// <summary>Three duck-bills crossing the far grassland one after another, for ever: each starts the next 30 s on.</summary>
    private static void CrossingHerd(Engine engine, SceneObject grass)
    {
        var start = new Vector3(-150f, 0f, 205f);
        var end = Marker(engine, "HerdEnd", grass, ModelTerrain.Grass, new Vector3(150f, 0f, 215f));
        var walkers = new SceneObject[3];
        for (int i = 0; i < walkers.Length; i++)
        {
            var dino = Walker(engine, grass, DinoSpecies.DuckBill, i % 2, "HerdWalker" + i, ModelTerrain.Grass);
            var go = dino.AddBehaviour<Go_Stright>();
            go.Start_pos = start with { Y = TerrainFactory.GroundHeight(ModelTerrain.Grass, start.X, start.Z) };
            go.End_pos = end;
            go.Speed_ = 0.06f;
            go.TimeToUnable = 30f;
            dino.Transform.Position = go.Start_pos;
            dino.Transform.Rotation = MathX.LookRotation(end.Transform.Position - go.Start_pos);
            walkers[i] = dino;
        }
        for (int i = 0; i < walkers.Length; i++)
        {
            walkers[i].GetBehaviour<Go_Stright>()!.Next_gob = walkers[(i + 1) % walkers.Length];
            if (i == 0) continue;
            // Sent out in play, 30 s apart: their animators are readied now so that moment allocates nothing.
            var animators = new List<Animator>();
            walkers[i].GetBehavioursInChildren(animators, includeInactive: true);
            foreach (var animator in animators) animator.Prepare();
            walkers[i].SetActive(false);
        }
    }

    /// <summary>A long-neck wading across the snowfield towards the far ridge, stopping there.</summary>
    private static void WanderingLongNeck(Engine engine, SceneObject snow)
    {
        var origin = new Vector3(-190f, 0f, 200f);
        var target = Marker(engine, "LongNeckGoal", snow, ModelTerrain.Snow, new Vector3(170f, 0f, 235f));
        var dino = Walker(engine, snow, DinoSpecies.LongNeck, 1, "SnowLongNeck", ModelTerrain.Snow);
        dino.Transform.Position = origin with { Y = TerrainFactory.GroundHeight(ModelTerrain.Snow, origin.X, origin.Z) };
        dino.Transform.Rotation = MathX.LookRotation(target.Transform.Position - dino.Transform.Position);
        dino.AddBehaviour<MoveTheir>().EndTarget = target;
    }

    /// <summary>
    /// Lightning on the snowfield's horizon: the bolt goes out with its strike's last frame, the flash after 1 s,
    /// the afterglow after 2 s.
    /// </summary>
    private static void Storm(Engine engine, SceneObject snow)
    {
        var storm = engine.Create("Storm", snow);
        var flashes = storm.AddBehaviour<StormFlashes>();

        var bolt = Mesh(engine, "LightningBolt", snow, PropMeshes.Bolt, BoltMaterial);
        var boltAnimator = bolt.AddBehaviour<Animator>();
        boltAnimator.Controller = BoltController.Value;
        bolt.AddBehaviour<Disable_own>();
        // The strikes come in play: what they switch on and call is readied now, so a strike allocates nothing.
        boltAnimator.Prepare();
        bolt.SetActive(false);

        var flash = Mesh(engine, "LightningFlash", snow, PropMeshes.Glow, FlashMaterial);
        flash.Transform.LocalScale = new Vector3(230f);
        flash.AddBehaviour<DisableThis>().PrepareInvoke(nameof(DisableThis.Off_));
        flash.SetActive(false);

        var afterglow = Mesh(engine, "LightningAfterglow", snow, PropMeshes.Glow, AfterglowMaterial);
        afterglow.Transform.LocalScale = new Vector3(340f);
        afterglow.AddBehaviour<suicide>().PrepareInvoke(nameof(suicide.Off_));
        afterglow.SetActive(false);

        flashes.Bolt = bolt;
        flashes.Flash = flash;
        flashes.Afterglow = afterglow;
    }

    /// <summary>A camp fire whose light flickers and whose flame follows it, and a wind pump turning beside it.</summary>
    private static void HuntersCamp(Engine engine, SceneObject desert, Vector3 at)
    {
        var ground = at with { Y = TerrainFactory.GroundHeight(ModelTerrain.Desert, at.X, at.Z) };
        var fire = Mesh(engine, "CampFire", desert, PropMeshes.FirePit, Solid);
        fire.Transform.Position = ground;
        var light = fire.AddBehaviour<Light>();
        light.Kind = LightKind.Point;
        light.Color = Color.Hex("#FF9A3C");
        fire.AddBehaviour<Lightflicker>();

        var flameMaterial = new Material("prop-flame") { Emission = Color.Hex("#FFB347") };
        var flame = Mesh(engine, "Flame", fire, PropMeshes.Flame, flameMaterial);
        flame.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        var glow = fire.AddBehaviour<FireGlow>();
        glow.Source = light;
        glow.Flame = flame;
        glow.FlameMaterial = flameMaterial;

        var pumpAt = at + new Vector3(-5f, 0f, 4f);
        var tower = Mesh(engine, "WindPump", desert, PropMeshes.PumpTower, Solid);
        tower.Transform.Position = pumpAt with { Y = TerrainFactory.GroundHeight(ModelTerrain.Desert, pumpAt.X, pumpAt.Z) };
        tower.Transform.Rotation = MathX.Euler(0f, 200f, 0f);
        var rotor = Mesh(engine, "WindPumpWheel", tower, PropMeshes.PumpRotor, Solid);
        rotor.Transform.LocalPosition = new Vector3(0f, PropMeshes.PumpHubHeight - 0.2f, 0.3f);
        rotor.AddBehaviour<Rot_test>();
    }

    private static SceneObject Walker(Engine engine, SceneObject parent, DinoSpecies species, int colouring, string name, ModelTerrain terrain)
    {
        var dino = DinoFactory.BuildLook(engine, species, colouring, name, parent);
        MenuModels.AnimateMenuDinosaur(dino, species); // walking is its first state
        dino.AddBehaviour<GroundFollower>().Terrain = terrain;
        return dino;
    }

    private static SceneObject Mesh(Engine engine, string name, SceneObject parent, Mesh mesh, Material material)
    {
        var o = engine.Create(name, parent);
        var r = o.AddBehaviour<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    private static SceneObject Marker(Engine engine, string name, SceneObject parent, ModelTerrain terrain, Vector3 at)
    {
        var o = engine.Create(name, parent);
        o.Transform.Position = at with { Y = TerrainFactory.GroundHeight(terrain, at.X, at.Z) };
        return o;
    }
}
