/*
 * Models a hunter from simple solids in one shared model space, with the boot soles at y = 0 and
 * the hat around y = 1.75. The first read of Mesh runs Build through a Lazy, and later reads
 * return the same instance, so altering it would show wherever it is used. Build works upwards
 * from legs to hat, then adds the arms and the rifle they hold.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>The shooter figure beside the gun stand: a low-poly hunter in field clothes with a rifle, facing +Z.</summary>
public static class HunterMesh
{
    private static readonly Lazy<Mesh> Shared = new(Build);

    public static Mesh Mesh => Shared.Value;

    private static Mesh Build()
    {
        var skin = Color.Hex("#C68E6A");
        var shirt = Color.Hex("#7C6A43");
        var vest = Color.Hex("#4E5A34");
        var trousers = Color.Hex("#4A4036");
        var boots = Color.Hex("#2B2119");
        var hat = Color.Hex("#8A6F44");
        var metal = Color.Hex("#2E3238");
        var wood = Color.Hex("#7A4E2D");
        // The fixed seed keeps the jitter repeatable, so the figure has the same shape on each
        // run.
        var b = new MeshBuilder(seed: 77, jitter: 0.04f);

        // One pass per leg: s flips the sign of x. The shin starts at the thigh's end point with
        // the same 0.07 radius, so the knee shows no gap.
        foreach (float s in new[] { -1f, 1f })
        {
            b.Limb(new Vector3(0.11f * s, 0.95f, 0f), new Vector3(0.12f * s, 0.5f, 0.02f), 0.085f, 0.07f, 7, trousers);
            b.Limb(new Vector3(0.12f * s, 0.5f, 0.02f), new Vector3(0.12f * s, 0.1f, 0f), 0.07f, 0.055f, 7, trousers);
            b.Box(new Vector3(0.12f * s, 0.05f, 0.05f), new Vector3(0.12f, 0.1f, 0.26f), boots);
        }
        b.Ellipsoid(new Vector3(0.2f, 0.33f, 0.13f), 9, 6, shirt, MeshPlacement.At(0f, 1.2f, 0f));
        // Wider and deeper than the shirt but shorter, 0.24 against 0.33, so it covers the middle
        // while shirt shows above and below.
        b.Ellipsoid(new Vector3(0.215f, 0.24f, 0.145f), 9, 6, vest, MeshPlacement.At(0f, 1.24f, 0.005f));
        b.Box(new Vector3(0f, 0.96f, 0f), new Vector3(0.34f, 0.07f, 0.22f), Color.Hex("#3A2E22"));
        b.Cylinder(0.05f, 0.08f, 7, skin, MeshPlacement.At(0f, 1.5f, 0f));
        b.Ellipsoid(new Vector3(0.1f, 0.125f, 0.11f), 9, 6, skin, MeshPlacement.At(0f, 1.66f, 0.01f));
        b.Cylinder(0.2f, 0.02f, 10, hat, MeshPlacement.At(0f, 1.74f, 0f));
        b.Frustum(0.11f, 0.09f, 0.1f, 9, hat, MeshPlacement.At(0f, 1.75f, 0f));
        // Arms hold the rifle across the chest, barrel up to the left.
        b.Limb(new Vector3(0.21f, 1.42f, 0f), new Vector3(0.2f, 1.15f, 0.14f), 0.06f, 0.05f, 6, shirt);
        b.Limb(new Vector3(0.2f, 1.15f, 0.14f), new Vector3(0.05f, 1.12f, 0.24f), 0.05f, 0.04f, 6, shirt);
        b.Limb(new Vector3(-0.21f, 1.42f, 0f), new Vector3(-0.22f, 1.25f, 0.16f), 0.06f, 0.05f, 6, shirt);
        b.Limb(new Vector3(-0.22f, 1.25f, 0.16f), new Vector3(-0.14f, 1.36f, 0.26f), 0.05f, 0.04f, 6, shirt);
        // About 43 degrees around Z. The barrel's centre lies 0.6 from the stock's along that
        // direction, (0.44, 0.41), which is half of 0.7 plus half of 0.5, so the two meet end to
        // end. Changing the angle or a length means moving the barrel's centre too.
        var rifle = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.75f);
        b.Box(new Vector3(0.7f, 0.07f, 0.05f), wood, MeshPlacement.At(new Vector3(0.02f, 1.2f, 0.27f), rifle));
        b.Box(new Vector3(0.5f, 0.035f, 0.035f), metal, MeshPlacement.At(new Vector3(0.46f, 1.61f, 0.27f), rifle));
        return b.Build("hunter");
    }
}
