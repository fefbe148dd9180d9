/*
 * Checks the dinosaur models as plain data, with no engine or scene: their hit zones, organs,
 * sizes, rig, colours and health bar anchor. Most tests take a model from DinoModels.Get, for each
 * species or for each species and colouring, and measure its parts and colliders in root space.
 * Part meshes are stored about their own pivots, so PivotInRoot is added before they are compared
 * with colliders. The helpers at the end supply the geometry, a sampled ray and the colour
 * averages.
 */
using System.Numerics;
using Rexfall.Game.Models;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Maths;

namespace Rexfall.Tests.Models.Dinosaurs;

public class DinoModelTests
{
    public static TheoryData<DinoSpecies, int> AllModels()
    {
        var data = new TheoryData<DinoSpecies, int>();
        foreach (var s in DinoModels.Species)
            for (int c = 0; c < DinoModels.ColouringCount(s); c++) data.Add(s, c);
        return data;
    }

    /// <summary>
    /// For what does not hang on colouring: the tests fed by this take one model per species, or
    /// choose the colourings themselves.
    /// </summary>
    public static TheoryData<DinoSpecies> AllSpecies()
    {
        var data = new TheoryData<DinoSpecies>();
        foreach (var s in DinoModels.Species) data.Add(s);
        return data;
    }

    /// <summary>
    /// Sets how many legs and arms the rig test expects. A species not named here is held to four
    /// legs and no arms.
    /// </summary>
    private static bool IsBiped(DinoSpecies s) => s is DinoSpecies.Rex or DinoSpecies.Raptor;

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Has_every_hit_zone_and_the_three_organs_in_x_ray_order(DinoSpecies species, int colouring)
    {
        var m = DinoModels.Get(species, colouring);
        // The face, the jaw hinge under the cranium, and a zone on each jaw that opens with it.
        int jaws = m.Parts.Count(p => p.Role == DinoPartRole.Jaw);
        // With one jaw part this asks for three head zones, of which exactly one follows the jaw.
        Assert.Equal(2 + jaws, m.Zone(DinoZones.Head).Count());
        Assert.Equal(jaws, m.Zone(DinoZones.Head).Count(h => m.Part(h.Part).Role == DinoPartRole.Jaw));
        Assert.Single(m.Zone(DinoZones.Brain));
        Assert.Equal(species == DinoSpecies.Rex ? 1 : 0, m.Zone(DinoZones.TRex).Count());
        Assert.Single(m.Zone(DinoZones.Heart));
        Assert.Equal(2, m.Zone(DinoZones.Lung).Count());
        Assert.Contains(m.Colliders, c => c.Tag == DinoZones.Body);

        // The order matters as well as the contents: the colour checks below pick the organs by
        // index.
        Assert.Equal([DinoZones.Brain, DinoZones.Heart, DinoZones.Lung], m.Organs.Select(o => o.Zone));
        AssertMostlyColoured(m.Organs[0].Mesh.Colors, Color.Hex("#F2A6B8"));
        AssertMostlyColoured(m.Organs[1].Mesh.Colors, Color.Hex("#B3122E"));
        AssertMostlyColoured(m.Organs[2].Mesh.Colors, Color.Hex("#F08A7E"));
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Zones_and_organs_sit_where_the_anatomy_puts_them(DinoSpecies species, int colouring)
    {
        var m = DinoModels.Get(species, colouring);
        var (min, max) = m.Bounds;
        foreach (var c in m.Colliders)
            foreach (var p in c.Shape.ExtremePoints())
                Assert.True(Within(p, min, max, 0.02f * m.HipHeight), $"{c.Tag} collider of {c.Part} pokes out of the body at {p}");

        // Zones that follow the Head part only. Those on a jaw are measured against their own
        // part's bounds further down.
        var heads = m.Zone(DinoZones.Head).Where(h => h.Part == "Head").ToArray();
        var brain = m.Zone(DinoZones.Brain).Single();
        var (headMin, headMax) = m.PartBounds("Head");
        Assert.True(Within(brain.Shape.Center, headMin, headMax, 0f), "the brain must lie inside the skull");
        foreach (var head in heads)
        {
            Assert.True(Within(head.Shape.Center, headMin, headMax, 0f), "the head zone must fit the head");
            Assert.Equal("Head", head.Part);
            Assert.False(Overlap(head.Shape, brain.Shape), "a ray stops at the first collider: the brain must not hide inside the head zone");
        }
        Assert.Equal("Head", brain.Part);
        foreach (var jaw in m.Zone(DinoZones.Head).Where(h => h.Part != "Head"))
        {
            var (jawMin, jawMax) = m.PartBounds(jaw.Part);
            Assert.True(Within(jaw.Shape.Center, jawMin, jawMax, 0f), "the jaw's zone must fit the jaw");
            Assert.False(Overlap(jaw.Shape, brain.Shape), "the jaw's zone must leave the cranium to the brain");
        }
        // The cranium sits behind the face and above the jaw: the snout's tip is head, the top of the skull brain.
        var face = heads.OrderByDescending(h => h.Shape.Max.Z).First().Shape;
        Assert.True(face.Max.Z >= headMax.Z - 0.05f * (headMax.Z - headMin.Z), "the head zone reaches the snout");
        // The small tolerance lets the two shapes share a face without counting as overlapping.
        Assert.True(brain.Shape.Max.Z <= face.Min.Z + 1e-4f, "the brain lies behind the face");
        // Compared with the lowest head zone, the one at the jaw hinge, not with the face.
        Assert.True(brain.Shape.Center.Y > heads.Min(h => h.Shape.Center.Y), "the brain lies above the jaw");

        var heart = m.Zone(DinoZones.Heart).Single().Shape;
        var (bodyMin, bodyMax) = m.PartBounds("Body");
        Assert.True(Within(heart.Center, bodyMin, bodyMax, 0f), "the heart must be in the torso");
        // "is Arm or UpperLeg" is one pattern, so Front applies to both roles. Min takes the
        // rearmost of the front limbs, which makes this the strictest limit for the heart.
        float forelimbZ = m.Parts.Where(p => p.Front && p.Role is DinoPartRole.Arm or DinoPartRole.UpperLeg).Min(p => m.PivotInRoot(p.Name).Z);
        Assert.True(heart.Max.Z <= forelimbZ + 1e-4f, $"heart reaches z {heart.Max.Z}, in front of the forelimbs at {forelimbZ}");

        // Sorted by X, so index 0 is the lung on the negative side and index 1 the one on the
        // positive side.
        var lungs = m.Zone(DinoZones.Lung).Select(l => l.Shape).OrderBy(l => l.Center.X).ToArray();
        Assert.True(lungs[0].Max.X <= heart.Min.X + 1e-4f, "one lung on the left of the heart");
        Assert.True(lungs[1].Min.X >= heart.Max.X - 1e-4f, "one lung on the right of the heart");
        foreach (var l in lungs) Assert.InRange(l.Center.Z, heart.Min.Z, heart.Max.Z);

        // Each organ mesh sits inside its own zone.
        foreach (var organ in m.Organs)
        {
            // Organ vertices are relative to the organ, and this offset brings them into root
            // space where the zones are.
            var at = m.OrganInRoot(organ);
            var zones = m.Zone(organ.Zone).Select(z => z.Shape).ToArray();
            // A vertex counts if it lies in any zone of the organ's kind, because the single lung
            // mesh spans two zones. A tenth of the vertices may stick out.
            int inside = organ.Mesh.Positions.Count(p => zones.Any(z => z.Contains(p + at)));
            Assert.True(inside >= organ.Mesh.Positions.Length * 0.9f, $"{organ.Name}: only {inside} of {organ.Mesh.Positions.Length} vertices inside its zone");
        }
    }

    [Theory]
    [MemberData(nameof(AllSpecies))]
    public void Sizes_match_the_species_table(DinoSpecies species)
    {
        var m = DinoModels.Get(species);
        // The real size may be a fifth either way from the table: a nominal length of 10 accepts 8
        // to 12.
        var (length, hip) = DinoModels.NominalSize(species);
        Assert.InRange(m.Length, length * 0.8f, length * 1.2f);
        Assert.InRange(m.HipHeight, hip * 0.8f, hip * 1.2f);
        var (min, max) = m.Bounds;
        Assert.InRange(min.Y, -0.03f * hip, 0.03f * hip); // standing on the ground, not floating or sunk
        if (species == DinoSpecies.LongNeck) Assert.InRange(max.Y, 10f, 12.5f);
        Assert.True(m.TriangleCount is >= 200 and <= 3000, $"{species}: {m.TriangleCount} triangles");
    }

    [Theory]
    [MemberData(nameof(AllSpecies))]
    public void The_rig_is_a_tree_an_animator_can_pose(DinoSpecies species)
    {
        var m = DinoModels.Get(species);
        Assert.Equal("Body", m.Parts[0].Name);
        Assert.Equal(DinoPartRole.Body, m.Parts[0].Role);
        Assert.Null(m.Parts[0].Parent);
        // Names met so far. Requiring each parent to be here already means the parts can be built
        // or posed in one pass from first to last, and rules out cycles.
        var seen = new HashSet<string>();
        foreach (var p in m.Parts)
        {
            if (p != m.Parts[0]) Assert.True(p.Parent != null && seen.Contains(p.Parent), $"{p.Name}: parent {p.Parent} must come first");
            Assert.True(seen.Add(p.Name), $"{p.Name} twice");
        }
        Assert.All(m.Colliders, c => Assert.True(m.HasPart(c.Part), $"collider follows unknown part {c.Part}"));
        Assert.All(m.Organs, o => Assert.True(m.HasPart(o.Part)));

        Assert.Single(m.Parts, p => p.Role == DinoPartRole.Head);
        Assert.Contains(m.Parts, p => p.Role == DinoPartRole.Neck);
        Assert.InRange(m.Parts.Count(p => p.Role == DinoPartRole.Tail), 2, 3);
        int legs = IsBiped(species) ? 2 : 4;
        Assert.Equal(legs, m.Parts.Count(p => p.Role == DinoPartRole.UpperLeg));
        Assert.Equal(legs, m.Parts.Count(p => p.Role == DinoPartRole.LowerLeg));
        Assert.Equal(IsBiped(species) ? 2 : 0, m.Parts.Count(p => p.Role == DinoPartRole.Arm));
        // Two of the four upper legs are at the front, which leaves two behind.
        if (!IsBiped(species)) Assert.Equal(2, m.Parts.Count(p => p.Role == DinoPartRole.UpperLeg && p.Front));

        // Left and right legs of a pair are out of step, and on their own sides.
        foreach (var leg in m.Parts.Where(p => p.Role == DinoPartRole.UpperLeg))
        {
            // Side must be the sign of the leg's X in root space, so a leg on the centre line
            // would give 0 and find no proper twin.
            Assert.Equal(Math.Sign(m.PivotInRoot(leg.Name).X), leg.Side);
            // Single throws unless exactly one leg has the same role and end of the body and the
            // opposite side.
            var twin = m.Parts.Single(p => p.Role == leg.Role && p.Front == leg.Front && p.Side == -leg.Side);
            // Phases are fractions of a stride, so 0.5 apart means one leg is half a stride ahead.
            // Abs makes the order of the pair irrelevant.
            Assert.Equal(0.5f, MathF.Abs(leg.StridePhase - twin.StridePhase), 3);
        }

        // A joint sits on (or in) the mesh it turns, so posing swings the limb about its root.
        foreach (var p in m.Parts.Where(p => p.Role is not DinoPartRole.Body))
        {
            // Mesh positions are relative to the part's pivot, so the joint itself is at zero.
            var (lo, hi) = p.Mesh.Bounds;
            Assert.True(Within(Vector3.Zero, lo, hi, 0.05f * m.HipHeight), $"{p.Name}: pivot far from its mesh ({lo}..{hi})");
        }
        Assert.InRange(m.StrideSeconds, 0.3f, 2f);
    }

    [Theory]
    [MemberData(nameof(AllSpecies))]
    public void Body_colliders_cover_the_visible_body(DinoSpecies species)
    {
        var m = DinoModels.Get(species);
        float slack = 0.06f * m.HipHeight;
        var shapes = m.Colliders.Select(c => c.Shape).ToArray();
        // Features and arms are left out, so they may stick out of the colliders. The other parts
        // need 85% of their vertices within 6% of hip height of some collider.
        foreach (var part in m.Parts.Where(p => p.Role is not DinoPartRole.Feature and not DinoPartRole.Arm))
        {
            var at = m.PivotInRoot(part.Name);
            int covered = part.Mesh.Positions.Count(v => shapes.Any(s => Near(s, v + at, slack)));
            Assert.True(covered >= part.Mesh.Positions.Length * 0.85f, $"{part.Name}: only {covered}/{part.Mesh.Positions.Length} vertices near a collider");
        }
    }

    [Theory]
    [MemberData(nameof(AllSpecies))]
    public void Zones_are_the_first_thing_a_shot_meets_from_outside(DinoSpecies species)
    {
        var m = DinoModels.Get(species);
        // Two body lengths away, so the shots start outside the animal.
        float far = m.Length * 2f;
        // Of the several head zones, the one reaching furthest forward is the face.
        var head = m.Zone(DinoZones.Head).OrderByDescending(h => h.Shape.Max.Z).First().Shape;
        Assert.Equal(DinoZones.Head, FirstHit(m, head.Center + new Vector3(0f, 0f, far), -Vector3.UnitZ));
        Assert.Equal(DinoZones.Head, FirstHit(m, head.Center + new Vector3(far, 0f, 0f), -Vector3.UnitX));
        var brain = m.Zone(DinoZones.Brain).Single().Shape;
        Assert.Equal(DinoZones.Brain, FirstHit(m, brain.Center + new Vector3(far, 0f, 0f), -Vector3.UnitX));
        Assert.Equal(DinoZones.Brain, FirstHit(m, brain.Center - new Vector3(far, 0f, 0f), Vector3.UnitX));
        // From above too, except where the horned one's frill shields its skull.
        if (species != DinoSpecies.Horned)
            Assert.Equal(DinoZones.Brain, FirstHit(m, brain.Center + new Vector3(0f, far, 0f), -Vector3.UnitY));
        foreach (var lung in m.Zone(DinoZones.Lung))
        {
            // Points from the middle of the body towards the lung's own side, so each lung is shot
            // at from its near side.
            var outward = new Vector3(MathF.Sign(lung.Shape.Center.X), 0f, 0f);
            Assert.Equal(DinoZones.Lung, FirstHit(m, lung.Shape.Center + outward * far, -outward));
        }
        var heart = m.Zone(DinoZones.Heart).Single().Shape;
        // The lungs flank the heart to left and right, so it is approached from below.
        Assert.Equal(DinoZones.Heart, FirstHit(m, heart.Center - new Vector3(0f, far, 0f), Vector3.UnitY));
    }

    [Theory]
    [MemberData(nameof(AllModels))]
    public void Bellies_are_lighter_than_backs(DinoSpecies species, int colouring)
    {
        var body = DinoModels.Get(species, colouring).Body.Mesh;
        // Normals with Y above 0.6 point within about 53 degrees of straight up, and the line
        // below takes the same cone downwards. Vertices on the flanks count for neither.
        float up = MeanLuma(body, n => n.Y > 0.6f);
        float down = MeanLuma(body, n => n.Y < -0.6f);
        Assert.True(down > up + 0.08f, $"belly {down:F2} vs back {up:F2}");
    }

    [Theory]
    [MemberData(nameof(AllSpecies))]
    public void Colourings_differ_and_building_is_deterministic(DinoSpecies species)
    {
        Assert.True(DinoModels.ColouringCount(species) >= 2);
        var a = DinoModels.Get(species, 0);
        var b = DinoModels.Get(species, 1);
        // Get hands back the same instance each time, so comparing two results of it would prove
        // nothing about building. Build makes the model afresh for the comparison below.
        Assert.Same(a, DinoModels.Get(species, 0));
        Assert.NotEqual(a.Palette.Back, b.Palette.Back);
        // Compares the drawn colours too, since a differing palette alone would not show that the
        // mesh uses it.
        Assert.NotEqual(MeanLuma(a.Body.Mesh, _ => true), MeanLuma(b.Body.Mesh, _ => true));

        var fresh = DinoModels.Build(species, 0);
        Assert.Equal(a.Parts.Select(p => p.Name), fresh.Parts.Select(p => p.Name));
        for (int i = 0; i < a.Parts.Count; i++)
        {
            Assert.Equal(a.Parts[i].Pivot, fresh.Parts[i].Pivot);
            Assert.Equal(a.Parts[i].Mesh.Positions, fresh.Parts[i].Mesh.Positions);
            Assert.Equal(a.Parts[i].Mesh.Colors, fresh.Parts[i].Mesh.Colors);
        }
        Assert.Equal(a.Colliders, fresh.Colliders);
    }

    [Theory]
    [MemberData(nameof(AllSpecies))]
    public void The_health_bar_floats_above_the_head(DinoSpecies species)
    {
        var m = DinoModels.Get(species);
        var (lo, hi) = m.PartBounds("Head");
        var bar = m.HealthBarAnchor;
        // The gap above the top of the head scales with the animal: for a hip height of 4 it is
        // 0.4 to 2.4.
        Assert.InRange(bar.Y - hi.Y, 0.1f * m.HipHeight, 0.6f * m.HipHeight);
        float reach = hi.Z - lo.Z;
        // At most one head length behind or in front of the head.
        Assert.InRange(bar.Z, lo.Z - reach, hi.Z + reach);
        Assert.Equal(0f, bar.X, 3);
    }

    [Fact]
    public void Part_local_collider_shapes_return_to_root_space_through_the_pivots()
    {
        var m = DinoModels.Get(DinoSpecies.Rex);
        var brain = m.Zone(DinoZones.Brain).Single();
        var local = m.ShapeInPart(brain);
        // Part space differs from root space by the pivot alone, with no turn or scale, so adding
        // the pivot restores the centre.
        Assert.Equal(brain.Shape.Center, local.Center + m.PivotInRoot("Head"));
        var pivot = m.PivotInRoot("Head");
        // Each pivot is relative to its parent's, so the root position is the sum up the chain:
        // head, neck, body.
        Assert.Equal(m.Part("Head").Pivot + m.Part("Neck").Pivot + m.Part("Body").Pivot, pivot);
    }

    // ---- helpers ---------------------------------------------------------------------------------

    private static string? FirstHit(DinoModel m, Vector3 origin, Vector3 direction)
    {
        // Marches along the ray in small steps, 1 cm for a hip height of 4, so a shape thinner
        // than a step could be missed.
        float step = m.HipHeight / 400f;
        // Callers start two body lengths out, so four carry the ray through the animal and out
        // again. If nothing is met the result is null.
        float length = m.Length * 4f;
        for (float t = 0f; t < length; t += step)
        {
            var p = origin + direction * t;
            // Where a point lies in two colliders, the one listed first wins.
            foreach (var c in m.Colliders)
                if (c.Shape.Contains(p)) return c.Tag;
        }
        return null;
    }

    // Boxes that only share a face do not overlap.
    private static bool Overlap(ColliderShape a, ColliderShape b, float tolerance = 1e-4f) =>
        a.Min.X < b.Max.X - tolerance && b.Min.X < a.Max.X - tolerance &&
        a.Min.Y < b.Max.Y - tolerance && b.Min.Y < a.Max.Y - tolerance &&
        a.Min.Z < b.Max.Z - tolerance && b.Min.Z < a.Max.Z - tolerance;

    /// <summary>
    /// Grows the shape by the slack and tests the point against that. A box grows along each axis,
    /// so its corners reach slightly further than the slack; anything that is neither box nor
    /// sphere is taken as a capsule.
    /// </summary>
    private static bool Near(ColliderShape s, Vector3 p, float slack) => s.Kind switch
    {
        ColliderKind.Box => Within(p, s.Min, s.Max, slack),
        ColliderKind.Sphere => Vector3.Distance(p, s.Center) <= s.Radius + slack,
        _ => ColliderShape.Capsule(s.PointA, s.PointB, s.Radius + slack).Contains(p),
    };

    /// <summary>
    /// The bounds are inclusive, so a point exactly on a face is within even with a slack of 0.
    /// </summary>
    private static bool Within(Vector3 p, Vector3 min, Vector3 max, float slack) =>
        p.X >= min.X - slack && p.Y >= min.Y - slack && p.Z >= min.Z - slack &&
        p.X <= max.X + slack && p.Y <= max.Y + slack && p.Z <= max.Z + slack;

    /// <summary>
    /// Averages brightness over the vertices whose normal passes the test, reading Normals and
    /// Colors by the same index. Each vertex weighs the same, whatever the area around it. The
    /// three channel weights add up to 1, so white gives 1.
    /// </summary>
    private static float MeanLuma(Rexfall.Platform.Rendering.Mesh mesh, Func<Vector3, bool> facing)
    {
        double sum = 0;
        int n = 0;
        for (int i = 0; i < mesh.Colors.Length; i++)
        {
            if (!facing(mesh.Normals[i])) continue;
            var c = mesh.Colors[i];
            sum += 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
            n++;
        }
        // Fails clearly when no vertex faces that way, where the division would otherwise give
        // NaN.
        Assert.True(n > 0);
        return (float)(sum / n);
    }

    /// <summary>
    /// Compares the mean of each channel, so shading and a few odd vertices are allowed as long as
    /// they even out. An expected red of 0.70 accepts a mean between 0.62 and 0.78. An empty array
    /// makes Average throw, so a mesh without colours fails as well.
    /// </summary>
    private static void AssertMostlyColoured(Color[] colours, Color expected)
    {
        float r = colours.Average(c => c.R), g = colours.Average(c => c.G), b = colours.Average(c => c.B);
        Assert.True(MathF.Abs(r - expected.R) < 0.08f && MathF.Abs(g - expected.G) < 0.08f && MathF.Abs(b - expected.B) < 0.08f,
            $"mean colour ({r:F2}, {g:F2}, {b:F2}) is not {expected}");
    }
}
