/*
 * Builds two practice targets out of simple solids, each with a mesh, a simpler collider and an
 * aim point. Board and Dummy build on first use and then share one instance, while the internal
 * Build methods make a new model per call. Dimensions are in metres with the ground at y = 0 and
 * the front towards +Z, so flat markings are layered by small steps in z.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Targets;

/// <summary>The training targets of the shooting-practice level: a bullseye board on a stand and a straw dummy.</summary>
public static class TargetModels
{
    private static readonly Color Red = Color.Hex("#C0392B");
    private static readonly Color White = Color.Hex("#F4F1EA");
    private static readonly Color Gold = Color.Hex("#F2C94C");
    private static readonly Color Timber = Color.Hex("#8B6A43");
    private static readonly Color Ply = Color.Hex("#C8A878");
    private static readonly Color Straw = Color.Hex("#D9B86A");
    private static readonly Color Rope = Color.Hex("#6E5434");

    /// <summary>
    /// Lazy runs the builder at the first read of Value and hands back the same model afterwards.
    /// </summary>
    private static readonly Lazy<TargetModel> BoardModel = new(BuildBoard);
    private static readonly Lazy<TargetModel> DummyModel = new(BuildDummy);

    public static TargetModel Board => BoardModel.Value;

    public static TargetModel Dummy => DummyModel.Value;

    /// <summary>
    /// Reading this builds both models if needed and creates a new list each time, though the
    /// models in it are shared.
    /// </summary>
    public static IReadOnlyList<TargetModel> All => [Board, Dummy];

    /// <summary>A 1 m square board with red and white rings on a wooden A-frame, its centre 1.4 m up.</summary>
    internal static TargetModel BuildBoard()
    {
        var b = new MeshBuilder(401, 0.04f);
        var centre = new Vector3(0f, 1.4f, 0f);
        // The front legs mirror each other and close in from 0.55 to 0.38 m off centre as they
        // rise; the third leg reaches back to z = -0.7 to complete the stand.
        foreach (int s in new[] { -1, 1 })
            PropRod(b, new Vector3(s * 0.55f, 0f, 0.05f), new Vector3(s * 0.38f, 1.95f, -0.05f), 0.07f);
        PropRod(b, new Vector3(0f, 0f, -0.7f), new Vector3(0f, 1.85f, -0.06f), 0.06f);
        b.Box(new Vector3(0f, 0.85f, -0.04f), new Vector3(1.0f, 0.06f, 0.04f), Timber);
        b.Box(centre, new Vector3(1.0f, 1.0f, 0.04f), Ply);
        float[] radii = [0.45f, 0.36f, 0.27f, 0.18f, 0.09f];
        Color[] rings = [Red, White, Red, White, Red];
        // The ply's front face is at z = 0.02, so the rings run from 0.021 to 0.029, smaller ones
        // further forward. Discs sharing one plane would flicker or hide each other; the gold
        // centre at 0.032 must stay in front of the last ring.
        for (int i = 0; i < radii.Length; i++)
            Disc(b, centre + new Vector3(0f, 0f, 0.021f + i * 0.002f), radii[i], 16, rings[i]);
        Disc(b, centre + new Vector3(0f, 0f, 0.032f), 0.035f, 10, Gold);
        // Twice as thick as the ply, its front at z = 0.04 encloses the rings and the aim point at
        // 0.033. The legs are not part of it.
        var collider = ColliderShape.Box(centre, new Vector3(1.0f, 1.0f, 0.08f));
        return new TargetModel("Board", b.Build("Target.Board"), collider, centre + new Vector3(0f, 0f, 0.033f));
    }

    /// <summary>A straw training dummy on a post with a crossbar for arms and a red target on its chest.</summary>
    internal static TargetModel BuildDummy()
    {
        var b = new MeshBuilder(402, 0.07f);
        b.Box(new Vector3(0f, 0.04f, 0f), new Vector3(0.9f, 0.08f, 0.12f), Timber);
        b.Box(new Vector3(0f, 0.04f, 0f), new Vector3(0.12f, 0.08f, 0.9f), Timber);
        // The post stands on the crossed feet at 0.08 and ends at 1.08, inside the torso that
        // starts at 0.9, so no gap shows.
        b.Cylinder(0.06f, 1.0f, 6, Timber, MeshPlacement.At(0f, 0.08f, 0f));
        b.Frustum(0.22f, 0.27f, 0.75f, 8, Straw, MeshPlacement.At(0f, 0.9f, 0f));
        // At this height the tapering torso is about 0.23 in radius, so 0.235 lies just outside
        // the straw. Changing the torso's taper means changing this too.
        b.Cylinder(0.235f, 0.06f, 8, Rope, MeshPlacement.At(0f, 1.05f, 0f), caps: false);
        b.Frustum(0.27f, 0.12f, 0.12f, 8, Straw, MeshPlacement.At(0f, 1.65f, 0f));
        b.Sphere(0.15f, 8, 5, Straw, MeshPlacement.At(0f, 1.9f, 0f));
        b.Cylinder(0.08f, 0.05f, 8, Rope, MeshPlacement.At(0f, 1.74f, 0f), caps: false);
        PropRod(b, new Vector3(-0.62f, 1.5f, 0f), new Vector3(0.62f, 1.5f, 0f), 0.06f);
        foreach (int s in new[] { -1, 1 })
            b.Limb(new Vector3(s * 0.28f, 1.5f, 0f), new Vector3(s * 0.6f, 1.5f, 0f), 0.07f, 0.06f, 6, Straw);
        // The torso radius here is 0.22 + 0.05 * 0.56 = 0.248, so z = 0.262 holds the discs clear
        // of the straw, even at their upper edge where the body is wider.
        var chest = new Vector3(0f, 1.32f, 0.262f);
        Disc(b, chest, 0.11f, 12, White);
        Disc(b, chest + new Vector3(0f, 0f, 0.002f), 0.075f, 12, Red);
        Disc(b, chest + new Vector3(0f, 0f, 0.004f), 0.03f, 8, White);
        // With its rounded ends the capsule spans 0.77 to 2.13 m, covering torso and head; the
        // arms beyond 0.28 m and the feet stay outside. Its radius also just encloses the chest
        // aim point.
        var collider = ColliderShape.Capsule(new Vector3(0f, 1.05f, 0f), new Vector3(0f, 1.85f, 0f), 0.28f);
        return new TargetModel("Dummy", b.Build("Target.Dummy"), collider, chest);
    }

    /// <summary>A flat disc facing +Z.</summary>
    private static void Disc(MeshBuilder b, Vector3 centre, float radius, int segments, Color color) =>
        b.Lathe([new(0f, radius), new(0f, 0f)], segments, color, MeshPlacement.At(centre, ModelShapes.YToZ));

    private static void PropRod(MeshBuilder b, Vector3 from, Vector3 to, float thickness) =>
        b.Frustum(thickness * 0.5f, thickness * 0.5f, Vector3.Distance(from, to), 4, Timber, MeshPlacement.Along(from, to, Vector3.One));
}
