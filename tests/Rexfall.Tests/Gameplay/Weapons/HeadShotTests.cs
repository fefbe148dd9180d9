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
    public static readonly Vector3 Front = new(0f, 0.1f, 1f), Side = new(1f, 0.1f, 0f), Above = new(0.3f, 1.4f, 0.5f), Behind = new(0.3f, 1.2f, -1f);

    private static readonly Dictionary<string, Vector3> Views = new()
    {
        ["front"] = Front, ["side"] = Side, ["above"] = Above, ["behind"] = Behind,
    };

    public static TheoryData<DinoSpecies, string, string> Cases()
    {
        var data = new TheoryData<DinoSpecies, string, string>();
        foreach (var species in Enum.GetValues<DinoSpecies>())
            foreach (var view in Views.Keys)
                // Seen from behind, a standing horned or plated animal hides its head behind its back.
                if (!(view == "behind" && species is DinoSpecies.Horned or DinoSpecies.Plated))
                    data.Add(species, DinoAnimations.Idle, view);
        // Heads lowered to the grass.
        foreach (var (species, views) in new (DinoSpecies, string[])[]
                 {
                     (DinoSpecies.LongNeck, ["front", "side", "above"]),
                     (DinoSpecies.DuckBill, ["front", "side", "above"]),
                     (DinoSpecies.Rex, ["front", "side", "above"]),
                     (DinoSpecies.Raptor, ["front", "side", "above"]),
                     (DinoSpecies.Prey, ["front", "side", "above"]),
                     (DinoSpecies.Horned, ["front"]),
                     (DinoSpecies.Plated, ["front"]),
                 })
            foreach (var view in views) data.Add(species, DinoAnimations.Eat, view);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Wherever_the_head_is_drawn_a_shot_is_a_head_shot(DinoSpecies species, string pose, string view)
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

        var missed = new List<string>();
        int seen = 0;
        foreach (var point in HeadSilhouette.Points(dino, eye, 40))
        {
            seen++;
            w.AimAt(point);
            var caster = w.Caster.Transform;
            bool struck = w.Caster.Resolve(caster.Position, caster.Forward, 200f, LayerMask.Default, xray: false, out var hit, out var zone);
            if (!struck || hit.Object != dino || zone != "Head")
                missed.Add(struck ? $"{hit.Collider.Object.Parent?.Name}/{hit.Collider.Object.Tag}" : "nothing");
        }
        Assert.True(seen >= 12, $"only {seen} points of the head are in view");
        Assert.True(missed.Count == 0, $"{missed.Count} of {seen} shots at the drawn head were not head shots: {string.Join(", ", missed.Distinct())}");

        // And one real shot at the middle of what is seen: a head-shot kill.
        w.AimAt(HeadSilhouette.Points(dino, eye, 40).OrderBy(p => Vector3.DistanceSquared(p, centre)).First());
        w.Caster.fire();
        Assert.Equal(1, w.Manager.Headshots);
        Assert.True(w.HeadShot.ActiveSelf);
        Assert.False(w.BodyShot.ActiveSelf);
        Assert.Same(dino, Assert.Single(w.All("BulletCam")).GetBehaviour<Rexfall.Game.Gameplay.Weapons.Bullet_Script>()!.Dinosaur_);
    }
}
