using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Levels;

/// <summary>Playing levels 15 to 20 headless: kills as a shot makes them, the walking stage, the look, the end.</summary>
internal static class Level15To20Play
{
    public static GamePlayHarness Playing(int level)
    {
        var h = new GamePlayHarness(level: level);
        h.Hunt();
        return h;
    }

    public static T Controller<T>(GamePlayHarness h) where T : LevelController => h.World.Static.GetBehaviour<T>()!;

    public static SceneObject Slot(GamePlayHarness h, int i) => h.World.LevelDinos[i]!;

    /// <summary>In the field: active and not removed.</summary>
    public static bool Active(GamePlayHarness h, int i) => !Gone.Is(h.World.LevelDinos[i]) && Slot(h, i).ActiveSelf;

    /// <summary>A kill as a shot makes it: health to 0; the dinosaur's own health behaviour runs the death.</summary>
    public static void Kill(SceneObject dino) => dino.GetBehaviour<Default_script>()!.Health_ = 0;

    /// <summary>Kills the given slots now and steps until the last of their bodies is removed.</summary>
    public static void KillAndWaitGone(GamePlayHarness h, params int[] slots)
    {
        foreach (int i in slots) Kill(Slot(h, i));
        StepUntil(h, () => slots.All(i => Gone.Is(h.World.LevelDinos[i])), 10, "a killed dinosaur was never removed");
    }

    /// <summary>Steps frame by frame until the condition holds; returns the frames stepped.</summary>
    public static int StepUntil(GamePlayHarness h, Func<bool> done, double maxSeconds, string what)
    {
        int frames = 0;
        while (!done())
        {
            h.Step();
            if (++frames > maxSeconds * 60) throw new Xunit.Sdk.XunitException(what);
        }
        return frames;
    }

    /// <summary>Fires the gun in hand once, into the sky.</summary>
    public static void FireIntoTheSky(GamePlayHarness h)
    {
        h.AimAt(h.PlayerPosition + new Vector3(0f, 80f, 10f));
        h.Step();
        h.Engine.Input.SetButton("Fire1", true);
        h.Step(2);
        h.Engine.Input.SetButton("Fire1", false);
        h.Step();
    }

    public static Attack_Default? ChargeOf(GamePlayHarness h, int i) => Slot(h, i).GetBehaviour<Attack_Default>();

    /// <summary>Free look: the view rotator on the player object and the camera recoil on the view camera.</summary>
    public static (bool Rotator, bool Recoil) Look(GamePlayHarness h) =>
        (h.World.Player.GetBehaviour<ViewRotator>()!.Enabled, h.World.ViewCamera.GetBehaviour<CameraRecoil>()!.Enabled);

    public static bool Walking(GamePlayHarness h) => h.World.PlayerController.PlayerInput_Val;

    public static bool Failed(GamePlayHarness h) => h.Manager.LevelEnd_!.ActiveSelf;

    public static bool Complete(GamePlayHarness h) => h.Manager.LevelCmplt_Ui!.ActiveSelf;

    /// <summary>
    /// From the frame the completion set was found gone: "Reload" is pending, and the level-complete screen comes
    /// after the delay, not before.
    /// </summary>
    public static void AssertCompletesAfter(GamePlayHarness h, LevelController level, double delay)
    {
        Assert.True(level.IsInvoking(nameof(LevelController.Reload)));
        Assert.False(h.Manager.pausebtn!.ActiveSelf);
        h.StepSeconds(delay - 0.05);
        Assert.False(Complete(h));
        h.StepSeconds(0.1);
        Assert.True(Complete(h));
        Assert.False(Failed(h));
    }
}
