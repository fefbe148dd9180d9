using Rexfall.Game.Content;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.UI;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>
/// A gun fires at one cadence whatever holds its trigger: the mouse button (the host's "Fire1") or the on-screen
/// fire button held by the pointer, shot for shot in the same frames, at the gun's own rate.
/// </summary>
public class FireInputCadenceTests
{
    private const int HeldFrames = 120;

    [Theory]
    [InlineData(0)]  // rifle
    [InlineData(2)]  // double barrel
    [InlineData(3)]  // SMG
    [InlineData(5)]  // sniper
    [InlineData(6)]  // Thumper
    [InlineData(7)]  // minigun
    [InlineData(11)] // slugger
    public void The_mouse_and_the_fire_button_fire_at_the_same_cadence(int slot)
    {
        var byMouse = ShotFrames(slot, h => h.Engine.Input.SetButton(Weapon.FireButton, true), h => h.Engine.Input.SetButton(Weapon.FireButton, false));
        var byButton = ShotFrames(slot, h => h.Engine.Input.SetPointer(FireButtonCentre(h), true), h => h.Engine.Input.SetPointer(FireButtonCentre(h), false));

        Assert.Equal(byMouse, byButton);
        // The gun's own rate, not a slower beat of the button's: one shot each time its fire animation ends.
        float fireTime = GunStats.BySlot(slot).FireTime;
        int magazine = GunStats.BySlot(slot).Magazine;
        int expected = Math.Min(magazine, (int)Math.Ceiling((HeldFrames / 60f) / (MathF.Ceiling(fireTime * 60f - 1e-3f) / 60f)));
        Assert.InRange(byMouse.Count, expected - 1, expected);
        Assert.Equal(0, byMouse[0]); // the first shot as the trigger goes down
    }

    private static System.Numerics.Vector2 FireButtonCentre(GamePlayHarness h) =>
        h.World.FireButton.Object.GetBehaviour<Image>()!.ComputeRect().Center;

    /// <summary>Frames, counted from the press, in which the gun in hand fired while held for <see cref="HeldFrames"/>.</summary>
    private static List<int> ShotFrames(int slot, Action<GamePlayHarness> press, Action<GamePlayHarness> release)
    {
        var h = new GamePlayHarness(level: 1, owned: [slot + 1], selGun: slot + 1);
        h.Hunt();
        h.StepSeconds(0.5);
        Assert.Equal(slot, h.SlotInHand);
        h.AimAt(h.PlayerPosition + new System.Numerics.Vector3(0f, 80f, 10f)); // into the sky
        var weapon = h.World.Guns[slot]!.GetBehaviour<Weapon>()!;
        var frames = new List<int>();
        int before = weapon.ShotsFired;
        press(h);
        for (int f = 0; f < HeldFrames; f++)
        {
            h.Step();
            if (weapon.ShotsFired != before) frames.Add(f);
            before = weapon.ShotsFired;
        }
        release(h);
        h.Step();
        return frames;
    }
}
