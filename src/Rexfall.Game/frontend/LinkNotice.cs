using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// A line on screen that says what became of a link the player pressed (the page is not available, or no browser
/// could be started); it shows for a few seconds of real time. One per scene, reached through <see cref="Of"/>.
/// </summary>
public sealed class LinkNotice : Behaviour
{
    public const float ShowFor = 4f;

    /// <summary>Shown while the notice is up (the line and whatever backs it); its label is <see cref="Text"/>.</summary>
    public SceneObject? Card;
    public Label? Text;

    private float _left;

    /// <summary>The notice of an engine's current scene, or null.</summary>
    public static LinkNotice? Of(Engine engine) => engine.ClassRefs.Get<LinkNotice>() is { } n && !Gone.Is(n) ? n : null;

    /// <summary>What the notice says now ("" while hidden).</summary>
    public string Shown => Card is { ActiveInHierarchy: true } && Text is not null ? Text.Text : "";

    protected override void OnCreated()
    {
        Engine.ClassRefs.Set(this);
        Card?.SetActive(false);
    }

    public void Show(string text)
    {
        if (Text is null) return;
        Text.Text = text;
        Card?.SetActive(true);
        _left = ShowFor;
    }

    protected override void OnUpdate()
    {
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Card?.SetActive(false);
    }
}
