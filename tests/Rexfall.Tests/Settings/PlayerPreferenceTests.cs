/*
 * Checks that UserSettings carries player preferences, key bindings and the window placement
 * through a save and a load, and what it does with odd input. Tests that need a file write or save
 * it in a temporary directory and load it from there; the others work on a new UserSettings in
 * memory. Bindings are addressed by action name and slot, with slot 0 first.
 */
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Settings;
using Rexfall.Tests.Storage;

namespace Rexfall.Tests.Settings;

public class PlayerPreferenceTests
{
    [Fact]
    public void Every_preference_and_the_window_come_back_in_the_next_run()
    {
        using var dir = new TempDir();
        // The two objects share nothing but the directory, so what the second one holds has come
        // from the file.
        var first = UserSettings.Load(dir.Path, Log.Capturing());
        first.FieldOfView = 104f;
        first.MusicVolume = 0.25f;
        first.EffectsVolume = 0.6f;
        first.Multisampling = false;
        first.Shadows = false;
        first.OnScreenControls = OnScreenControlsMode.Never;
        first.GamepadDeadZone = 0.3f;
        first.GamepadLookSpeed = 200f;
        first.Bindings.Set("Jump", 0, "MouseMiddle");
        first.Bindings.Set("Reload", 1, "F");
        first.Window = new WindowPlacement(120, 80, 1600, 900, 1);
        Assert.True(first.Save());

        var second = UserSettings.Load(dir.Path, Log.Capturing());
        Assert.Equal(104f, second.FieldOfView, 3);
        Assert.Equal(0.25f, second.MusicVolume, 3);
        Assert.Equal(0.6f, second.EffectsVolume, 3);
        Assert.False(second.Multisampling);
        Assert.False(second.Shadows);
        Assert.Equal(OnScreenControlsMode.Never, second.OnScreenControls);
        Assert.Equal(0.3f, second.GamepadDeadZone, 3);
        Assert.Equal(200f, second.GamepadLookSpeed, 3);
        Assert.Equal("MouseMiddle", second.Bindings.Get("Jump", 0));
        Assert.Equal("F", second.Bindings.Get("Reload", 1));
        // Setting slot 1 of Reload must leave its default in slot 0 alone.
        Assert.Equal("R", second.Bindings.Get("Reload", 0));
        Assert.Equal(new WindowPlacement(120, 80, 1600, 900, 1), second.Window);
    }

    [Fact]
    public void The_defaults_suit_a_desktop_player()
    {
        var s = new UserSettings();
        Assert.True(s.Shadows);
        Assert.InRange(s.MouseSensitivity, 0.04f, 0.06f);
        Assert.InRange(s.FieldOfView, 60f, 110f);
        Assert.Equal(OnScreenControlsMode.Auto, s.OnScreenControls);
        Assert.True(s.Multisampling);
        Assert.Equal("R", s.Bindings.Get("Reload", 0));
        Assert.Equal("MouseLeft", s.Bindings.Get("Fire1", 0));
        // No placement is stored until one is set, so null means that there is none to restore.
        Assert.Null(s.Window);
        // 90 degrees across a 16:9 view is about 59 degrees from top to bottom.
        Assert.Equal(58.72f, UserSettings.VerticalFor(90f), 1);
    }

    /// <summary>
    /// The older key is converted: 0.5 times 0.12 gives 0.06. Where both keys are present the newer
    /// one wins, so the second case gives 0.02 and not 0.06. In the third, 9 is cut to the maximum.
    /// </summary>
    [Theory]
    [InlineData("""{ "mouseSensitivity": 0.5 }""", 0.06f)] // an older file's multiplier of 0.12 degrees
    [InlineData("""{ "mouseSensitivity": 0.5, "mouseDegreesPerCount": 0.02 }""", 0.02f)]
    [InlineData("""{ "mouseDegreesPerCount": 9 }""", UserSettings.MaxMouseSensitivity)]
    public void Mouse_sensitivity_reads_as_degrees_per_count(string json, float expected)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(UserSettings.FileName), json);
        Assert.Equal(expected, UserSettings.Load(dir.Path).MouseSensitivity, 4);
    }

    /// <summary>
    /// Each bad value is handled alone: 400 degrees falls to the maximum, a dead zone of -1 rises
    /// to the minimum, a volume of 3 becomes 1, and an unknown mode gives Auto.
    /// </summary>
    [Fact]
    public void Odd_values_are_kept_in_range_and_unknown_actions_or_modes_ignored()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(UserSettings.FileName), """
            { "fieldOfView": 400, "gamepadDeadZone": -1, "onScreenControls": "sometimes", "musicVolume": 3,
              "keys": { "Jump": ["J"], "Teleport": ["T"], "Fire1": 5 },
              "window": { "x": 10, "y": 20, "width": 100000, "height": 10 } }
            """);
        var s = UserSettings.Load(dir.Path);
        Assert.Equal(UserSettings.MaxFieldOfView, s.FieldOfView);
        Assert.Equal(UserSettings.MinGamepadDeadZone, s.GamepadDeadZone);
        Assert.Equal(OnScreenControlsMode.Auto, s.OnScreenControls);
        Assert.Equal(1f, s.MusicVolume);
        Assert.Equal("J", s.Bindings.Get("Jump", 0));
        // A list with one key fills slot 0 and leaves slot 1 as an empty string, not null.
        Assert.Equal("", s.Bindings.Get("Jump", 1));
        // A number where a list of keys belongs is passed over, so Fire1 keeps its default.
        Assert.Equal("MouseLeft", s.Bindings.Get("Fire1", 0));
        // Position is kept, while width is cut to the maximum and height raised to the minimum.
        // The file gives no fifth value, so it reads as 0.
        Assert.Equal(new WindowPlacement(10, 20, UserSettings.MaxWindowWidth, UserSettings.MinWindowHeight, 0), s.Window);
    }

    [Fact]
    public void A_key_on_two_actions_is_a_conflict_on_both_and_rebinding_counts_as_a_change()
    {
        var s = new UserSettings();
        int v = s.Version;
        Assert.Empty(s.Bindings.ConflictsOf("Jump", 0));
        // Space is already the default for Jump in slot 0, so this one change creates the
        // conflict, and it must be reported from both sides.
        s.Bindings.Set("Reload", 0, "Space");
        Assert.Equal(["Reload"], s.Bindings.ConflictsOf("Jump", 0));
        Assert.Equal(["Jump"], s.Bindings.ConflictsOf("Reload", 0));
        Assert.True(s.Version > v);
        // Reset puts Reload back on its own key, which clears the conflict.
        s.Bindings.Reset();
        Assert.Empty(s.Bindings.ConflictsOf("Jump", 0));
    }
}
