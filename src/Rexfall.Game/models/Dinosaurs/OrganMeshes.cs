using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Dinosaurs;

/// <summary>The inner parts x-ray mode shows, each centred on its own origin.</summary>
public static class OrganMeshes
{
    public static readonly Color BrainColor = Color.Hex("#F2A6B8");
    public static readonly Color HeartColor = Color.Hex("#B3122E");
    public static readonly Color LungColor = Color.Hex("#F08A7E");

    /// <summary>Two lobes side by side; <paramref name="size"/> is the half length front to back.</summary>
    public static Mesh Brain(float size)
    {
        var b = new MeshBuilder(11, 0.08f);
        foreach (int s in DinoRig.Sides)
            b.Ellipsoid(new Vector3(size * 0.45f, size * 0.6f, size), 7, 5, BrainColor, MeshPlacement.At(new Vector3(s * size * 0.32f, 0f, 0f)));
        b.Ellipsoid(new Vector3(size * 0.35f, size * 0.35f, size * 0.45f), 6, 4, BrainColor * 0.9f, MeshPlacement.At(0f, -size * 0.35f, -size * 0.6f));
        return b.Build("Organ.Brain");
    }

    /// <summary>A tilted, blunt-pointed heart; <paramref name="size"/> is its radius.</summary>
    public static Mesh Heart(float size)
    {
        var b = new MeshBuilder(12, 0.06f);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f);
        b.Ellipsoid(new Vector3(size * 0.85f, size, size * 0.8f), 8, 6, HeartColor, MeshPlacement.At(Vector3.Zero, tilt));
        b.Frustum(size * 0.55f, 0f, size * 0.9f, 7, HeartColor * 0.85f,
            MeshPlacement.At(Vector3.Transform(new Vector3(0f, -size * 0.55f, 0f), tilt), tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI)), caps: false);
        b.Limb(new Vector3(0f, size * 0.7f, 0f), new Vector3(size * 0.2f, size * 1.25f, -size * 0.1f), size * 0.22f, size * 0.18f, 5, HeartColor * 0.8f);
        return b.Build("Organ.Heart");
    }

    /// <summary>Both lungs in one mesh, lobes of <paramref name="lobe"/> radii at ±<paramref name="offsetX"/>.</summary>
    public static Mesh Lungs(Vector3 lobe, float offsetX)
    {
        var b = new MeshBuilder(13, 0.07f);
        foreach (int s in DinoRig.Sides)
            b.Ellipsoid(lobe, 8, 6, LungColor, MeshPlacement.At(new Vector3(s * offsetX, 0f, 0f)));
        return b.Build("Organ.Lungs");
    }
}
