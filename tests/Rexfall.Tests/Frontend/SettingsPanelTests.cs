/*
 * Presses the rows of the settings panel and checks that the changes reach the settings file in a
 * temporary directory while the stored sound key keeps its value. The settings have to be loaded
 * into the engine before Start, which is why the harness is created unstarted. The results are
 * read through a second Load, so the file is tested and not just the object in memory.
 */
using Rexfall.Game.Progress;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Settings;
using Rexfall.Platform.UI;
using Rexfall.Tests.Storage;

namespace Rexfall.Tests.Frontend;

public class SettingsPanelTests
{
    [Fact]
    public void The_desktop_rows_change_the_settings_file_and_never_the_progress_store()
    {
        using var dir = new TempDir();
        var h = new MenuHarness(MenuHarness.FirstRunDone, start: false);
        h.Engine.Settings = UserSettings.Load(dir.Path, Log.Capturing());
        h.Start();
        var keysBefore = h.Store.GetInt(ProgressKeys.Sound);
        h.Press("Settings");

        for (int i = 0; i < 4; i++) h.Press("VolumeUp");
        h.Press("SensitivityDown");
        h.Press("InvertLook");
        h.Press("Fullscreen");
        h.Press("FrameRate");
        h.Press("Shadows"); // on by default

        var saved = UserSettings.Load(dir.Path);
        Assert.Equal(1f, saved.MasterVolume);
        Assert.Equal(0.0475f, saved.MouseSensitivity, 4);
        Assert.True(saved.InvertLook);
        Assert.True(saved.Fullscreen);
        Assert.True(saved.ShowFrameRate);
        Assert.False(saved.Shadows);
        Assert.Equal("100%", h.Engine.Find("VolumeValue")!.GetBehaviour<Label>()!.Text);
        Assert.Equal("0.0475°", h.Engine.Find("SensitivityValue")!.GetBehaviour<Label>()!.Text);
        Assert.Equal(keysBefore, h.Store.GetInt(ProgressKeys.Sound));
        // The frame-rate overlay follows the setting (it starts drawing in the frame after it is switched on, once
        // the host has shown a frame for it to measure).
        h.Engine.Time.ReportDisplayFrame(1.0 / 60);
        h.Engine.Step();
        Assert.Single(h.Engine.Gui.Labels);

        // The volume stands at 1 here. The clicks have to bring it to exactly 0, and any left over
        // must not push it below.
        for (int i = 0; i < 24; i++) h.ButtonNamed("VolumeDown").Click();
        Assert.Equal(0f, h.Engine.Settings.MasterVolume);
    }
}
