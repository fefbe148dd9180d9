using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Platform.Sdk;

/// <summary>
/// The offline ad networks' full-screen player: a house advert over the game with a countdown, a close or skip
/// button, and a result when it ends. It is a persistent object of its own, so a scene change does not cut it off.
/// While it shows, nothing under it gets any input (see <see cref="UiSystem.InputBlocked"/>); it reads the keys
/// itself, so Enter, Escape and the pad's A and B close it once it may be closed.
/// </summary>
public sealed class AdPresenter : Behaviour
{
    private Label _kind = null!, _headline = null!, _body = null!, _countdown = null!;
    private Button _close = null!;
    private Label _closeLabel = null!;
    private float _elapsed;
    private Action<AdOutcome>? _done;

    /// <summary>Seconds until a video counts as watched to the end.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds before the close or skip button may be used.</summary>
    public float CloseAfter { get; private set; }

    public bool IsShowing => _done is not null;

    /// <summary>What the advert on screen is (meaningful while <see cref="IsShowing"/>).</summary>
    public AdKind Kind { get; private set; }

    /// <summary>The line under the advert: the countdown, and what closing or watching through brings.</summary>
    public string StatusText => _countdown.Text;

    /// <summary>The close button's caption ("WAIT", "SKIP", "CLOSE").</summary>
    public string CloseText => _closeLabel.Text;

    /// <summary>The label above the headline that names the kind ("ADVERT", "REWARDED VIDEO").</summary>
    public string KindText => _kind.Text;

    /// <summary>The host buttons that press the close button (Enter and Escape, a pad's A and B).</summary>
    public const string SubmitButton = "Submit", CancelButton = "Cancel";

    // The presenter's own, made with it: a static list is made at its first reading, the first advert's first frame.
    private readonly string[] _focusButtons = ["Up", "Down", "Left", "Right"];

    /// <summary>Seconds a finished advert stays up before it closes itself.</summary>
    public const float AutoCloseGrace = 1f;

    /// <summary>Makes the presenter's objects (hidden until a show).</summary>
    public static AdPresenter Create(Engine engine)
    {
        var root = engine.Create("AdPresenter");
        root.Persistent = true;
        root.AddBehaviour<Canvas>().SortOrder = 1000;
        var p = root.AddBehaviour<AdPresenter>();
        var shade = engine.Create("Shade", root);
        var bg = shade.AddBehaviour<RawImage>();
        bg.Anchor = Anchor.Stretch;
        bg.Size = Vector2.Zero;
        bg.Color = new Color(0.05f, 0.06f, 0.07f, 0.96f);
        var card = engine.Create("Card", shade);
        var cardImage = card.AddBehaviour<Image>();
        cardImage.Shape = ImageShape.RoundedRectangle;
        cardImage.Size = new Vector2(760, 420);
        cardImage.Color = new Color(0.16f, 0.18f, 0.2f, 1f);
        p._kind = AddLabel(card, "Kind", new Vector2(0, -178), 20, bold: true);
        p._kind.Color = new Color(0.7f, 0.74f, 0.78f, 1f);
        p._headline = AddLabel(card, "Headline", new Vector2(0, -120), 44, bold: true);
        p._headline.Color = Color.Hex("#F2A33A");
        p._body = AddLabel(card, "Body", new Vector2(0, -30), 26, bold: false);
        p._countdown = AddLabel(card, "Countdown", new Vector2(0, 60), 24, bold: false);
        var closeObj = engine.Create("Close", card);
        var closeImage = closeObj.AddBehaviour<Image>();
        closeImage.Shape = ImageShape.RoundedRectangle;
        closeImage.Color = Color.Hex("#F2A33A");
        closeImage.Offset = new Vector2(0, 150);
        closeImage.Size = new Vector2(260, 64);
        p._close = closeObj.AddBehaviour<Button>();
        p._close.Offset = closeImage.Offset;
        p._close.Size = closeImage.Size;
        p._close.OnClick = p.CloseClicked;
        p._closeLabel = AddLabel(closeObj, "Label", Vector2.Zero, 28, bold: true);
        p._closeLabel.Color = Color.Hex("#15181C");
        shade.SetActive(false);
        return p;
    }

    private static Label AddLabel(SceneObject parent, string name, Vector2 offset, float size, bool bold) =>
        Label.Add(parent, name, "", Anchor.Center, offset, new Vector2(700, 60), size, bold);

    /// <summary>Starts a show; <paramref name="done"/> gets the outcome once, when it ends.</summary>
    public void Show(HouseAd ad, AdKind kind, float duration, float closeAfter, Action<AdOutcome> done)
    {
        if (IsShowing) { done(AdOutcome.Failed); return; }
        _done = done;
        _elapsed = 0;
        Kind = kind;
        Duration = duration;
        CloseAfter = closeAfter;
        _kind.Text = kind == AdKind.RewardedVideo ? "REWARDED VIDEO" : "ADVERT";
        _close.Focused = false;
        _headline.Text = ad.Headline;
        _body.Text = ad.Body;
        var shade = Object.Children[0];
        shade.SetActive(true);
        // While an advert plays, only its own button can be pressed.
        Engine.Ui.Modal = shade;
        Refresh();
    }

    /// <summary>The player's close or skip; too early, it does nothing.</summary>
    public void CloseClicked()
    {
        if (!IsShowing || _elapsed < CloseAfter) return;
        Finish(_elapsed >= Duration ? AdOutcome.Finished : AdOutcome.Skipped);
    }

    protected internal override void OnUpdate()
    {
        if (!IsShowing) return;
        // The keys are the advert's alone; it reads the host's input itself, past the block it puts on the rest.
        var input = Engine.Input;
        // The pointer must be free to reach the close button, even over a level that had captured it.
        input.CursorLocked = false;
        for (int i = 0; i < _focusButtons.Length; i++)
            if (input.GetButtonDown(_focusButtons[i])) _close.Focused = true;
        if (input.GetButtonDown(SubmitButton) || input.GetButtonDown(CancelButton))
        {
            CloseClicked();
            if (!IsShowing) return;
        }
        // Adverts run on real time: a paused game does not stop them.
        _elapsed += Time.UnscaledDeltaTime;
        // Watched through: the card stays a moment, then closes on its own.
        if (_elapsed >= Duration + AutoCloseGrace) Finish(AdOutcome.Finished);
        else Refresh();
    }

    private void Refresh()
    {
        bool rewarded = Kind == AdKind.RewardedVideo;
        bool canClose = _elapsed >= CloseAfter;
        bool watched = _elapsed >= Duration;
        int toEnd = SecondsLeft(Duration);
        _countdown.Text = rewarded
            ? watched ? "Thanks for watching! Your reward is on its way." : canClose ? _skipNow[toEnd] : _rewardIn[toEnd]
            : canClose ? "You can close this advert now." : _closeIn[SecondsLeft(CloseAfter)];
        // An interstitial pays nothing, so ending it early is closing it, not skipping a reward.
        _closeLabel.Text = !canClose ? "WAIT" : rewarded && !watched ? "SKIP" : "CLOSE";
        _close.Interactable = canClose;
    }

    private int SecondsLeft(float until) => Math.Clamp((int)MathF.Ceiling(MathF.Max(0, until - _elapsed)), 0, MaxSeconds);

    private const int MaxSeconds = 120;

    // Made with the presenter, before play, so a frame of the countdown formats nothing and neither does the first
    // show (lazily made, the lines cost the frame a level is lost in some 35 KB).
    private readonly string[] _rewardIn = Table(i => $"Reward in {i} s");
    private readonly string[] _skipNow = Table(i => $"Reward in {i} s. Skip now and get nothing.");
    private readonly string[] _closeIn = Table(i => $"Advert. You can close it in {i} s.");

    private static string[] Table(Func<int, string> text) => Enumerable.Range(0, MaxSeconds + 1).Select(text).ToArray();

    private void Finish(AdOutcome outcome)
    {
        var done = _done;
        _done = null;
        var shade = Object.Children[0];
        shade.SetActive(false);
        if (Engine.Ui.Modal == shade) Engine.Ui.Modal = null;
        done?.Invoke(outcome);
    }
}
