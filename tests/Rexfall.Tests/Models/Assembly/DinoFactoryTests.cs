/*
 * Checks the animals that DinoFactory assembles against the models they are built from: colliders
 * and hit zones, health wiring, animation, x-ray look, sound and shadow. Most tests call Standing,
 * which builds one dinosaur in a fresh AssemblyWorld and runs a frame, then step the engine and
 * compare world positions, materials or animator states. Rays go through AssemblyWorld.Shoot, and
 * the Hits overloads decide whether the right zone of the right animal was struck. Expected sizes
 * come from DinoModels, so tolerances scale with each species instead of being fixed lengths.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Models.Assembly;

public class DinoFactoryTests
{
    /// <summary>
    /// Takes the species from DinoModels and leaves Prey out, so a species added there joins every
    /// theory that uses this list.
    /// </summary>
    public static TheoryData<DinoSpecies> Dinosaurs()
    {
        var data = new TheoryData<DinoSpecies>();
        foreach (var s in DinoModels.Species)
            if (s != DinoSpecies.Prey) data.Add(s);
        return data;
    }

    /// <summary>
    /// Directions in the animal's own frame; the zone test turns them by the dinosaur's rotation
    /// before shooting along them.
    /// </summary>
    private static readonly Vector3[] Axes =
    [
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    ];

    /// <summary>
    /// The build sets the root at (3, 0, 8), on the ground plane, and one frame runs before the
    /// test looks. The walking and lying checks rely on that X of 3 and Y of 0.
    /// </summary>
    private static (AssemblyWorld World, SceneObject Dino) Standing(DinoSpecies species, float yaw = 0f, DinoOptions? options = null)
    {
        var w = new AssemblyWorld();
        var dino = w.Build(e => DinoFactory.Build(e, species, 0, new Vector3(3f, 0f, 8f), yaw, options));
        w.Engine.Step();
        return (w, dino);
    }

    /// <summary>
    /// Gathers the colliders of the whole animal, hit zones and hide alike, so callers filter by
    /// tag.
    /// </summary>
    private static List<Collider> Colliders(SceneObject dino)
    {
        var list = new List<Collider>();
        dino.GetBehavioursInChildren(list);
        return list;
    }

    [Theory]
    [MemberData(nameof(Dinosaurs))]
    public void Every_zone_is_reached_by_a_ray_from_outside_and_the_hit_reports_the_dinosaur(DinoSpecies species)
    {
        // Turned, and away from the origin, so no direction is special in world space.
        var (w, dino) = Standing(species, yaw: 30f);
        // Three body lengths from a zone's centre puts the start of the ray well outside the
        // animal.
        float far = DinoModels.Get(species).Length * 3f;
        var zones = Colliders(dino).Where(c => DinoZones.IsZone(c.Object.Tag)).ToList();
        // The tags are made distinct and sorted, so a missing kind of zone fails here, and so does
        // an extra one.
        Assert.Equal(["Brain", "Head", "Heart", "Lung"], zones.Select(z => z.Object.Tag).Distinct().Order());

        foreach (var zone in zones)
        {
            var centre = zone.Bounds.Center;
            // Zones of one tag may overlap (the jaw's inside the jaw hinge's): reaching the tag is what counts.
            var from = Axes.Select(d => Vector3.Transform(d, dino.Transform.Rotation)).Where(d => Hits(w, centre - d * far, centre, zone.Object.Tag, dino)).ToList();
            Assert.True(from.Count > 0, $"{species}: no ray from outside reaches the {zone.Object.Tag} zone {zone.Object.Name}");
        }

        // The zones a player aims at from the side: both sides of the cranium and each lung, the head from the front too.
        var right = dino.Transform.Right;
        // Single also demands that there is exactly one brain zone.
        var brain = zones.Single(z => z.Object.Tag == DinoZones.Brain).Bounds.Center;
        Assert.True(Hits(w, brain + right * far, brain, DinoZones.Brain, dino), "brain from the right");
        Assert.True(Hits(w, brain - right * far, brain, DinoZones.Brain, dino), "brain from the left");
        foreach (var lung in zones.Where(z => z.Object.Tag == DinoZones.Lung))
        {
            var c = lung.Bounds.Center;
            // Gives 1 for a lung to the animal's right and -1 for one to its left, so each ray
            // starts on that lung's own side and need not cross the other.
            float side = MathF.Sign(Vector3.Dot(c - dino.Transform.Position, right));
            Assert.True(Hits(w, c + right * side * far, c, lung, dino), "lung from its own side");
        }
        // Of the head zones, takes the one furthest along the forward direction, the first that a
        // shot from the front should meet.
        var face = zones.Where(z => z.Object.Tag == DinoZones.Head).OrderByDescending(z => Vector3.Dot(z.Bounds.Center, dino.Transform.Forward)).First();
        Assert.True(Hits(w, face.Bounds.Center + dino.Transform.Forward * far, face.Bounds.Center, face, dino), "head from the front");
    }

    /// <summary>
    /// The strict form: the ray must strike this very collider. The hit's Object is the dinosaur's
    /// root, while Collider.Object is the zone, so both ends of the report are checked.
    /// </summary>
    private static bool Hits(AssemblyWorld w, Vector3 from, Vector3 at, Collider expected, SceneObject dino) =>
        w.Shoot(from, at) is { } hit && hit.Collider == expected && hit.Object == dino && hit.Object.CompareTag(GameTags.Dino);

    /// <summary>
    /// The looser form accepts any collider with the tag, for zones that overlap others of their
    /// own kind.
    /// </summary>
    private static bool Hits(AssemblyWorld w, Vector3 from, Vector3 at, string tag, SceneObject dino) =>
        w.Shoot(from, at) is { } hit && hit.Collider.Object.CompareTag(tag) && hit.Object == dino;

    [Theory]
    [MemberData(nameof(Dinosaurs))]
    public void Every_collider_belongs_to_the_root_body_and_only_the_large_predator_has_a_hide(DinoSpecies species)
    {
        var (_, dino) = Standing(species);
        var body = dino.GetBehaviour<RigidBody>();
        Assert.NotNull(body);
        Assert.True(body.IsKinematic);
        var colliders = Colliders(dino);
        Assert.Equal(DinoModels.Get(species).Colliders.Count, colliders.Count);
        // Sharing the root's body is what makes a hit on any zone report the dinosaur and not the
        // part.
        Assert.All(colliders, c => Assert.Same(body, c.AttachedBody));
        Assert.Equal(species == DinoSpecies.Rex ? 1 : 0, colliders.Count(c => c.Object.CompareTag(DinoZones.TRex)));
        // The hide is a leaf: knocking it away takes nothing drawn with it.
        foreach (var hide in colliders.Where(c => c.Object.CompareTag(DinoZones.TRex)))
            Assert.Empty(hide.Object.Children);
    }

    [Fact]
    public void The_health_behaviour_is_wired_to_the_body_the_organs_and_the_bar()
    {
        var (_, dino) = Standing(DinoSpecies.Horned, options: new DinoOptions { Health = 3, Lev2 = true });
        var health = dino.GetBehaviour<Default_script>()!;
        Assert.Equal(3, health.Health_);
        Assert.True(health.Lev2);
        Assert.Same(dino.FindChild(DinoFactory.BodyPart), health.Body_Main);
        Assert.Same(DinoMaterials.Body, health.BodyTexture);
        Assert.Same(DinoMaterials.Xray, health.Xraytexture);
        Assert.True(health.Xraytexture!.Transparent);
        Assert.InRange(health.Xraytexture.Tint.A, 0.2f, 0.3f);
        // The order matters as well as the names, because the parent checks below pick the organs
        // by index.
        Assert.Equal(["Organ.Brain", "Organ.Heart", "Organ.Lungs"], health.Special_parts.Select(p => p.Name));
        Assert.NotNull(health.HealthBar_!.Parent);
        // The bar hangs from an object of its own, so hiding that parent, as the death test
        // expects, does not hide the dinosaur.
        Assert.NotSame(dino, health.HealthBar_.Parent);
        Assert.Equal(1f, health.HealthBar_.GetBehaviour<HealthBarFill>()!.FillAmount);
        // Organs ride in their zones: the brain under the head, the chest organs under the body.
        Assert.Equal("Head", health.Special_parts[0].Parent!.Name);
        Assert.Equal(DinoFactory.BodyPart, health.Special_parts[1].Parent!.Name);
    }

    [Fact]
    public void A_falling_death_needs_a_simulated_body_that_only_its_walk_moves_while_alive()
    {
        // Lev6 gives a simulated body, not the kinematic one. While the animal lives, every axis
        // is frozen and gravity is off, so thirty frames must leave it exactly in place.
        var (w, dino) = Standing(DinoSpecies.Raptor, options: new DinoOptions { Lev6 = true });
        var body = dino.GetBehaviour<RigidBody>()!;
        Assert.False(body.IsKinematic);
        Assert.Equal(RigidbodyConstraints.FreezeAll, body.Constraints);
        Assert.False(body.UseGravity);
        var start = dino.Transform.Position;
        w.Engine.StepFrames(30);
        Assert.Equal(start, dino.Transform.Position);

        // Zero health starts the death. Afterwards only movement along Z stays frozen, which
        // leaves the body free to fall and to turn.
        dino.GetBehaviour<Default_script>()!.Health_ = 0;
        w.Engine.StepFrames(40);
        Assert.True(body.UseGravity);
        Assert.Equal(RigidbodyConstraints.FreezePositionZ, body.Constraints);
        Assert.True(dino.Transform.Position.Y < start.Y - 0.1f, "with nothing under it, the dying body falls");
    }

    [Fact]
    public void A_walking_dinosaur_is_struck_where_it_is_drawn()
    {
        var (w, dino) = Standing(DinoSpecies.Rex);
        var mover = w.Build(_ => dino.AddBehaviour<MoveScriptDino>());
        // The loop below runs 4 times 17 frames, 68 in all. At 0.15 a frame that is 10.2 units,
        // over the 9 the last check asks for.
        mover.Speed_ = 0.15f;
        var model = DinoModels.Get(DinoSpecies.Rex);
        var animator = dino.GetBehaviour<Animator>()!;
        // NaN equals no real position, so the first comparison passes without a special case.
        float last = float.NaN;
        // Through a stride, at frames where the legs stand differently.
        for (int k = 0; k < 4; k++)
        {
            w.Engine.StepFrames(17);
            Assert.True(animator.IsInState(DinoAnimations.Walk));
            foreach (var leg in model.Parts.Where(p => p.Role == DinoPartRole.LowerLeg))
            {
                var part = dino.FindDescendant(leg.Name)!;
                var (lo, hi) = leg.Mesh.Bounds;
                // The middle of the shin's mesh, carried through the part's current pose, is where
                // the leg is drawn in this frame. A ray from 20 units out on that leg's side must
                // strike a collider under the same part.
                var drawn = part.Transform.TransformPoint((lo + hi) * 0.5f);
                var side = dino.Transform.Right * leg.Side;
                var hit = w.Shoot(drawn + side * 20f, drawn);
                Assert.NotNull(hit);
                Assert.Same(dino, hit.Value.Object);
                Assert.True(AssemblyWorld.IsUnder(hit.Value.Collider.Object, part), $"{leg.Name}: the ray struck {hit.Value.Collider.Object.Name} under {hit.Value.Collider.Object.Parent?.Name}");
                // Only the leg with a negative Side is followed, so the two legs do not overwrite
                // each other's last value. Taking the root's Z away leaves just the swing of the
                // leg.
                if (leg.Side < 0)
                {
                    Assert.NotEqual(last, drawn.Z - dino.Transform.Position.Z); // the shin really moved relative to the body
                    last = drawn.Z - dino.Transform.Position.Z;
                }
            }
        }
        Assert.True(dino.Transform.Position.X < 3f - 9f, "the walk carried it along -X");
    }

    [Theory]
    [MemberData(nameof(Dinosaurs))]
    public void Dying_rolls_the_body_onto_its_side_within_about_a_second_and_it_stays_there(DinoSpecies species)
    {
        var (w, dino) = Standing(species);
        var model = DinoModels.Get(species);
        var body = dino.FindChild(DinoFactory.BodyPart)!;
        dino.GetBehaviour<Animator>()!.Play(DinoAnimations.Die);
        w.Engine.StepFrames(70);
        // A dot product near zero means the body's up direction has gone level; 0.08 allows a
        // little under 5 degrees either way.
        Assert.InRange(Vector3.Dot(body.Transform.Up, Vector3.UnitY), -0.08f, 0.08f);
        // Finds the lowest vertex of the body mesh in world space. The ground is at Y 0, so this
        // height is also the gap beneath the body.
        float lowest = model.Body.Mesh.Positions.Min(p => body.Transform.TransformPoint(p).Y);
        Assert.InRange(lowest, -0.15f * model.HipHeight, 0.15f * model.HipHeight); // lying on the ground, not in the air
        // Records every object in the tree, root included. The poses must be identical 180 frames
        // later, so even a slow drift in one part fails.
        var pose = AssemblyWorld.Tree(dino).Select(o => (o.Transform.Position, o.Transform.Rotation)).ToList();

        w.Engine.StepFrames(180);
        Assert.True(dino.GetBehaviour<Animator>()!.IsInState(DinoAnimations.Die));
        Assert.Equal(pose, AssemblyWorld.Tree(dino).Select(o => (o.Transform.Position, o.Transform.Rotation)));
        Assert.False(dino.GetBehaviour<Default_script>()!.HealthBar_!.Parent!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Dinosaurs))]
    public void X_ray_mode_turns_every_body_part_see_through_and_shows_one_organ(DinoSpecies species)
    {
        var (w, dino) = Standing(species);
        var model = DinoModels.Get(species);
        var organs = dino.GetBehaviour<Default_script>()!.Special_parts;
        // Looks up the renderers by the model's part names. The organs come from Special_parts
        // instead and are judged separately.
        var parts = model.Parts.Select(p => dino.FindDescendant(p.Name)!.GetBehaviour<MeshRenderer>()!).ToList();

        w.Manager.X_ray_Node = true;
        w.Engine.Step();
        Assert.All(parts, r => Assert.Same(DinoMaterials.Xray, r.Material));
        // An organ counts as shown only if its object is active and its renderer enabled, and
        // exactly one must pass both.
        Assert.Single(organs, o => o.ActiveSelf && o.GetBehaviour<MeshRenderer>()!.Enabled);
        // Organs must keep a material of their own, or they would turn as see-through as the body
        // around them.
        Assert.All(organs, o => Assert.NotSame(DinoMaterials.Xray, o.GetBehaviour<MeshRenderer>()!.Material));

        w.Manager.X_ray_Node = false;
        w.Engine.Step();
        Assert.All(parts, r => Assert.Same(DinoMaterials.Body, r.Material));
        Assert.All(organs, o => Assert.False(o.GetBehaviour<MeshRenderer>()!.Enabled));
    }

    [Theory]
    [InlineData("on")]
    [InlineData("on off on")]
    [InlineData("off on on off off on")]
    public void The_body_wears_the_look_of_each_frame_however_often_x_ray_mode_flips(string flips)
    {
        var (w, dino) = Standing(DinoSpecies.Rex);
        var model = DinoModels.Get(DinoSpecies.Rex);
        var parts = model.Parts.Select(p => dino.FindDescendant(p.Name)!.GetBehaviour<MeshRenderer>()!).ToList();
        var organs = dino.GetBehaviour<Default_script>()!.Special_parts;
        // The longest case also repeats a value, as in off off, so setting the mode it already has
        // must change nothing.
        foreach (var flip in flips.Split(' '))
        {
            bool on = flip == "on";
            w.Manager.X_ray_Node = on;
            w.Engine.StepFrames(2);
            Assert.All(parts, r => Assert.Same(on ? DinoMaterials.Xray : DinoMaterials.Body, r.Material));
            Assert.Equal(on ? 1 : 0, organs.Count(o => o.ActiveSelf && o.GetBehaviour<MeshRenderer>()!.Enabled));
        }
    }

    [Theory]
    [MemberData(nameof(Dinosaurs))]
    public void Eating_brings_the_mouth_down_to_the_grass_and_back(DinoSpecies species)
    {
        var (w, dino) = Standing(species);
        var model = DinoModels.Get(species);
        var headPart = model.Parts.Single(p => p.Role == DinoPartRole.Head);
        var head = dino.FindDescendant(headPart.Name)!;
        // Works from the head's current pose at each call, so the same function measures the
        // standing, lowered and raised head.
        float Lowest() => headPart.Mesh.Positions.Min(p => head.Transform.TransformPoint(p).Y);
        float standing = Lowest();

        dino.GetBehaviour<Animator>()!.Play(DinoAnimations.Eat);
        w.Engine.StepFrames(90); // half way through the pass: head down, near the ground (the tallest neck not quite on it)
        // The limits scale with the animal: a hip height of 2 allows the mouth from -0.1 to 0.8.
        Assert.InRange(Lowest(), -0.05f * model.HipHeight, 0.4f * model.HipHeight);
        // With the 90 frames before, this makes 179, one short of a 180-frame pass, so the pose is
        // read before the pass is over.
        w.Engine.StepFrames(89); // the end of the pass: back up
        Assert.InRange(Lowest(), standing - 0.1f * model.HipHeight, standing + 0.1f * model.HipHeight);
    }

    [Fact]
    public void An_animal_nobody_drives_looks_round_roars_and_reaches_the_last_state_the_menu_waits_for()
    {
        var w = new AssemblyWorld();
        var shown = w.Build(e => DinoFactory.BuildDisplay(e, DinoSpecies.DuckBill, 1, "Shown"));
        var animator = shown.GetBehaviour<Animator>()!;
        var seen = new List<string>();
        // The cap of 600 frames keeps a stuck animator from hanging the test; the list would then
        // lack the last state and the comparison would fail.
        for (int f = 0; f < 600 && !animator.IsInState(DinoAnimations.Last); f++)
        {
            w.Engine.Step();
            // Adds a state only when it differs from the last one noted, so the list holds the
            // order of states and not one entry per frame.
            if (seen.Count == 0 || seen[^1] != animator.CurrentStateName) seen.Add(animator.CurrentStateName);
        }
        Assert.Equal([DinoAnimations.Idle, DinoAnimations.Roar, DinoAnimations.Act, DinoAnimations.Last], seen);
        // A display animal carries no colliders, so rays pass through it.
        Assert.Empty(AssemblyWorld.Tree(shown).SelectMany(o => o.Behaviours).OfType<Collider>());
    }

    [Fact]
    public void The_roar_is_heard_when_the_jaw_opens()
    {
        var bank = new Rexfall.Game.Models.Sounds.SoundBank();
        var w = new AssemblyWorld();
        var dino = w.Build(e => DinoFactory.Build(e, DinoSpecies.Raptor, 0, Vector3.Zero, 0f, new DinoOptions { Sounds = bank }));
        var source = dino.GetBehaviour<Rexfall.Platform.Audio.AudioSource>()!;
        w.Engine.StepFrames(90); // the look round
        Assert.False(source.IsPlaying);
        // 120 frames in all, by which time the look round has given way to the roar.
        w.Engine.StepFrames(30);
        Assert.True(dino.GetBehaviour<Animator>()!.IsInState(DinoAnimations.Roar));
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Building_is_deterministic()
    {
        // Turns each object into one line of name, tag, local pose, mesh, material and collider
        // size, so a difference shows up as readable text. The order of the tree counts too.
        static List<string> Describe(SceneObject root) => AssemblyWorld.Tree(root).Select(o =>
        {
            var r = o.GetBehaviour<MeshRenderer>();
            var c = o.GetBehaviour<Collider>();
            string shape = c switch
            {
                BoxCollider b => $"box {b.Size}",
                SphereCollider s => $"sphere {s.Radius}",
                CapsuleCollider k => $"capsule {k.Radius} {k.Height}",
                _ => "",
            };
            return $"{o.Name}|{o.Tag}|{o.Transform.LocalPosition}|{o.Transform.LocalRotation}|{r?.Mesh?.Name}|{r?.Material?.Name}|{shape}";
        }).ToList();

        // Each animal gets a world of its own, so the second build cannot lean on anything the
        // first left in its engine.
        var a = new AssemblyWorld().Build(e => DinoFactory.Build(e, DinoSpecies.Plated, 1, new Vector3(1f, 2f, 3f), 45f));
        var b = new AssemblyWorld().Build(e => DinoFactory.Build(e, DinoSpecies.Plated, 1, new Vector3(1f, 2f, 3f), 45f));
        Assert.Equal(Describe(a), Describe(b));
    }

    [Theory]
    [MemberData(nameof(Dinosaurs))]
    public void Every_dinosaur_and_its_display_look_cast_a_shadow_about_as_wide_as_the_animal_is_long(DinoSpecies species)
    {
        var (_, dino) = Standing(species);
        var model = DinoModels.Get(species, 0);
        var shadow = dino.GetBehaviour<BlobShadow>()!;
        // For a length of 5 the shadow may be 1 to 5.01 wide, and for a length of 0.5 it may be
        // 0.4 to 1.01. The 1 keeps the limits loose for very small animals.
        Assert.InRange(shadow.Radius * 2f, MathF.Min(model.Length * 0.8f, 1f), MathF.Max(model.Length, 1f) + 0.01f);
        Assert.InRange(shadow.Strength, 0.3f, 0.8f);

        var w = new AssemblyWorld();
        var look = w.Build(e => DinoFactory.BuildLook(e, species, 0, "Look"));
        // The plain look must use the very same radius as the full dinosaur, so the two cannot
        // drift apart.
        Assert.Equal(shadow.Radius, look.GetBehaviour<BlobShadow>()!.Radius);
    }
}
