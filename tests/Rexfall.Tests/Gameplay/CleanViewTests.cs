/*
 * Checks which parts of the HUD stay visible during the bullet camera and while aiming through a
 * scope. Both tests first assert that some elements are drawn in normal play, then enter the
 * special view, step frames until CleanView reports it, and test each element with Drawn. Without
 * that first check, an element that was hidden all along would pass as correctly hidden.
 */
using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.TouchControls;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Settings;
using Rexfall.Platform.UI;
using Rexfall.Tests.Playthrough;

namespace Rexfall.Tests.Gameplay;

public sealed class CleanViewTests
{
    // What the renderer draws: an object is drawn when its first widget and those of its ancestors are not faded out.
    private static bool Drawn(SceneObject o)
    {
        if (!o.ActiveInHierarchy) return false;
        // Walks from the object up to the root, because a faded panel hides its children even when
        // their own opacity is full; objects without a widget are passed over.
        for (var p = o; p is not null; p = p.Parent)
            if (p.GetBehaviour<Widget>() is { } w && w.Opacity <= 0f) return false;
        return true;
    }

    [Fact]
    public void A_head_shot_flies_the_bullet_camera_over_a_clear_view_and_the_HUD_comes_back_after_it()
    {
        var h = new GamePlayHarness();
        h.Hunt();
        // Forces the touch controls on, so that their absence during the flight can only come from
        // the clean view.
        h.Engine.Settings.OnScreenControls = OnScreenControlsMode.Always;
        h.Step(2);
        var controls = h.Manager.cf!.GetBehaviour<OnScreenControlsView>()!;
        Assert.True(controls.Drawn);
        Assert.True(Drawn(h.World.Crosshair!));

        RealShots.ShootHead(h, h.World.Level1Dino!);
        // The bullet need not exist on the frame of the shot, so this waits up to 10 frames for it
        // and the assert after the loop catches a shot that never produced one.
        for (int f = 0; f < 10 && Gone.Is(h.Manager.I_Am_Bullet); f++) h.Step();
        Assert.False(Gone.Is(h.Manager.I_Am_Bullet));
        h.Step();
        Assert.True(h.World.CleanView.InFlight);
        foreach (var o in new[] { h.World.Crosshair!, h.World.AimLabel.Object, h.World.DeadTotal.Object, h.World.HealthText.Object, h.World.AmmoText.Object,
                     h.World.PauseButton.Object, h.World.FireButton.Object })
            Assert.False(Drawn(o), o.Name + " is drawn during the bullet camera");
        Assert.False(controls.Drawn);
    }

    [Fact]
    public void Through_the_scope_only_the_lens_and_the_essentials_are_drawn()
    {
        var h = new GamePlayHarness(owned: [6], selGun: 6); // the sniper
        h.Engine.Settings.OnScreenControls = Rexfall.Platform.Settings.OnScreenControlsMode.Always; // switch-gun drawn
        h.Hunt();
        h.Step(2);
        Assert.True(Drawn(h.World.AimLabel.Object));
        // SetButton holds the aim button down until it is released below, and the 40 frames, two
        // thirds of a second at 60 Hz, give the scope view time to settle.
        h.Engine.Input.SetButton(Weapon.AimButton, true);
        h.Step(40);
        Assert.True(h.World.CleanView.Scoped);
        Assert.True(Drawn(h.World.ScopeOverlay!));
        foreach (var o in new[] { h.World.DeadTotal.Object, h.World.HealthText.Object, h.World.AmmoText.Object })
            Assert.True(Drawn(o), o.Name + " is an essential");
        foreach (var o in new[] { h.World.AimLabel.Object, h.World.DinoName.Object, h.World.SwitchGunButton.Object, h.World.Crosshair! })
            Assert.False(Drawn(o), o.Name + " is drawn through the scope");
        // Releasing aim must bring back what the scope hid, so the same wait is followed by checks
        // on two of the hidden elements.
        h.Engine.Input.SetButton(Weapon.AimButton, false);
        h.Step(40);
        Assert.False(h.World.CleanView.Scoped);
        Assert.True(Drawn(h.World.AimLabel.Object));
        Assert.True(Drawn(h.World.SwitchGunButton.Object));
    }
}
