/*
 * Takes the menu and the level through their screens at each shape in LayoutProbe.Shapes and looks
 * for widgets that do not fit or overlap. Problems are gathered in a list and asserted once at the
 * end, so a failure names each bad screen and not just the first. The harness is created
 * unstarted, resized and only then started. Two tests leave the judging to LayoutProbe; the one
 * for on-screen controls compares them with the HUD's readouts and with the triangles each gun
 * covers on screen.
 */
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.TouchControls;
using Rexfall.Platform.UI;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Frontend;

/// <summary>Every menu, panel, popup and the level's screens at the common window shapes.</summary>
public sealed class WindowShapeLayoutTests
{
    public static TheoryData<int, int> Shapes()
    {
        var data = new TheoryData<int, int>();
        foreach (var (w, h) in LayoutProbe.Shapes) data.Add(w, h);
        return data;
    }

    /// <summary>Level 1, and level 4, which offers x-ray (its button and bar on the right edge).</summary>
    public static TheoryData<int, int, int> ShapesAndLevels()
    {
        // Each shape is paired with both levels, so ten shapes would give twenty cases.
        var data = new TheoryData<int, int, int>();
        foreach (var (w, h) in LayoutProbe.Shapes)
            foreach (int level in new[] { 1, 4 })
                data.Add(w, h, level);
        return data;
    }

    private static void Resize(Engine e, int w, int h)
    {
        e.Screen.Width = w;
        e.Screen.Height = h;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_menu_panel_and_popup_fits_the_window_without_overlaps(int width, int height)
    {
        var problems = new List<string>();
        var h = new MenuHarness(MenuHarness.FirstRunDone, start: false);
        Resize(h.Engine, width, height);
        h.Start();
        h.Engine.Step();
        problems.AddRange(LayoutProbe.Problems(h.Engine, "main screen"));
        h.ButtonNamed("Quit").Click();
        h.Engine.Step();
        problems.AddRange(LayoutProbe.Problems(h.Engine, "quit prompt"));
        // The prompt has to be answered before the next screen is probed, or it would still lie
        // over the menu.
        h.ButtonNamed("Stay").Click();
        h.Press("Settings");
        problems.AddRange(LayoutProbe.Problems(h.Engine, "settings"));
        h.Press("ChangeKeys");
        problems.AddRange(LayoutProbe.Problems(h.Engine, "key list"));
        // The way back runs in reverse, from the key list to the settings to the main panel,
        // because Play is pressed there.
        h.Press("KeysBack");
        h.Press("Back");
        h.Press("Play");
        problems.AddRange(LayoutProbe.Problems(h.Engine, "level select"));
        h.Press("Level1");
        h.Engine.StepFrames(30);
        problems.AddRange(LayoutProbe.Problems(h.Engine, "gun shop"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_level_screens_fit_the_window_without_overlaps(int width, int height)
    {
        var problems = new List<string>();
        var h = new GamePlayHarness(start: false);
        Resize(h.Engine, width, height);
        h.Start();
        h.Step();
        problems.AddRange(LayoutProbe.Problems(h.Engine, "briefing"));
        h.Hunt();
        // The touch controls are forced on, so the HUD is probed with them in place whatever the
        // machine running the test.
        h.Engine.Settings.OnScreenControls = Platform.Settings.OnScreenControlsMode.Always;
        h.Step(2);
        problems.AddRange(LayoutProbe.Problems(h.Engine, "level HUD"));
        h.Key("Pause");
        problems.AddRange(LayoutProbe.Problems(h.Engine, "pause"));
        h.Press(h.Engine.Find("PauseSettings")!.GetBehaviour<Button>()!);
        problems.AddRange(LayoutProbe.Problems(h.Engine, "pause settings"));
        // Cancel leaves the pause settings and the second Pause ends the pause, so that the level
        // runs on to its finish.
        h.Key("Cancel");
        h.Key("Pause");
        // The level's quarry gone, the complete screen comes up.
        h.Engine.Destroy(h.World.Level1Dino!);
        h.StepSeconds(4.0);
        // Without this check a late complete screen would let the probe pass on the plain HUD.
        Assert.True(h.Manager.LevelCmplt_Ui!.ActiveInHierarchy);
        problems.AddRange(LayoutProbe.Problems(h.Engine, "level complete"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(ShapesAndLevels))]
    public void No_on_screen_control_covers_the_gun_or_the_crosshair(int width, int height, int level)
    {
        var problems = new List<string>();
        // Owning the whole range of guns lets SwitchGun bring each of them to hand in the loop
        // below.
        var h = new GamePlayHarness(level, owned: Enumerable.Range(1, 14).ToArray(), start: false);
        Resize(h.Engine, width, height);
        h.Start();
        h.Hunt();
        h.Engine.Settings.OnScreenControls = Platform.Settings.OnScreenControlsMode.Always;
        h.Step(2);
        var hud = h.Engine.Find("HUD")!;
        var widgets = new List<Widget>();
        hud.GetBehavioursInChildren(widgets);
        // The pause button is left out here, so it is held against neither the gun nor the
        // readouts.
        var controls = widgets.Where(w => w is Button or Joystick && w.Object.Name != "PauseButton").ToList();
        // A known member is looked for in each list, as an empty list would let the comparisons
        // pass without checking anything.
        Assert.Contains(controls, c => c.Object.Name == "JumpButton");
        // Nor the crosshair, the aim label or any text of the HUD but the controls' own captions.
        var readouts = widgets.Where(w => w == h.World.Crosshair.GetBehaviour<Widget>() || w == h.World.AimLabel ||
                                          w is Label { Text.Length: > 0 } && !controls.Any(c => Within(w.Object, c.Object))).ToList();
        Assert.Contains(readouts, r => r.Object.Name == "AmmoText");
        foreach (var c in controls)
            foreach (var r in readouts)
                if (Overlap(c.ComputeRect(), r.ComputeRect())) problems.Add($"{c.Object.Name} covers {r.Object.Name} at {width}x{height}");

        var camera = h.World.ViewCamera;
        var seen = new HashSet<int>();
        for (int gun = 0; gun < 14; gun++)
        {
            seen.Add(h.SlotInHand);
            foreach (float fov in new[] { Platform.Settings.UserSettings.MinFieldOfView, Platform.Settings.UserSettings.DefaultFieldOfView,
                         Platform.Settings.UserSettings.MaxFieldOfView })
            {
                h.Engine.Settings.FieldOfView = fov;
                h.Step(20);
                // standing, then the gun bobbing through a walk
                for (int sample = 0; sample < 7; sample++)
                {
                    // The first sample is taken standing, the other six ten frames apart in the
                    // walk. With three fields of view and fourteen guns that makes 7 * 3 * 14 =
                    // 294 checks a case.
                    Check(h, camera, controls, fov, problems);
                    h.Move(0f, 1f);
                    h.Step(10);
                }
                // Stopping here lets the gun settle during the 20 frames before the next standing
                // sample.
                h.Move(0f, 0f);
            }
            h.Key("SwitchGun");
        }
        // Fourteen passes with fourteen different slots prove that no gun was skipped or checked
        // twice.
        Assert.Equal(14, seen.Count);
        // The messages do not name the sample, so one bad control can add the same line up to
        // seven times; Distinct folds these together.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    private static void Check(GamePlayHarness h, SceneObject camera, List<Widget> controls, float fov, List<string> problems)
    {
        var gun = h.World.Guns[h.SlotInHand]!;
        // The footprint uses the field of view the camera has at this moment; the fov parameter
        // only goes into the messages.
        var triangles = GunFootprint.Of(h.Engine, camera, gun, camera.GetBehaviour<Platform.Rendering.Camera>()!.FieldOfView);
        // A gun without triangles would touch nothing and pass unseen.
        Assert.NotEmpty(triangles);
        // The x-ray column is tested only while it is showing, and as a rectangle, unlike the
        // round controls below.
        if (h.World.Manager.XrayMode is { ActiveInHierarchy: true } xray && triangles.Any(t => GunFootprint.Touches(t, xray.GetBehaviour<Widget>()!.ComputeRect())))
            problems.Add($"the x-ray column covers {gun.Name} at {h.Engine.Screen.Width}x{h.Engine.Screen.Height}, field of view {fov}");
        foreach (var c in controls)
        {
            var r = c.ComputeRect();
            // round controls are discs; a little more than their rim, for the gun's kick
            float radius = r.Width / 2f + 4f;
            if (triangles.Any(t => GunFootprint.Touches(t, r.Center, radius)))
                problems.Add($"{c.Object.Name} covers {gun.Name} at {h.Engine.Screen.Width}x{h.Engine.Screen.Height}, field of view {fov}");
        }
    }

    private static bool Within(SceneObject o, SceneObject ancestor)
    {
        // The walk starts at the object itself, so an object counts as within itself; it ends with
        // false once the topmost parent has been passed.
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>
    /// The comparison is strict, so boxes that only share an edge do not overlap: one from 0 to 10
    /// and one from 10 to 20 give 10 &gt; 10, which is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        Math.Min(a.X + a.Width, b.X + b.Width) > Math.Max(a.X, b.X) && Math.Min(a.Y + a.Height, b.Y + b.Height) > Math.Max(a.Y, b.Y);
}
