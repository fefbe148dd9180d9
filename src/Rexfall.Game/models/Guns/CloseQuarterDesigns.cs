/*
 * Models four short guns, each method placing boxes, tubes and side outlines in a new GunKit and
 * closing it with Finish. All share one frame: z runs along the barrel with the muzzle forward, y
 * is up, and x is zero on the centre line unless a sideways offset is given. The methods don't
 * depend on each other. In each, the number given to GunKit is repeated in Finish, and Finish's
 * first vector is the front end of the barrel or what is fitted to it.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using static Rexfall.Game.Models.Guns.GunColors;

namespace Rexfall.Game.Models.Guns;

/// <summary>The short guns: a bullpup, an SMG and the two shotguns.</summary>
internal static class CloseQuarterDesigns
{
    /// <summary>Slot 1: compact tan bullpup, magazine behind the grip, small optic.</summary>
    public static GunModel Pdr()
    {
        var tan = Color.Hex("#A89368");
        var accent = Color.Hex("#D9A441");
        var k = new GunKit(1);
        k.Profile([new(-0.3f, -0.02f), new(-0.3f, 0.09f), new(0.15f, 0.1f), new(0.2f, 0.05f), new(0.2f, -0.02f)], 0.064f, tan);
        k.Grip(0.06f, -0.02f, 0.1f, 0.04f, 0.036f, tan, 0.2f);
        k.Profile([new(0.1f, -0.02f), new(0.2f, -0.02f), new(0.18f, -0.05f), new(0.11f, -0.05f)], 0.05f, tan);
        k.Block(-0.2f, -0.12f, -0.1f, -0.02f, 0.03f, DarkMetal);
        k.Block(-0.32f, -0.3f, -0.03f, 0.1f, 0.066f, Rubber);
        k.Block(-0.06f, 0.09f, 0.095f, 0.11f, 0.024f, DarkMetal);
        k.Tube(-0.05f, 0.08f, 0.13f, 0.02f, Polymer, 8);
        // A coloured disc slightly narrower than the sight tube. It ends at z = 0.082, 0.002 past
        // the tube, so it shows as a lens in the front opening.
        k.Tube(0.076f, 0.082f, 0.13f, 0.017f, accent, 8);
        k.Tube(0.2f, 0.32f, 0.04f, 0.01f, Metal, 8);
        // Starts at 0.3, before the barrel ends at 0.32, and is wider, so it wraps the barrel's
        // tip. Its front at 0.34 is the muzzle point given to Finish.
        k.Tube(0.3f, 0.34f, 0.04f, 0.014f, DarkMetal, 6);
        return k.Finish(1, "Pdr", new Vector3(0f, 0.04f, 0.34f), new Vector3(0.035f, 0.05f, -0.14f));
    }

    /// <summary>Slot 2: side-by-side double barrel, brass-plated action, wooden fore-end and stock.</summary>
    public static GunModel Shot2()
    {
        var k = new GunKit(2);
        // Barrels of radius 0.0145 at x = ±0.0155 leave a 0.002 gap between them, which the steel
        // rib on top bridges.
        foreach (int s in new[] { -1, 1 })
            k.Tube(0.05f, 0.72f, 0.05f, 0.0145f, Metal, 8, s * 0.0155f);
        k.Block(0.05f, 0.72f, 0.06f, 0.068f, 0.01f, Steel);
        k.Block(-0.06f, 0.06f, 0.0f, 0.07f, 0.056f, Metal);
        // The plates run from 0.028 to 0.032 in x, so they lie right on the sides of the action,
        // whose half width is 0.028.
        foreach (int s in new[] { -1, 1 })
            k.Block(-0.05f, 0.05f, 0.012f, 0.058f, 0.004f, Brass, s * 0.03f);
        k.Block(0.08f, 0.33f, 0.012f, 0.04f, 0.05f, Wood);
        k.Profile([new(-0.06f, 0.065f), new(-0.06f, -0.01f), new(-0.38f, -0.08f), new(-0.405f, -0.06f), new(-0.405f, 0.03f), new(-0.37f, 0.045f)], 0.046f, Wood);
        k.Grip(-0.07f, 0.0f, 0.06f, 0.04f, 0.04f, Wood, 0.6f);
        k.TriggerGuard(-0.045f, 0f, Brass);
        k.Tube(0.7f, 0.72f, 0.075f, 0.003f, Brass, 4);
        // The muzzle is at x = 0, between the two barrels and not at either one.
        return k.Finish(2, "Shot2", new Vector3(0f, 0.05f, 0.72f), new Vector3(0f, 0.07f, 0.07f));
    }

    /// <summary>Slot 3: short SMG with a long suppressor, stick magazine and folding wire stock.</summary>
    public static GunModel Smg()
    {
        var accent = Color.Hex("#3A7BD5");
        var k = new GunKit(3);
        k.Block(-0.1f, 0.18f, 0.0f, 0.07f, 0.046f, Polymer);
        // At 0.048 this band is 0.002 wider than the receiver, so it stands out on both sides and
        // its faces don't coincide with the ones below.
        k.Block(-0.05f, 0.14f, 0.045f, 0.055f, 0.048f, accent);
        k.Tube(0.18f, 0.39f, 0.045f, 0.022f, DarkMetal, 8);
        k.Block(0.06f, 0.1f, -0.2f, 0.0f, 0.026f, Metal);
        k.Grip(-0.03f, 0f, 0.1f, 0.04f, 0.034f, Polymer);
        k.TriggerGuard(-0.02f, 0f, Polymer);
        // Each side gets an upper and a lower wire; all four run 0.01 into the butt pad, which
        // keeps the open stock joined up.
        foreach (int s in new[] { -1, 1 })
        {
            k.Block(-0.31f, -0.1f, 0.045f, 0.053f, 0.008f, Steel, s * 0.019f);
            k.Block(-0.31f, -0.1f, 0.0f, 0.008f, 0.008f, Steel, s * 0.019f);
        }
        k.Block(-0.32f, -0.3f, -0.02f, 0.06f, 0.05f, Rubber);
        k.Block(0.0f, 0.05f, 0.07f, 0.09f, 0.012f, Metal);
        return k.Finish(3, "Smg", new Vector3(0f, 0.045f, 0.39f), new Vector3(0.025f, 0.055f, 0.06f));
    }

    /// <summary>Slot 4: pump shotgun, tube magazine under the barrel, ribbed wooden pump, red bead sight.</summary>
    public static GunModel Shot()
    {
        var accent = Color.Hex("#8E2B2B");
        var k = new GunKit(4);
        k.Block(-0.08f, 0.12f, 0.0f, 0.078f, 0.05f, Metal);
        k.Tube(0.12f, 0.7f, 0.06f, 0.0135f, Metal, 8);
        // Stops at 0.64, short of the barrel's 0.7, so the barrel alone forms the muzzle.
        k.Tube(0.12f, 0.64f, 0.027f, 0.0125f, DarkMetal, 8);
        k.Tube(0.2f, 0.37f, 0.027f, 0.022f, Wood, 8);
        // Each rib is 0.0015 larger in radius than the pump, enough to stand proud of the wood.
        // Keep the z values within the pump's 0.2 to 0.37.
        foreach (float z in new[] { 0.24f, 0.28f, 0.32f })
            k.Tube(z, z + 0.008f, 0.027f, 0.0235f, DarkWood, 8);
        k.Profile([new(-0.08f, 0.07f), new(-0.08f, -0.0f), new(-0.43f, -0.065f), new(-0.445f, -0.05f), new(-0.445f, 0.05f)], 0.046f, Wood);
        k.Block(-0.46f, -0.44f, -0.065f, 0.055f, 0.048f, accent);
        k.Grip(-0.07f, 0.0f, 0.07f, 0.045f, 0.04f, Wood, 0.55f);
        k.TriggerGuard(-0.05f, 0f, Metal);
        // Made directly on the kit's mesh builder. The barrel's top is at 0.06 + 0.0135 = 0.0735
        // and the bead's bottom at 0.072, so it sits slightly sunk in and doesn't float.
        k.B.Sphere(0.005f, 6, 4, accent, Rexfall.Platform.Rendering.MeshPlacement.At(0f, 0.077f, 0.68f));
        return k.Finish(4, "Shot", new Vector3(0f, 0.06f, 0.7f), new Vector3(0.03f, 0.05f, 0.05f));
    }
}
