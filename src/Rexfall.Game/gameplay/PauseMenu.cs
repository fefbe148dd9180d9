using Rexfall.Platform.Core;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// On the pause screen: swaps its button panel for the settings box and back, and quits the game. Each time the
/// pause screen closes it comes back with its buttons, not the settings.
/// </summary>
public sealed class PauseMenu : Behaviour
{
    public SceneObject? Buttons;
    public SceneObject? Settings;

    public bool SettingsOpen => Settings is { ActiveSelf: true };

    public void OpenSettings()
    {
        Buttons?.SetActive(false);
        Settings?.SetActive(true);
        ButtonClick.Play(Engine);
    }

    public void CloseSettings()
    {
        Settings?.SetActive(false);
        Buttons?.SetActive(true);
        ButtonClick.Play(Engine);
    }

    /// <summary>Ends the run the way closing the window does: progress and settings are saved on the way out.</summary>
    public void Quit()
    {
        ButtonClick.Play(Engine);
        Engine.Quit();
    }

    protected override void OnDeactivated()
    {
        Settings?.SetActive(false);
        Buttons?.SetActive(true);
    }
}
