using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>
/// In x-ray mode the hide is see-through and one organ shows: a shot at the middle of what the eye sees of that
/// organ reaches it, whatever of the same animal lies in front, from the front, the side and three-quarters.
/// </summary>
public class XrayOrganShotTests
{
    private static readonly Dictionary<string, Vector3> Views = new()
    {
        ["front"] = new(0f, 0f, 1f), ["side"] = new(1f, 0f, 0f), ["three-quarter"] = new(0.7f, 0f, 0.7f),
    };

    public static TheoryData<DinoSpecies, string, string> Cases()
    {
        var data = new TheoryData<DinoSpecies, string, string>();
        foreach (var species in Enum.GetValues<DinoSpecies>())
            foreach (var organ in new[] { DinoZones.Brain, DinoZones.Heart, DinoZones.Lung })
                foreach (var view in Views.Keys)
                    data.Add(species, organ, view);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shot_at_the_organ_shown_counts_for_that_organ(DinoSpecies species, string zone, string view)
    {
        var w = new HuntWorld();
        SceneObject dino = null!;
        w.Engine.Build(e => dino = DinoFactory.Build(e, species, 0, new Vector3(-3f, 0f, 6f), 20f));
        w.Engine.Step();
        var health = dino.GetBehaviour<Default_script>()!;
        ShowOrgan(health, zone);
        w.Manager.X_ray_Node = true;
        w.Engine.Step();
        var organ = health.Special_parts[health.ShownPart];
        Assert.True(organ.ActiveInHierarchy);

        // The player stands on the ground 20 m off, looking the way the view says.
        var (lo, hi) = DrawnMeshes.WorldBounds(organ);
        var centre = (lo + hi) * 0.5f;
        var flat = Vector3.Normalize(Vector3.Transform(Views[view], dino.Transform.Rotation));
        w.Player.Transform.Position = new Vector3(centre.X, 0f, centre.Z) + flat * 20f;
        var eye = w.Camera.Transform.Position;

        foreach (var point in OrganSilhouette.Centres(organ, eye))
        {
            w.AimAt(point);
            w.Engine.Step();
            Assert.Equal(zone, w.AimLabel.Text);
        }
        int shots = 0;
        foreach (var point in OrganSilhouette.Centres(organ, eye))
        {
            w.Manager.X_ray_Node = true;
            w.AimAt(point);
            w.Caster.fire();
            shots++;
            Assert.Equal(shots, Counter(w, zone));
            var bullet = w.All("BulletCam").Select(b => b.GetBehaviour<Bullet_Script>()!).Last();
            Assert.Same(dino, bullet.Dinosaur_);
            // The bullet flies to where the shot enters the organ's zone, not to the hide in front of it.
            var zones = new List<Rexfall.Platform.Physics.Collider>();
            dino.GetBehavioursInChildren(zones);
            Assert.Contains(zones, c => c.CompareTag(zone) && Near(c.Bounds, bullet.Endpos));
        }
        Assert.Equal(shots, w.Manager.Headshots + w.Manager.Brainshot + w.Manager.Heartshot + w.Manager.Lungshot);
        Assert.Equal(2, health.Health_);
    }

    /// <summary>
    /// Level 4 as played: walk up to each beast, press the x-ray key, aim at the organ it shows and fire through the
    /// host's buttons. Each shot counts for that organ, and the complete screen shows the counts.
    /// </summary>
    [Fact]
    public void In_level_4_x_ray_shots_at_the_organs_shown_kill_and_count_on_the_complete_screen()
    {
        var h = new GamePlayHarness(level: 4);
        h.Hunt();
        h.StepSeconds(1.0);
        var shotAt = new List<string>();
        foreach (var dino in h.World.LevelDinos.Take(2))
        {
            var d = dino!;
            for (int i = 0; i < 900 && Flat(d.Transform.Position - h.PlayerPosition) > 16f; i++)
            {
                h.AimAt(d.Transform.Position + new Vector3(0f, 1.5f, 0f));
                h.Move(0f, 1f);
                h.Step();
            }
            h.Move(0f, 0f);
            // The first press after a shot ended the mode only resets the button; press until the mode is on.
            for (int i = 0; i < 2 && !h.Manager.X_ray_Node; i++)
            {
                h.Key("Xray");
                h.Step(); // the key let go between presses
            }
            Assert.True(h.Manager.X_ray_Node);
            var health = d.GetBehaviour<Default_script>()!;
            var organ = health.Special_parts[health.ShownPart];
            var eye = h.World.ViewCamera.Transform.Position;
            var point = OrganSilhouette.Centres(organ, eye)[0];
            var onOrgan = organ.Transform.InverseTransformPoint(point);
            h.Engine.Input.SetButton("Fire2", true);
            for (int i = 0; i < 10; i++)
            {
                h.AimAt(organ.Transform.TransformPoint(onOrgan));
                h.Step();
            }
            Assert.Equal(organ.Tag, h.World.AimLabel.Text);
            h.AimAt(organ.Transform.TransformPoint(onOrgan));
            h.Engine.Input.SetButton("Fire1", true);
            h.Step();
            h.Engine.Input.SetButton("Fire1", false);
            h.Engine.Input.SetButton("Fire2", false);
            shotAt.Add(organ.Tag);
            Assert.False(h.Manager.X_ray_Node); // the shot ends x-ray mode
            Assert.Equal(health.Health_, d.GetBehaviour<Default_script>()!.Health_);
            for (int i = 0; i < 6 * 60 && !d.IsDestroyed; i++) h.Step();
            Assert.True(d.IsDestroyed, "the organ shot did not kill");
        }
        Assert.Equal(shotAt.Count(z => z == DinoZones.Brain), h.Manager.Brainshot);
        Assert.Equal(shotAt.Count(z => z == DinoZones.Heart), h.Manager.Heartshot);
        Assert.Equal(shotAt.Count(z => z == DinoZones.Lung), h.Manager.Lungshot);
        Assert.Equal(0, h.Manager.Headshots);
        Assert.Equal("2/2", h.World.DeadTotal.Text);
        for (int i = 0; i < 8 * 60 && !h.Manager.LevelCmplt_Ui!.ActiveSelf; i++) h.Step();
        Assert.True(h.Manager.LevelCmplt_Ui!.ActiveSelf);
        var results = h.World.Static.GetBehaviour<Rexfall.Game.Levels.Lev_Incscript>() ?? h.World.CompleteScreen.GetBehaviourInChildren<Rexfall.Game.Levels.Lev_Incscript>(includeInactive: true)!;
        Assert.Equal(h.Manager.Heartshot.ToString(), results.Heartshot!.GetBehaviour<Rexfall.Platform.UI.Label>()!.Text);
        Assert.Equal(h.Manager.Lungshot.ToString(), results.lungshot!.GetBehaviour<Rexfall.Platform.UI.Label>()!.Text);
        Assert.Equal(h.Manager.Brainshot.ToString(), results.brainshot!.GetBehaviour<Rexfall.Platform.UI.Label>()!.Text);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    private static bool Near(Rexfall.Platform.Physics.Bounds b, Vector3 p) =>
        p.X >= b.Min.X - 0.01f && p.Y >= b.Min.Y - 0.01f && p.Z >= b.Min.Z - 0.01f &&
        p.X <= b.Max.X + 0.01f && p.Y <= b.Max.Y + 0.01f && p.Z <= b.Max.Z + 0.01f;

    /// <summary>Puts the organ of <paramref name="zone"/> at the index this dinosaur shows.</summary>
    internal static void ShowOrgan(Default_script health, string zone)
    {
        int want = health.Special_parts.FindIndex(o => o.CompareTag(zone));
        (health.Special_parts[want], health.Special_parts[health.ShownPart]) = (health.Special_parts[health.ShownPart], health.Special_parts[want]);
    }

    internal static int Counter(HuntWorld w, string zone) => zone switch
    {
        DinoZones.Brain => w.Manager.Brainshot,
        DinoZones.Heart => w.Manager.Heartshot,
        DinoZones.Lung => w.Manager.Lungshot,
        _ => w.Manager.Headshots,
    };
}
