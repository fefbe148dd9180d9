using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>A popup that stays up at least 3 s (game time): its close button, and what it covers, come back after.</summary>
public sealed class closeBtn : Behaviour
{
    public const float CloseDelay = 3f;

    public SceneObject? Closebtn_;
    public SceneObject? Inactivegob;

    protected override void OnActivated()
    {
        Inactivegob?.SetActive(false);
        Closebtn_?.SetActive(false);
        Invoke(nameof(wait_), CloseDelay);
    }

    public void wait_() => Closebtn_?.SetActive(true);

    public void Closebtn()
    {
        Inactivegob?.SetActive(true);
        Object.SetActive(false);
    }
}
