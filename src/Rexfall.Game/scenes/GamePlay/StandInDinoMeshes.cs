using System.Numerics;
using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>The box meshes of the stand-in animals (body, legs, tail, head), made once per species and colouring.</summary>
internal static class StandInDinoMeshes
{
    private static readonly Dictionary<(DinoSpecies, int), (Mesh Body, Mesh Head)> Cache = new();
    private static readonly object Gate = new();

    public static (Mesh Body, Mesh Head) Get(DinoSpecies species, int colouring)
    {
        // The build runs inside the lock, so two threads asking for the same animal get one pair;
        // a request for another animal waits too.
        lock (Gate)
        {
            // Colourings 0 and 2 share an entry, as do 1 and 3. This must match the parity test in
            // StandInDinoShape's colours: a third scheme there would need a wider key here.
            var key = (species, colouring % 2);
            if (Cache.TryGetValue(key, out var m)) return m;
            var s = StandInDinoShape.Of(species, colouring);
            var skin = Paint.Vertical(s.Belly, s.Back, s.BodyCenter.Y - s.BodySize.Y * 0.5f, s.BodyCenter.Y + s.BodySize.Y * 0.5f);
            var b = new MeshBuilder(7, 0.03f)
                .Box(s.BodyCenter, s.BodySize, skin)
                .Box(s.ChestCenter, s.ChestSize, skin)
                .Box(s.TailCenter, s.TailSize, skin);
            float legH = s.HipHeight;
            float zFront = s.ChestCenter.Z, zBack = s.BodyCenter.Z;
            foreach (int side in new[] { -1, 1 })
            {
                // Sets the leg's outer face flush with the body's side: width 1.1 and leg 0.3 give
                // x = ±0.4, reaching 0.55.
                float x = side * (s.BodySize.X * 0.5f - s.LegWidth * 0.5f);
                b.Box(new Vector3(x, legH * 0.5f, zBack), new Vector3(s.LegWidth, legH, s.LegWidth * 1.2f), s.Back);
                if (s.FourLegs) b.Box(new Vector3(x, legH * 0.5f, zFront), new Vector3(s.LegWidth, legH, s.LegWidth * 1.2f), s.Back);
            }
            // the neck joins the chest to the head
            var neckFrom = s.ChestCenter + new Vector3(0, s.ChestSize.Y * 0.2f, s.ChestSize.Z * 0.3f);
            // Both neck ends lie 0.3 of a box's depth from its centre, inside the half-depth of
            // 0.5, so the joints stay hidden.
            var neckTo = s.HeadCenter - new Vector3(0, 0, s.HeadSize.Z * 0.3f);
            b.Limb(neckFrom, neckTo, s.HeadSize.X * 0.45f, s.HeadSize.X * 0.35f, 6, skin);
            var body = b.Build($"stand-in {species} body");
            var head = new MeshBuilder(9, 0.03f)
                .Box(Vector3.Zero, s.HeadSize, Paint.Vertical(s.Belly, s.Back, -s.HeadSize.Y * 0.5f, s.HeadSize.Y * 0.5f))
                .Box(new Vector3(s.HeadSize.X * 0.3f, s.HeadSize.Y * 0.2f, s.HeadSize.Z * 0.1f), new Vector3(s.HeadSize.X * 0.5f, s.HeadSize.Y * 0.15f, s.HeadSize.Z * 0.15f), Color.Hex("#1B1B1B"))
                .Build($"stand-in {species} head");
            m = (body, head);
            Cache[key] = m;
            return m;
        }
    }

    /// <summary>
    /// Each layer's front stands 0.03 further towards -Z than the one behind (-0.04, -0.07, -0.10),
    /// so no two faces coincide and the target reads from that side.
    /// </summary>
    private static readonly Lazy<Mesh> Board = new(() => new MeshBuilder()
        .Cylinder(0.06f, 1.4f, 6, Color.Hex("#6B4A2B"), MeshPlacement.At(new Vector3(-0.5f, 0, 0)))
        .Cylinder(0.06f, 1.4f, 6, Color.Hex("#6B4A2B"), MeshPlacement.At(new Vector3(0.5f, 0, 0)))
        .Box(new Vector3(0, 1.7f, 0), new Vector3(1.3f, 1.3f, 0.08f), Color.Hex("#E9E2D0"))
        .Box(new Vector3(0, 1.7f, -0.05f), new Vector3(0.8f, 0.8f, 0.04f), Color.Hex("#C0392B"))
        .Box(new Vector3(0, 1.7f, -0.08f), new Vector3(0.3f, 0.3f, 0.04f), Color.Hex("#F2F2F2"))
        .Build("target board"));

    /// <summary>A range target: a board on two posts.</summary>
    public static Mesh TargetBoard => Board.Value;
}
