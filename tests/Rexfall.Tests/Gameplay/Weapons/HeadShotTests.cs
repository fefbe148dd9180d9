using System.Numerics;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>
/// Shots at the real animals where their heads are drawn: wherever the eye sees head (or jaw) first, a shot there
/// is a head shot, from every side, standing or with the head down to graze.
/// </summary>
public class HeadShotTests
{
    public static readonly Vector3 Front = new(0f, 0.1f, 1f), Side = new(1f, 0.1f, 0f), ThreeQuarter = new(0.7f, 0.1f, 0.7f),
        Above = new(0.3f, 1.4f, 0.5f), Behind = new(0.3f, 1.2f, -1f);

    private static readonly Dictionary<string, Vector3> Views = new()
    {
        ["front"] = Front, ["side"] = Side, ["three-quarter"] = ThreeQuarter, ["above"] = Above, ["behind"] = Behind,
    };

    public static TheoryData<DinoSpecies, string, string> Cases()
    {
        var data = new TheoryData<DinoSpecies, string, string>();
        foreach (var species in Enum.GetValues<DinoSpecies>())
            foreach (var pose in new[] { DinoAnimations.Idle, DinoAnimations.Eat })
                foreach (var view in Views.Keys)
                    if (!HeadHidden(species, pose, view)) data.Add(species, pose, view);
        return data;
    }

    /// <summary>
    /// Views in which the animal's own back hides its head: the horned and plated ones from behind, and with the
    /// head down the plated one from above too (its neck and shoulders cover it).
    /// </summary>
    private static bool HeadHidden(DinoSpecies species, string pose, string view) =>
        (species is DinoSpecies.Horned or DinoSpecies.Plated && view == "behind" && pose == DinoAnimations.Eat)
        || (species == DinoSpecies.Plated && pose == DinoAnimations.Eat && view == "above");

    [Theory]
    [MemberData(nameof(Cases))]
    public void Wherever_the_head_is_drawn_a_shot_is_a_head_shot(DinoSpecies species, string pose, string view)
    {
        var (w, dino, eye, centre) = Scene(species, pose, view);
        // A head that only peeks out is sampled finer, so a few points do not decide the case.
        var points = HeadSilhouette.Points(dino, eye, 40).ToList();
        if (points.Count < 12) points = HeadSilhouette.Points(dino, eye, 100).ToList();
        var missed = new List<string>();
        int seen = 0;
        foreach (var point in points)
        {
            seen++;
            var (struck, hit, zone) = Shoot(w, point);
            if (!struck || hit.Object != dino || zone != "Head")
                missed.Add(struck ? $"{hit.Collider.Object.Parent?.Name}/{hit.Collider.Object.Tag}" : "nothing");
        }
        Assert.True(seen >= 12, $"only {seen} points of the head are in view");
        Assert.True(missed.Count == 0, $"{missed.Count} of {seen} shots at the drawn head were not head shots: {string.Join(", ", missed.Distinct())}");

        // And one real shot at the middle of what is seen: a head-shot kill.
        w.AimAt(points.OrderBy(p => Vector3.DistanceSquared(p, centre)).First());
        w.Caster.fire();
        Assert.Equal(1, w.Manager.Headshots);
        Assert.True(w.HeadShot.ActiveSelf);
        Assert.False(w.BodyShot.ActiveSelf);
        Assert.Same(dino, Assert.Single(w.All("BulletCam")).GetBehaviour<Rexfall.Game.Gameplay.Weapons.Bullet_Script>()!.Dinosaur_);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Where_the_eye_sees_neck_body_or_leg_first_a_shot_is_a_body_shot(DinoSpecies species, string pose, string view)
    {
        var (w, dino, eye, _) = Scene(species, pose, view);
        var wrong = new List<string>();
        int seen = 0;
        var others = HeadSilhouette.Others(dino, eye, 40).ToList();
        foreach (var (point, part) in others)
        {
            seen++;
            var (struck, hit, zone) = Shoot(w, point);
            if (struck && hit.Object == dino && zone == "Head") wrong.Add(part.Name);
        }
        Assert.True(seen >= 12, $"only {seen} points of the body are in view round the head");
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {seen} shots at the body round the head were head shots: {string.Join(", ", wrong.Distinct())}");

        // One real shot at the body nearest the head: a body hit, no bullet camera.
        var nearest = others.Select(o => o.Point).OrderBy(p => Vector3.DistanceSquared(p, DrawnMeshes.WorldCentre(DrawnMeshes.Tree(dino).First(o => o.Name == "Head")))).First();
        var health = dino.GetBehaviour<Rexfall.Game.Dinosaurs.Health.Default_script>()!;
        int before = health.Health_;
        w.AimAt(nearest);
        w.Caster.fire();
        Assert.Equal(0, w.Manager.Headshots);
        Assert.Equal(before - 1, health.Health_);
        Assert.Empty(w.All("BulletCam"));
    }

    private static (HuntWorld World, SceneObject Dino, Vector3 Eye, Vector3 HeadCentre) Scene(DinoSpecies species, string pose, string view)
    {
        var w = new HuntWorld();
        SceneObject dino = null!;
        w.Engine.Build(e => dino = DinoFactory.Build(e, species, 0, new Vector3(4f, 0f, 9f), 35f));
        w.Engine.Step();
        dino.GetBehaviour<Animator>()!.Play(pose);
        w.Engine.StepFrames(50); // the head well down when grazing
        var head = DrawnMeshes.Tree(dino).First(o => o.Name == "Head");
        var (lo, hi) = DrawnMeshes.WorldBounds(head);
        var centre = (lo + hi) * 0.5f;
        var eye = centre + Vector3.Normalize(Vector3.Transform(Views[view], dino.Transform.Rotation)) * 20f;
        w.Player.Transform.Position = eye - new Vector3(0f, 1.75f, 0f);
        return (w, dino, eye, centre);
    }

    private static (bool Struck, RaycastHit Hit, string Zone) Shoot(HuntWorld w, Vector3 point)
    {
        w.AimAt(point);
        var caster = w.Caster.Transform;
        bool struck = w.Caster.Resolve(caster.Position, caster.Forward, 200f, LayerMask.Default, xray: false, out var hit, out var zone);
        return (struck, hit, zone);
    }
}
