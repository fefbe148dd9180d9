/*
 * Builds each heavy gun out of overlapping blocks, tubes and profiles in a fresh GunKit, which
 * Finish then turns into a GunModel. GunModels keeps the methods in a table and runs them on
 * demand, so the slot literal given to both the kit and Finish has to equal the method's index
 * there. Muzzle and ejection points are typed by hand, not measured from the mesh, so they must
 * move with the parts they sit on.
 */
using System.Numerics;
using Rexfall.Platform.Maths;
using static Rexfall.Game.Models.Guns.GunColors;

namespace Rexfall.Game.Models.Guns;

/// <summary>The heavy guns: the fat-barrelled Thumper, the six-barrel minigun and the rocket-firing Slugger.</summary>
internal static class HeavyDesigns
{
    /// <summary>Slot 6: break-action launcher with a fat short barrel, orange band and ladder sight.</summary>
    public static GunModel Thumper()
    {
        var accent = Color.Hex("#D98A1E");
        var k = new GunKit(6);
        k.Block(-0.08f, 0.06f, 0.0f, 0.095f, 0.06f, Metal);
        k.Tube(0.05f, 0.4f, 0.07f, 0.042f, Metal, 10);
        k.Tube(0.38f, 0.43f, 0.07f, 0.047f, DarkMetal, 10);
        // The radius is 2 mm more than the barrel's 0.042, which keeps the band outside the
        // surface it circles.
        k.Tube(0.12f, 0.15f, 0.07f, 0.044f, accent, 10);
        k.Tube(0.425f, 0.43f, 0.07f, 0.032f, Rubber, 10);
        k.Block(0.1f, 0.3f, 0.0f, 0.03f, 0.062f, Wood);
        k.Profile([new(-0.08f, 0.085f), new(-0.08f, 0.0f), new(-0.35f, -0.065f), new(-0.37f, -0.05f), new(-0.37f, 0.05f)], 0.052f, Wood);
        k.Block(-0.38f, -0.365f, -0.06f, 0.055f, 0.054f, Rubber);
        k.Grip(-0.03f, 0.0f, 0.09f, 0.04f, 0.036f, Wood, 0.3f);
        k.TriggerGuard(-0.02f, 0f, Metal);
        k.Block(0.02f, 0.03f, 0.11f, 0.17f, 0.03f, accent);
        k.Block(0.02f, 0.06f, 0.165f, 0.172f, 0.03f, accent);
        return k.Finish(6, "Thumper", new Vector3(0f, 0.07f, 0.43f), new Vector3(0f, 0.1f, 0.05f));
    }

    /// <summary>Slot 7: six barrels round a rotor, motor housing, carry handle, side ammo box with a red stripe.</summary>
    public static GunModel Minigun()
    {
        var accent = Color.Hex("#C0392B");
        var olive = Color.Hex("#4F5B3A");
        var k = new GunKit(7);
        const float AxisY = 0.06f;
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees on a circle of radius 0.034: i = 0 gives x 0.034, y 0.06, and i
            // = 1 gives x 0.017, y about 0.089.
            float a = MathF.Tau * i / 6f;
            k.Tube(0.12f, 0.76f, AxisY + MathF.Sin(a) * 0.034f, 0.0095f, Metal, 6, MathF.Cos(a) * 0.034f);
        }
        k.Tube(0.12f, 0.76f, AxisY, 0.012f, DarkMetal, 6);
        // The barrels reach 0.034 + 0.0095 = 0.0435 from the axis, so a radius of 0.05 encloses
        // them.
        k.Tube(0.38f, 0.41f, AxisY, 0.05f, DarkMetal, 10);
        k.Tube(0.7f, 0.73f, AxisY, 0.05f, DarkMetal, 10);
        k.Tube(-0.1f, 0.12f, AxisY, 0.056f, Metal, 10);
        k.Block(-0.32f, -0.1f, 0.005f, 0.115f, 0.09f, DarkMetal);
        k.Block(-0.25f, -0.2f, 0.115f, 0.17f, 0.016f, Metal);
        k.Block(0.0f, 0.05f, 0.115f, 0.17f, 0.016f, Metal);
        k.Block(-0.25f, 0.05f, 0.16f, 0.18f, 0.02f, Rubber);
        k.Grip(0.0f, 0.0f, 0.1f, 0.04f, 0.036f, Rubber, 0.1f);
        k.Block(new Vector3(-0.17f, -0.09f, -0.16f), new Vector3(-0.08f, 0.06f, 0.06f), olive);
        // Straddles the ammo box's outer face at x = -0.17, so 2 mm of the stripe stands proud.
        k.Block(new Vector3(-0.172f, 0.0f, -0.16f), new Vector3(-0.168f, 0.02f, 0.06f), accent);
        k.Block(-0.32f, -0.1f, 0.11f, 0.116f, 0.092f, accent);
        // The muzzle lies on the rotor's axis, so it belongs to no single outer barrel.
        return k.Finish(7, "Minigun", new Vector3(0f, AxisY, 0.76f), new Vector3(0.05f, 0.02f, -0.05f));
    }

    /// <summary>Slot 11: shoulder rocket tube with flared ends, two grips, side sight and a rocket nose showing.</summary>
    public static GunModel Slugger()
    {
        var tube = Color.Hex("#5B6B3A");
        var accent = Color.Hex("#F1C40F");
        var k = new GunKit(11);
        const float Y = 0.09f;
        k.Tube(-0.44f, 0.56f, Y, 0.055f, tube, 10);
        // Both flares repeat the main tube's 0.055 where they meet it, so the outline has no step.
        k.Taper(-0.52f, -0.44f, Y, 0.068f, 0.055f, tube, 10);
        k.Taper(0.56f, 0.62f, Y, 0.055f, 0.065f, tube, 10);
        foreach (float z in new[] { -0.3f, 0.3f })
            k.Tube(z, z + 0.03f, Y, 0.058f, accent, 10);
        k.Taper(0.6f, 0.7f, Y, 0.04f, 0.012f, Rexfall.Platform.Maths.Color.Hex("#3E4A2A"), 8);
        k.Tube(0.7f, 0.712f, Y, 0.012f, accent, 6);
        k.Grip(0.0f, 0.04f, 0.1f, 0.04f, 0.036f, Polymer, 0.2f);
        k.Grip(0.22f, 0.04f, 0.09f, 0.04f, 0.036f, Polymer, 0.0f);
        k.TriggerGuard(0.01f, 0.04f, Metal);
        k.Block(new Vector3(-0.1f, 0.1f, 0.04f), new Vector3(-0.055f, 0.16f, 0.16f), DarkMetal);
        k.Block(new Vector3(-0.098f, 0.115f, 0.158f), new Vector3(-0.06f, 0.15f, 0.162f), accent);
        k.Block(-0.2f, -0.1f, 0.03f, 0.04f, 0.04f, Rubber);
        // The muzzle is the tip of the protruding nose, not the tube's mouth at 0.62; the ejection
        // point is the rear end of the back flare.
        return k.Finish(11, "Slugger", new Vector3(0f, Y, 0.712f), new Vector3(0f, Y, -0.52f));
    }
}
