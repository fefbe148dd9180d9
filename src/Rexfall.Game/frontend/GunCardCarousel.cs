using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// The strip of gun cards: lays the fourteen cards out in slot order, scrolls so the gun on the stand is in view,
/// fades (and disables) the cards that fall outside the strip, and turns the mouse wheel or the arrow buttons
/// into the previous or next gun.
/// </summary>
public sealed class GunCardCarousel : Behaviour
{
    public Ui_Scripts? Menu;
    public MenuFocusNavigator? Navigator;

    /// <summary>The cards' buttons by slot.</summary>
    public List<Button> Cards = new();

    public float Spacing = 166f;
    public float HalfWindow = 560f;
    public float ScrollSpeed = 10f;

    private float _scroll;
    private bool _placed;

    public float Scroll => _scroll;

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    protected override void OnActivated() => _placed = false;

    protected override void OnUpdate()
    {
        float wheel = Input.ScrollDelta;
        if (wheel < 0f) Step(1);
        else if (wheel > 0f) Step(-1);

        int shown = Gone.Is(Menu) ? 0 : Math.Max(0, Menu!.GunOnStand);
        float first = -(Cards.Count - 1) * Spacing * 0.5f;
        // Keep the shown card inside the window, scrolling no further than the strip's ends.
        float limit = MathF.Max(0f, (Cards.Count - 1) * Spacing * 0.5f - (HalfWindow - Spacing * 0.5f));
        float target = Math.Clamp(first + shown * Spacing, -limit, limit);
        _scroll = _placed ? _scroll + (target - _scroll) * MathF.Min(1f, Time.UnscaledDeltaTime * ScrollSpeed) : target;
        _placed = true;

        for (int i = 0; i < Cards.Count; i++)
        {
            var card = Cards[i];
            float x = first + i * Spacing - _scroll;
            card.Offset = new Vector2(x, 0f);
            float outside = MathF.Abs(x) - (HalfWindow - Spacing * 0.5f);
            float opacity = outside <= 0f ? 1f : MathF.Max(0f, 1f - outside / (Spacing * 0.6f));
            SetCardPlace(card, opacity);
        }
    }

    private static void SetCardPlace(Button card, float opacity)
    {
        // The face image and the button share the object and its layout; keep them together. The face is the
        // object's first widget, so its opacity fades the card's text and marks too.
        if (card.Object.GetBehaviour<Image>() is { } face)
        {
            face.Offset = card.Offset;
            face.Opacity = opacity;
        }
        card.Interactable = opacity > 0.6f;
    }

    private void Step(int delta)
    {
        if (Gone.Is(Menu) || Cards.Count == 0) return;
        int shown = Math.Max(0, Menu!.GunOnStand);
        int next = Math.Clamp(shown + delta, 0, Cards.Count - 1);
        if (next == shown) return;
        var card = Cards[next];
        // Pressed as a player would, so the card's own selection runs; scrolled into view first.
        card.Interactable = true;
        card.Click();
        Navigator?.FollowWith(card);
    }
}
