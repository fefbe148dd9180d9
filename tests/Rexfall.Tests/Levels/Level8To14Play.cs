using System.Numerics;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Levels;

/// <summary>What the tests of levels 8 to 14 do besides killing: fire the gun in hand as a player does.</summary>
internal static class Level8To14Play
{
    /// <summary>Fires the gun in hand once, into the sky: a shot that hits nothing but runs the level triggers.</summary>
    public static void FireIntoTheSky(GamePlayHarness h)
    {
        h.AimAt(h.PlayerPosition + new Vector3(0f, 80f, 10f));
        h.Step();
        h.Engine.Input.SetButton("Fire1", true);
        h.Step(2);
        h.Engine.Input.SetButton("Fire1", false);
        h.Step();
    }
}
