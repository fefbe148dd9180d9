using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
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
        h.ButtonNamed("Stay").Click();
        h.Press("Settings");
        problems.AddRange(LayoutProbe.Problems(h.Engine, "settings"));
        h.Press("ChangeKeys");
        problems.AddRange(LayoutProbe.Problems(h.Engine, "key list"));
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
        h.Engine.Settings.OnScreenControls = Platform.Settings.OnScreenControlsMode.Always;
        h.Step(2);
        problems.AddRange(LayoutProbe.Problems(h.Engine, "level HUD"));
        h.Key("Pause");
        problems.AddRange(LayoutProbe.Problems(h.Engine, "pause"));
        h.Press(h.Engine.Find("PauseSettings")!.GetBehaviour<Button>()!);
        problems.AddRange(LayoutProbe.Problems(h.Engine, "pause settings"));
        h.Key("Cancel");
        h.Key("Pause");
        // The level's quarry gone, the complete screen comes up.
        h.Engine.Destroy(h.World.Level1Dino!);
        h.StepSeconds(4.0);
        Assert.True(h.Manager.LevelCmplt_Ui!.ActiveInHierarchy);
        problems.AddRange(LayoutProbe.Problems(h.Engine, "level complete"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
