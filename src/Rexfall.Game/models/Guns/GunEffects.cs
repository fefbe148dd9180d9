using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Guns;

/// <summary>The small meshes that go with shooting. Each points along +Z with its origin where it starts.</summary>
internal static class GunEffects
{
    /// <summary>A spent brass case, 2.5 cm, base at the origin.</summary>
    public static Mesh ShellCasing()
    {
        var b = new MeshBuilder(21, 0.04f);
        ModelShapes.TubeZ(b, 0f, 0f, 0f, 0.004f, 0.0058f, 0.0058f, 8, Color.Hex("#A8832C"));
        ModelShapes.TubeZ(b, 0f, 0f, 0.004f, 0.02f, 0.0052f, 0.0052f, 8, GunColors.Brass);
        ModelShapes.TubeZ(b, 0f, 0f, 0.02f, 0.025f, 0.0052f, 0.0042f, 8, GunColors.Brass);
        return b.Build("Gun.ShellCasing");
    }

    /// <summary>
    /// A muzzle flash: a forward cone of fire with a star of spikes round it, hot yellow at the core and orange
    /// at the tips. Drawn with an additive or see-through material for a frame or two.
    /// </summary>
    public static Mesh MuzzleFlash()
    {
        var core = Color.Hex("#FFF1A8");
        var hot = Color.Hex("#FFC93C");
        var tip = Color.Hex("#FF8A1E");
        var b = new MeshBuilder(22);
        var flame = Paint.Rule((p, _) => Color.Lerp(hot, tip, Math.Clamp(p.Z / 0.2f, 0f, 1f)));
        ModelShapes.TubeZ(b, 0f, 0f, 0f, 0.2f, 0.035f, 0f, 8, flame, caps: false);
        b.Sphere(0.03f, 8, 4, core, MeshPlacement.At(0f, 0f, 0.01f));
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / 6f;
            var outward = new Vector3(MathF.Cos(a), MathF.Sin(a), 0.9f);
            ModelShapes.Horn(b, new Vector3(0f, 0f, 0.02f), outward * 0.09f, 0.014f, Paint.Rule((p, _) => Color.Lerp(hot, tip, p.Length() / 0.13f)), 4);
        }
        return b.Build("Gun.MuzzleFlash");
    }

    /// <summary>The Slugger's rocket: 0.5 m, tail at the origin, nose forward, four fins.</summary>
    public static Mesh Rocket()
    {
        var body = Color.Hex("#56643C");
        var nose = Color.Hex("#3E4A2A");
        var band = Color.Hex("#F1C40F");
        var b = new MeshBuilder(23, 0.03f);
        ModelShapes.TubeZ(b, 0f, 0f, 0f, 0.05f, 0.022f, 0.03f, 8, GunColors.DarkMetal);
        ModelShapes.TubeZ(b, 0f, 0f, 0.05f, 0.36f, 0.035f, 0.035f, 8, body);
        ModelShapes.TubeZ(b, 0f, 0f, 0.3f, 0.32f, 0.036f, 0.036f, 8, band);
        ModelShapes.TubeZ(b, 0f, 0f, 0.36f, 0.5f, 0.035f, 0f, 8, nose);
        for (int i = 0; i < 4; i++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f + i * MathF.PI / 2f);
            b.Wedge(new Vector3(0.004f, 0.04f, 0.09f), body * 0.8f, MeshPlacement.At(Vector3.Transform(new Vector3(0f, 0.05f, 0.09f), turn), turn));
        }
        return b.Build("Gun.Rocket");
    }

    /// <summary>The Thumper's grenade: a squat round with a brass base, base at the origin.</summary>
    public static Mesh Grenade()
    {
        var b = new MeshBuilder(24, 0.03f);
        ModelShapes.TubeZ(b, 0f, 0f, 0f, 0.02f, 0.02f, 0.02f, 8, GunColors.Brass);
        b.Lathe([new(0f, 0.02f), new(0.015f, 0.02f), new(0.03f, 0.014f), new(0.038f, 0f)], 8, Color.Hex("#4F5B3A"),
            MeshPlacement.At(new Vector3(0f, 0f, 0.02f), ModelShapes.YToZ), capStart: false);
        return b.Build("Gun.Grenade");
    }
}
