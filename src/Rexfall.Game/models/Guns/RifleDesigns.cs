/*
 * Assembles each rifle in its own GunKit from solids that may sink into one another, then hands
 * the slot, name and hand-set points to Finish, which builds the mesh. The methods share no state
 * beyond the GunColors palette, so they can run in any order; GunModels calls them by table
 * position, which the slot literals must match. Profile takes convex outlines only, so bent or
 * open shapes are split into several pieces. Sniper and Scrifle also pass a scope eye, and that
 * argument alone makes Finish set HasScope.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using static Rexfall.Game.Models.Guns.GunColors;

namespace Rexfall.Game.Models.Guns;

/// <summary>The rifles: each with its own stock, barrel and top so they read apart in the shop.</summary>
internal static class RifleDesigns
{
    /// <summary>Slot 0: classic assault rifle, wooden stock and handguard, curved magazine.</summary>
    public static GunModel Amrif()
    {
        var accent = Color.Hex("#B8452F");
        var k = new GunKit(0);
        k.Block(-0.12f, 0.22f, 0f, 0.085f, 0.05f, Metal);
        k.Tube(-0.1f, 0.2f, 0.085f, 0.022f, Metal, 8);
        k.Profile([new(-0.12f, 0.085f), new(-0.12f, 0f), new(-0.46f, -0.09f), new(-0.48f, -0.07f), new(-0.48f, 0.035f), new(-0.44f, 0.055f)], 0.042f, Wood);
        k.Grip(0.0f, 0f, 0.11f, 0.04f, 0.034f, Wood);
        k.TriggerGuard(0.01f, 0f, Metal);
        // A curved magazine is not convex, so it is two profiles. They share the edge from (0.095,
        // -0.1) to (0.16, -0.1); move those points in both or the magazine splits.
        k.Profile([new(0.08f, 0f), new(0.15f, 0f), new(0.16f, -0.1f), new(0.095f, -0.1f)], 0.03f, accent);
        k.Profile([new(0.095f, -0.1f), new(0.16f, -0.1f), new(0.2f, -0.19f), new(0.135f, -0.2f)], 0.03f, accent);
        k.Block(0.22f, 0.42f, 0.02f, 0.08f, 0.056f, Wood);
        k.Tube(0.22f, 0.44f, 0.095f, 0.012f, Metal, 6);
        k.Tube(0.22f, 0.6f, 0.058f, 0.011f, Metal, 8);
        k.Tube(0.58f, 0.62f, 0.058f, 0.016f, DarkMetal, 8);
        k.Block(0.54f, 0.555f, 0.065f, 0.11f, 0.01f, Metal);
        k.Block(0.19f, 0.215f, 0.085f, 0.115f, 0.03f, Metal);
        return k.Finish(0, "Amrif", new Vector3(0f, 0.058f, 0.62f), new Vector3(0.03f, 0.07f, 0.08f));
    }

    /// <summary>Slot 5: long barrel, long scope on rings, bipod, thumbhole stock in olive.</summary>
    public static GunModel Sniper()
    {
        var olive = Color.Hex("#4C6B3C");
        var k = new GunKit(5);
        k.Block(-0.1f, 0.15f, 0.01f, 0.08f, 0.048f, Metal);
        // Runs on to 0.84, 2 cm inside the muzzle piece that starts at 0.82, so no gap shows at
        // the joint.
        k.Taper(0.15f, 0.84f, 0.05f, 0.015f, 0.01f, Metal, 8);
        k.Tube(0.82f, 0.9f, 0.05f, 0.019f, DarkMetal, 8);
        k.Profile([new(-0.1f, 0.075f), new(-0.1f, -0.02f), new(-0.34f, -0.055f), new(-0.34f, 0.085f)], 0.046f, olive);
        k.Profile([new(-0.34f, 0.095f), new(-0.34f, -0.085f), new(-0.395f, -0.085f), new(-0.395f, 0.095f)], 0.05f, olive);
        k.Block(-0.4f, -0.39f, -0.085f, 0.095f, 0.052f, Rubber);
        k.Block(-0.3f, -0.14f, 0.075f, 0.1f, 0.036f, olive);
        k.Grip(-0.02f, -0.02f, 0.1f, 0.04f, 0.036f, olive, 0.25f);
        k.TriggerGuard(0.0f, 0.01f, Metal);
        k.Block(0.15f, 0.42f, 0.0f, 0.052f, 0.05f, olive);
        k.Block(0.04f, 0.1f, -0.06f, 0.01f, 0.032f, DarkMetal);
        // The ring feet start at y = 0.08, the receiver's top. Scope sets the rings at 20% and 80%
        // of the tube, here z = -0.056 and 0.136, both over the receiver, which ends at 0.15.
        k.Scope(-0.12f, 0.2f, 0.13f, 0.019f, 0.08f, DarkMetal, olive);
        // The sign mirrors one bipod leg to each side. GunKit has no slanted cone, so the legs go
        // straight into its builder and still end up in the same mesh.
        foreach (int s in new[] { -1, 1 })
            ModelShapes.Horn(k.B, new Vector3(s * 0.02f, 0.01f, 0.4f), new Vector3(s * 0.06f, -0.2f, 0.5f), 0.007f, Metal, 5);
        k.Block(-0.02f, 0.02f, 0.06f, 0.075f, 0.02f, Steel, 0.04f);
        // The eye is on the scope's axis at its rear rim: Scope adds a flare three radii long
        // behind z0, so -0.12 - 3 * 0.019 = -0.177. Changing the scope's start, height or radius
        // means working this out again.
        return k.Finish(5, "Sniper", new Vector3(0f, 0.05f, 0.9f), new Vector3(0.03f, 0.06f, 0.06f), new Vector3(0f, 0.13f, -0.177f));
    }

    /// <summary>Slot 8: modern rifle with a railed handguard, vertical foregrip, skeleton stock, red-dot sight.</summary>
    public static GunModel M64c()
    {
        var accent = Color.Hex("#2E86C1");
        var k = new GunKit(8);
        k.Block(-0.1f, 0.18f, 0.0f, 0.09f, 0.05f, Polymer);
        // The receiver and the handguard both top out at 0.09, so one rail can lie flat across the
        // two.
        k.Block(-0.08f, 0.45f, 0.09f, 0.1f, 0.026f, DarkMetal);
        k.Block(0.18f, 0.45f, 0.015f, 0.09f, 0.062f, DarkMetal);
        k.Tube(0.45f, 0.57f, 0.055f, 0.01f, Metal, 8);
        k.Taper(0.56f, 0.6f, 0.055f, 0.014f, 0.012f, DarkMetal, 6);
        k.Block(0.3f, 0.34f, -0.09f, 0.015f, 0.03f, Polymer);
        // The skeleton stock is this bar and a separate sloping strut below; the space between
        // them widens from 0.02 at the receiver to 0.1 at z = -0.37.
        k.Block(-0.38f, -0.1f, 0.06f, 0.082f, 0.03f, Polymer);
        k.Profile([new(-0.1f, 0.01f), new(-0.1f, 0.04f), new(-0.37f, -0.04f), new(-0.37f, -0.07f)], 0.026f, Polymer);
        k.Block(-0.41f, -0.37f, -0.075f, 0.09f, 0.042f, Rubber);
        k.Grip(0.0f, 0f, 0.1f, 0.04f, 0.034f, Polymer);
        k.TriggerGuard(0.01f, 0f, Polymer);
        k.Profile([new(0.07f, 0f), new(0.13f, 0f), new(0.15f, -0.14f), new(0.09f, -0.14f)], 0.028f, Metal);
        k.Block(0.02f, 0.09f, 0.1f, 0.15f, 0.034f, Polymer);
        k.Block(0.085f, 0.09f, 0.11f, 0.14f, 0.024f, accent);
        // At 0.064 wide against the handguard's 0.062, the stripe shows 1 mm on each side while
        // the rest stays buried.
        k.Block(0.2f, 0.42f, 0.05f, 0.06f, 0.064f, accent);
        return k.Finish(8, "M64c", new Vector3(0f, 0.055f, 0.6f), new Vector3(0.03f, 0.06f, 0.07f));
    }

    /// <summary>Slot 9: sleek angular shroud with a long sight bridge and a red stripe.</summary>
    public static GunModel Qk()
    {
        var accent = Color.Hex("#E74C3C");
        var shell = Color.Hex("#8A9096");
        var k = new GunKit(9);
        k.Profile([new(-0.34f, 0f), new(-0.34f, 0.1f), new(0.05f, 0.12f), new(0.3f, 0.095f), new(0.35f, 0.045f), new(0.3f, 0f)], 0.066f, shell);
        k.Block(-0.3f, 0.28f, 0.05f, 0.062f, 0.068f, accent);
        k.Block(-0.12f, 0.16f, 0.12f, 0.15f, 0.03f, Polymer);
        // The shroud's top slopes, so both posts start at 0.095, below its surface, and rise to
        // the bridge's underside at 0.12.
        k.Block(-0.1f, -0.07f, 0.095f, 0.12f, 0.02f, Polymer);
        k.Block(0.13f, 0.16f, 0.095f, 0.12f, 0.02f, Polymer);
        k.Grip(0.02f, 0f, 0.1f, 0.04f, 0.036f, Polymer, 0.2f);
        // The magazine sits behind the grip, and the ejection point at z = -0.12 is back there
        // with it.
        k.Block(-0.2f, -0.1f, -0.09f, 0f, 0.032f, Metal);
        k.Block(-0.36f, -0.34f, -0.02f, 0.1f, 0.06f, Rubber);
        k.Tube(0.35f, 0.47f, 0.05f, 0.01f, Metal, 8);
        k.Tube(0.45f, 0.49f, 0.05f, 0.015f, DarkMetal, 6);
        return k.Finish(9, "Qk", new Vector3(0f, 0.05f, 0.49f), new Vector3(0.034f, 0.07f, -0.12f));
    }

    /// <summary>Slot 10: carry handle on top, triangular front sight, round handguard, fixed stock.</summary>
    public static GunModel Cq16()
    {
        var accent = Color.Hex("#27AE60");
        var k = new GunKit(10);
        k.Block(-0.1f, 0.15f, 0f, 0.08f, 0.05f, Metal);
        k.Block(-0.08f, 0.12f, 0.115f, 0.135f, 0.022f, Metal);
        k.Block(-0.08f, -0.05f, 0.08f, 0.12f, 0.022f, Metal);
        k.Block(0.09f, 0.12f, 0.08f, 0.12f, 0.022f, Metal);
        k.Taper(0.15f, 0.42f, 0.05f, 0.03f, 0.026f, Polymer, 8);
        // Three points make the triangular sight; its base lies on the barrel's axis, so the lower
        // edge is hidden inside the barrel.
        k.Profile([new(0.43f, 0.05f), new(0.47f, 0.05f), new(0.455f, 0.135f)], 0.014f, Metal);
        k.Tube(0.42f, 0.62f, 0.05f, 0.009f, Metal, 8);
        k.Tube(0.6f, 0.64f, 0.05f, 0.013f, DarkMetal, 6);
        k.Profile([new(-0.1f, 0.08f), new(-0.1f, 0.0f), new(-0.46f, -0.045f), new(-0.46f, 0.08f)], 0.04f, Polymer);
        // Slightly larger than the stock on the top, bottom and sides, so the accent reads as a
        // band right round it.
        k.Block(-0.44f, -0.4f, -0.045f, 0.081f, 0.041f, accent);
        k.Grip(0.0f, 0f, 0.1f, 0.04f, 0.034f, Polymer);
        k.TriggerGuard(0.01f, 0f, Metal);
        k.Profile([new(0.08f, 0f), new(0.13f, 0f), new(0.14f, -0.12f), new(0.09f, -0.12f)], 0.026f, Metal);
        return k.Finish(10, "Cq16", new Vector3(0f, 0.05f, 0.64f), new Vector3(0.03f, 0.06f, 0.06f));
    }

    /// <summary>Slot 12: short wooden full-stock carbine with a small magazine and a barrel band.</summary>
    public static GunModel Carbine()
    {
        var accent = Color.Hex("#D35400");
        var k = new GunKit(12);
        k.Profile([new(-0.05f, 0.06f), new(-0.05f, -0.03f), new(-0.38f, -0.085f), new(-0.405f, -0.07f), new(-0.405f, 0.045f), new(-0.37f, 0.055f)], 0.042f, Wood);
        k.Block(-0.05f, 0.3f, 0.0f, 0.05f, 0.044f, Wood);
        k.Block(-0.08f, 0.1f, 0.045f, 0.075f, 0.036f, Metal);
        k.Tube(0.05f, 0.5f, 0.05f, 0.0095f, Metal, 8);
        // Centred 1.5 cm below the barrel's axis, so the band takes in the wooden fore-end as well
        // as the barrel.
        k.Tube(0.255f, 0.275f, 0.035f, 0.026f, accent, 8);
        k.Block(0.475f, 0.49f, 0.055f, 0.075f, 0.008f, Metal);
        k.Block(0.02f, 0.06f, -0.075f, 0.0f, 0.026f, Metal);
        k.TriggerGuard(-0.05f, 0f, Metal);
        // The x offset moves the piece to the -X side: half its width from -0.027 puts its inner
        // face at -0.021, exactly the side of the 0.042 wide stock.
        k.Block(-0.2f, -0.17f, -0.05f, 0.0f, 0.012f, accent, -0.027f);
        return k.Finish(12, "Carbine", new Vector3(0f, 0.05f, 0.5f), new Vector3(0.025f, 0.07f, 0.02f));
    }

    /// <summary>Slot 13: bolt-action hunting rifle, wooden stock, medium scope with teal rings.</summary>
    public static GunModel Scrifle()
    {
        var accent = Color.Hex("#16A085");
        var k = new GunKit(13);
        k.Profile([new(-0.08f, 0.07f), new(-0.08f, -0.02f), new(-0.42f, -0.075f), new(-0.445f, -0.055f), new(-0.445f, 0.06f), new(-0.41f, 0.075f)], 0.044f, Wood);
        k.Block(-0.08f, 0.36f, 0.0f, 0.045f, 0.046f, Wood);
        k.Block(-0.45f, -0.43f, -0.06f, 0.065f, 0.046f, Rubber);
        k.Tube(-0.1f, 0.1f, 0.055f, 0.018f, Metal, 8);
        k.Tube(0.1f, 0.66f, 0.055f, 0.011f, Metal, 8);
        // The bolt handle slants, which the kit's own blocks and tubes cannot do, so it uses the
        // builder directly. It starts inside the receiver tube, and the knob that follows covers
        // its outer end.
        k.B.Limb(new Vector3(0.015f, 0.06f, -0.06f), new Vector3(0.055f, 0.04f, -0.07f), 0.005f, 0.005f, 4, Steel);
        k.B.Sphere(0.009f, 6, 4, Steel, Rexfall.Platform.Rendering.MeshPlacement.At(0.058f, 0.038f, -0.07f));
        k.Grip(-0.03f, 0f, 0.07f, 0.04f, 0.036f, Wood, 0.4f);
        k.TriggerGuard(-0.01f, 0f, Metal);
        // The accent colours the small knob on top of the scope's middle; Scope paints the rings
        // DarkMetal itself.
        k.Scope(-0.08f, 0.14f, 0.11f, 0.015f, 0.06f, Metal, accent);
        // The eye again follows from the scope: -0.08 - 3 * 0.015 = -0.125, at the scope's height
        // of 0.11.
        return k.Finish(13, "Scrifle", new Vector3(0f, 0.055f, 0.66f), new Vector3(0.025f, 0.07f, 0.0f), new Vector3(0f, 0.11f, -0.125f));
    }
}
