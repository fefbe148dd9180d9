namespace Rexfall.Platform.Settings;

/// <summary>When the level's on-screen stick and buttons are drawn.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Shown once the pointer uses them, hidden again after keyboard, mouse-look or gamepad play.</summary>
    Auto,
    Always,
    Never,
}
