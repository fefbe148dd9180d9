/*
 * Covers what the shot caster does with a ray: zone kills, body hits, volleys, damage messages,
 * tracers, melee strikes, and the aim and species labels. Most tests build a HuntWorld, add a
 * target, step once, aim and fire, then read the manager's counters, the dinosaur's health and the
 * spawned effects. The effects of fire are largely visible at once, while dying, removal of parts
 * and physics pushes are checked after further steps. The labels need no shot, only a step with
 * the camera turned. X-ray mode on the manager decides how many of the hits are judged.
 */
using System.Numerics;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.UI;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Gameplay.Weapons;

public class ShotCasterTests
{
    /// <summary>
    /// Twenty units ahead of the camera; the boxes aimed at have their front faces at z = 19, which
    /// the hit points below rely on.
    /// </summary>
    private static readonly Vector3 DinoAt = new(0f, 0f, 20f);

    /// <summary>
    /// Zones without a counter throw, so a mistyped zone in the test data fails loudly. Body-hit
    /// rows never get here.
    /// </summary>
    private static int Counter(HuntWorld w, string zone) => zone switch
    {
        "Head" => w.Manager.Headshots,
        "Brain" => w.Manager.Brainshot,
        "Heart" => w.Manager.Heartshot,
        "Lung" => w.Manager.Lungshot,
        _ => throw new ArgumentException(zone),
    };

    /// <summary>
    /// Checked together with Counter: if the expected counter is 1 and the sum is 1 too, no other
    /// counter moved.
    /// </summary>
    private static int AllCounters(HuntWorld w) => w.Manager.Headshots + w.Manager.Brainshot + w.Manager.Heartshot + w.Manager.Lungshot;

    /// <summary>
    /// The last value names the counter that must rise, or is null for a body hit. Brain shows the
    /// difference x-ray makes: it counts as Brain with it and as Head without.
    /// </summary>
    [Theory]
    [InlineData(true, "Head", "Head")]
    [InlineData(true, "Brain", "Brain")]
    [InlineData(true, "Heart", "Heart")]
    [InlineData(true, "Lung", "Lung")]
    [InlineData(true, "TRex", null)]
    [InlineData(true, "Untagged", null)]
    [InlineData(false, "Head", "Head")]
    [InlineData(false, "Brain", "Head")] // outside x-ray the cranium is head
    [InlineData(false, "Heart", null)]
    [InlineData(false, "Lung", null)]
    [InlineData(false, "Untagged", null)]
    public void A_shot_is_a_zone_kill_or_a_body_hit_by_the_collider_it_strikes_and_the_xray_mode(bool xray, string zone, string? counted)
    {
        bool zoneKill = counted is not null;
        var w = new HuntWorld();
        var dino = w.AddDino(DinoAt);
        w.Engine.Step();
        w.Manager.X_ray_Node = xray;
        w.AimAt(dino[zone]);

        w.Caster.fire();

        Assert.False(w.Manager.X_ray_Node); // every shot ends x-ray mode
        var bullets = w.All("BulletCam");
        if (zoneKill)
        {
            // A zone kill does not go through health, which stays at 2. The caster spawns a bullet
            // that holds the dinosaur's root and the end point, hides the health bar and stops the
            // mover.
            var bullet = Assert.Single(bullets).GetBehaviour<Bullet_Script>()!;
            Assert.Same(dino.Root, bullet.Dinosaur_);
            Assert.Equal(19f, bullet.Endpos.Z, 3); // the zone box's front face
            Assert.False(dino.BarRoot.ActiveSelf);
            Assert.False(dino.Mover.Enabled);
            Assert.Equal(2, dino.Health.Health_);
            Assert.Equal(1, Counter(w, counted!));
            Assert.Equal(1, AllCounters(w));
            Assert.False(w.BodyShot.ActiveSelf);
            Assert.Equal(!xray, w.HeadShot.ActiveSelf); // the head-shot notice only outside x-ray mode
            Assert.Equal(0, w.Count("Blood1"));
        }
        else
        {
            Assert.Empty(bullets);
            // A body hit takes one point, from 2 to 1, and leaves the dinosaur moving with its bar
            // showing.
            Assert.Equal(1, dino.Health.Health_);
            var blood1 = Assert.Single(w.All("Blood1"));
            var blood2 = Assert.Single(w.All("Blood2"));
            Assert.Equal(19f, blood1.Transform.Position.Z, 3);
            // Both blood effects appear at the same hit point, without being turned to the
            // surface.
            Assert.Equal(blood1.Transform.Position, blood2.Transform.Position);
            Assert.Equal(Quaternion.Identity, blood1.Transform.Rotation);
            Assert.True(w.BodyShot.ActiveSelf);
            Assert.False(w.HeadShot.ActiveSelf);
            Assert.Equal(0, AllCounters(w));
            Assert.True(dino.BarRoot.ActiveSelf);
            Assert.True(dino.Mover.Enabled);
        }
        // One tracer is drawn for either outcome, in x-ray mode or out of it.
        Assert.Single(w.All("Tracer"));
    }

    [Fact]
    public void Every_pellet_of_a_volley_is_resolved_against_the_xray_mode_as_it_was_before_the_shot()
    {
        var w = new HuntWorld();
        var dino = w.AddDino(DinoAt);
        w.Engine.Step();
        // With no spread the eight pellets follow the same ray, so all of them strike the heart
        // zone.
        w.Caster.projectilecount = 8;
        w.Manager.X_ray_Node = true;
        w.AimAt(dino["Heart"]);

        w.Caster.fire();

        // Had x-ray mode ended after the first pellet, the other seven would have been body hits.
        Assert.Equal(8, w.Manager.Heartshot);
        Assert.Equal(2, dino.Health.Health_);
        Assert.Equal(8, w.Count("BulletCam"));
        Assert.Equal(0, w.Count("Blood1"));
        Assert.False(w.Manager.X_ray_Node);
        Assert.Equal(8, w.Count("Tracer"));
    }

    [Fact]
    public void A_volley_outside_xray_mode_is_eight_body_hits_and_the_dinosaur_dies_once_below_zero()
    {
        var w = new HuntWorld();
        var dino = w.AddDino(DinoAt);
        w.Engine.Step();
        w.Caster.projectilecount = 8;
        w.AimAt(dino["Heart"]);

        w.Caster.fire();
        // Health is not held at zero: 2 - 8 = -6. The later pellets still land, because dying only
        // begins when the engine steps.
        Assert.Equal(-6, dino.Health.Health_);
        Assert.Equal(8, w.Count("Blood1"));

        w.Engine.StepFrames(2);
        Assert.True(dino.Health.IsDying);
        Assert.True(dino.Animator.IsInState("Die"));
        // Eight hits in one volley must still count as one dead dinosaur.
        Assert.Equal(1, w.Manager.IAmDead);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_TRex_part_comes_off_with_a_body_hit_outside_xray_mode_only(bool xray, bool removed)
    {
        var w = new HuntWorld();
        var dino = w.AddDino(DinoAt);
        w.Engine.Step();
        w.Manager.X_ray_Node = xray;
        // The part is fetched before the shot so that its removal can be checked on the same
        // object afterwards.
        var part = dino["TRex"];
        w.AimAt(part);

        w.Caster.fire();
        // The hit costs one health point in both modes; only the removal of the part depends on
        // x-ray.
        Assert.Equal(1, dino.Health.Health_);
        Assert.Equal(1, w.Count("Blood1"));
        // The removal is not checked until the engine has stepped.
        w.Engine.Step();
        Assert.Equal(removed, Gone.Is(part));
        Assert.False(Gone.Is(dino.Root));
    }

    /// <summary>
    /// Records the amounts it is sent. The caster does not know this type and reaches Damage as a
    /// message, so the method's name and its float parameter must stay as they are.
    /// </summary>
    private sealed class DamageLog : Behaviour
    {
        public List<float> Received { get; } = new();
        public void Damage(float amount) => Received.Add(amount);
    }

    [Fact]
    public void A_crate_takes_the_damage_message_and_a_tracer_and_nothing_else_happens()
    {
        var w = new HuntWorld();
        DamageLog crateLog = null!, parentLog = null!;
        SceneObject crate = null!;
        w.Engine.Build(e =>
        {
            // The parent has a log of its own to show that the damage message also travels up from
            // the struck object.
            var shelf = e.Create("Shelf");
            parentLog = shelf.AddBehaviour<DamageLog>();
            crate = e.Create("Crate", shelf);
            crate.Transform.Position = new Vector3(0f, 1.75f, 10f);
            // Without gravity the crate stays at eye height during the step, so the ray meets it
            // squarely.
            crate.AddBehaviour<RigidBody>().UseGravity = false;
            crate.AddBehaviour<BoxCollider>().Size = Vector3.One;
            crateLog = crate.AddBehaviour<DamageLog>();
        });
        w.Engine.Step();
        w.Caster.damage = 35f;
        w.AimAt(crate);

        w.Caster.fire();

        Assert.Equal([35f], crateLog.Received);
        Assert.Equal([35f], parentLog.Received);
        var line = Assert.Single(w.All("Tracer")).GetBehaviour<LineRenderer>()!;
        Assert.Equal(w.Caster.currentmuzzle!.Position, line.GetPosition(0));
        // The crate is 1 deep and centred at z = 10, so the tracer ends on its front face at 9.5.
        Assert.Equal(9.5f, line.GetPosition(1).Z, 3);
        Assert.Equal(0, w.Count("Blood1"));
        Assert.False(w.BodyShot.ActiveSelf);
        Assert.Equal(0, AllCounters(w));
    }

    [Fact]
    public void A_shot_into_the_sky_leaves_no_trace_and_one_beyond_its_range_or_outside_its_mask_neither()
    {
        var w = new HuntWorld();
        var dino = w.AddDino(DinoAt);
        w.Engine.Step();
        w.AimAt(new Vector3(0f, 50f, 1f));
        w.Caster.fire();
        Assert.Equal(0, w.Count("Tracer"));

        w.AimAt(dino["Untagged"]);
        // The front face is at 19, so a range of 15 stops short of it. The next shot has range
        // enough, but its mask holds only layer 5.
        w.Caster.range = 15f;
        w.Caster.fire();
        w.Caster.range = 100f;
        w.Caster.mask = LayerMask.Of(5);
        w.Caster.fire();
        Assert.Equal(0, w.Count("Tracer"));
        Assert.Equal(2, dino.Health.Health_);
    }

    [Fact]
    public void A_caster_marked_for_the_ui_leaves_xray_mode_on()
    {
        // The counterpart of the rule that a shot ends x-ray mode: with Ui_ set, the mode survives
        // firing.
        var w = new HuntWorld(c => c.Ui_ = true);
        w.Engine.Step();
        w.Manager.X_ray_Node = true;
        w.AimAt(new Vector3(0f, 50f, 1f));
        w.Caster.fire();
        Assert.True(w.Manager.X_ray_Node);
    }

    /// <summary>
    /// Outside x-ray the hidden organs read as what a shot would count there, Head for the brain
    /// and Body for heart and lung. TRex and Untagged show their own names.
    /// </summary>
    [Theory]
    [InlineData(false, "Brain", "Head")]
    [InlineData(false, "Head", "Head")]
    [InlineData(false, "Heart", "Body")]
    [InlineData(false, "Lung", "Body")]
    [InlineData(false, "TRex", "TRex")]
    [InlineData(false, "Untagged", "Untagged")]
    [InlineData(true, "Brain", "Brain")]
    [InlineData(true, "Head", "Head")]
    [InlineData(true, "Heart", "Heart")]
    [InlineData(true, "Lung", "Lung")]
    [InlineData(true, "Untagged", "Untagged")]
    public void The_aim_label_names_what_a_shot_there_would_do_now_and_is_empty_elsewhere(bool xray, string zone, string label)
    {
        var w = new HuntWorld();
        var dino = w.AddDino(DinoAt);
        w.Manager.X_ray_Node = xray;
        w.AimAt(dino[zone]);
        // No shot is fired; stepping the engine is what refreshes the label.
        w.Engine.StepFrames(2);
        Assert.Equal(label, w.AimLabel.Text);

        w.AimAt(new Vector3(0f, 80f, 5f));
        w.Engine.Step();
        Assert.Equal("", w.AimLabel.Text);
    }

    [Fact]
    public void The_aim_label_looks_straight_along_the_aim_whatever_the_spread()
    {
        // A wide spread would throw a random ray onto the next box half the time; the label never wavers.
        var w = new HuntWorld(c => c.inaccuracy = 0.05f);
        var dino = w.AddDino(DinoAt);
        dino.Mover.Enabled = false; // a still target
        // Aims 0.35 to the side of the head's centre, close enough to the edge for a spread ray to
        // leave the box.
        w.AimAt(dino["Head"].Transform.Position + new Vector3(0.35f, 0f, 0f));
        // A set keeps each different text once, so a single entry after 120 frames proves the
        // label never changed, not even to empty.
        var seen = new HashSet<string>();
        for (int i = 0; i < 120; i++)
        {
            w.Engine.Step();
            seen.Add(w.AimLabel.Text);
        }
        Assert.Equal(["Head"], seen);
    }

    [Fact]
    public void The_species_panel_names_the_animal_under_the_aim_and_keeps_it_while_the_aim_is_off()
    {
        var w = new HuntWorld();
        Label species = null!;
        SceneObject rex = null!, grazer = null!;
        w.Engine.Build(e =>
        {
            species = e.Create("DinoName").AddBehaviour<Label>();
            species.Text = "TYRANNOSAURUS"; // what a level sets before play: its first quarry
            // The caster is given the object that carries the label, not the label itself.
            w.Caster._DinoName = species.Object;
            rex = DinoFactory.Build(e, DinoSpecies.Rex, 0, new Vector3(-12f, 0f, 30f), 90f);
            grazer = DinoFactory.Build(e, DinoSpecies.DuckBill, 1, new Vector3(12f, 0f, 30f), -90f);
        });
        w.Engine.Step();
        // The grazer comes first because the label already names the tyrant, so the first check
        // proves a real change. Going on to the tyrant and back shows that the name can switch
        // either way.
        foreach (var (dino, name) in new[] { (grazer, "PARASAUROLOPHUS"), (rex, "TYRANNOSAURUS"), (grazer, "PARASAUROLOPHUS") })
        {
            w.AimAt(GamePlayHarness.ZoneCentre(dino, "Heart"));
            w.Engine.Step();
            Assert.Equal(name, species.Text);
            w.AimAt(new Vector3(0f, 60f, 10f));
            w.Engine.Step();
            Assert.Equal(name, species.Text);
        }
    }

    [Fact]
    public void The_aim_label_ignores_the_shot_mask_and_reaches_200_units()
    {
        // With this mask a shot could hit nothing, so any text in the label must come from a ray
        // of its own.
        var w = new HuntWorld(c => c.mask = LayerMask.Nothing);
        var near = w.AddDino(new Vector3(0f, 0f, 150f));
        w.AimAt(near["Lung"]);
        w.Engine.StepFrames(2);
        Assert.Equal("Body", w.AimLabel.Text);
        // At 230 even the near side of the dinosaur is beyond the 200-unit reach, while 150 was
        // within it. The aim is set again because AimAt does not follow a target.
        near.Root.Transform.Position = new Vector3(0f, 0f, 230f);
        w.AimAt(near["Lung"]);
        w.Engine.StepFrames(2);
        Assert.Equal("", w.AimLabel.Text);
    }

    [Fact]
    public void A_melee_strike_pushes_the_body_sends_fifty_damage_and_leaves_a_mark_turned_to_the_surface()
    {
        var w = new HuntWorld();
        SceneObject crate = null!;
        DamageLog log = null!;
        RigidBody body = null!;
        w.Engine.Build(e =>
        {
            crate = e.Create("Crate");
            crate.Transform.Position = new Vector3(0f, 1.75f, 2f);
            body = crate.AddBehaviour<RigidBody>();
            body.UseGravity = false;
            crate.AddBehaviour<BoxCollider>().Size = Vector3.One;
            log = crate.AddBehaviour<DamageLog>();
        });
        w.Engine.Step();
        w.AimAt(crate);

        w.Caster.fireMelee();

        Assert.Equal([50f], log.Received);
        var mark = Assert.Single(w.All("MeleeImpact"));
        // The mark becomes a child of the crate, so it moves with what was struck.
        Assert.Same(crate, mark.Parent);
        Assert.Equal(1.5f, mark.Transform.Position.Z, 2);
        // The struck face looks back at the camera, so its normal is -Z and the dot product with
        // the mark's up must be close to 1.
        Assert.True(Vector3.Dot(mark.Transform.Up, -Vector3.UnitZ) > 0.999f); // its up is the surface normal
        // The push only becomes velocity once physics has stepped.
        w.Engine.Step();
        Assert.True(body.Velocity.Z > 0f); // pushed along the aim

        // The tag of the struck object picks the effect: with "flesh" the strike leaves a
        // FleshImpact instead of a MeleeImpact.
        crate.Tag = "flesh";
        w.Caster.fireMelee();
        Assert.Single(w.All("FleshImpact"));

        crate.Transform.Position = new Vector3(0f, 1.75f, 4f); // out of reach
        w.Engine.Step();
        w.Caster.fireMelee();
        // The two strikes in reach were logged and the third added nothing; the crate's front face
        // was then at z = 3.5.
        Assert.Equal(2, log.Received.Count);
    }
}
