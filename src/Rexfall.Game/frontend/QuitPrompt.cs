using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>The main menu's "quit?" box: opened by Quit (and Escape on the main screen); Quit there ends the run.</summary>
public sealed class QuitPrompt : Behaviour
{
    public void Ask()
    {
        Object.SetActive(true);
        MenuClick.Play(Engine);
    }

    public void Stay()
    {
        Object.SetActive(false);
        MenuClick.Play(Engine);
    }

    /// <summary>Leaves the game as closing the window does: the host saves progress and settings on the way out.</summary>
    public void Quit()
    {
        MenuClick.Play(Engine);
        Engine.Quit();
    }
}
