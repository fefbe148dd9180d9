using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// Keyboard and gamepad navigation of the menu: the arrows (or d-pad, or stick) move <see cref="Button.Focused"/>
/// to the nearest visible button in that direction within the open panel (or the topmost open overlay), Submit
/// presses it (with nothing focused yet, the panel's main button), Cancel presses the panel's back button or closes
/// the overlay. The focus only shows once a key is used, and a mouse press hides it again.
/// </summary>
public sealed class MenuFocusNavigator : Behaviour
{
    public const string Up = "Up", Down = "Down", Left = "Left", Right = "Right", Submit = "Submit", Cancel = "Cancel";

    /// <summary>A held direction repeats after this long, then every <see cref="RepeatEvery"/> seconds.</summary>
    public const float RepeatDelay = 0.4f;
    public const float RepeatEvery = 0.12f;

    public Ui_Scripts? Menu;

    /// <summary>Modal overlays; while one is open (the last open one in this list) navigation stays inside it.</summary>
    public List<SceneObject?> Overlays = new();

    /// <summary>By panel index: what Cancel presses (null: nothing).</summary>
    public List<Button?> CancelButtons = new();

    /// <summary>By panel index: the button that takes the focus first (null: the first one found).</summary>
    public List<Button?> DefaultButtons = new();

    private readonly List<Button> _candidates = new();
    private Button? _focused;
    private SceneObject? _scope;
    private bool _keyboard;
    private string? _heldDirection;
    private float _heldFor;
    private float _nextRepeat;
    private long _resumeFrame = -1;

    public Button? Focused => Gone.Is(_focused) ? null : _focused;

    /// <summary>While set, no key moves, presses or cancels anything (the key list waits for a key).</summary>
    public bool Suspended { get; set; }

    /// <summary>Lifts <see cref="Suspended"/> from the next frame on.</summary>
    public void ResumeNextFrame() => _resumeFrame = Time.FrameCount + 1;

    /// <summary>The panel or overlay navigation works in now.</summary>
    public SceneObject? Scope => _scope;

    protected override void OnUpdate()
    {
        if (_resumeFrame >= 0 && Time.FrameCount >= _resumeFrame)
        {
            Suspended = false;
            _resumeFrame = -1;
        }
        if (Suspended) return;
        var scope = CurrentScope();
        if (scope != _scope)
        {
            _scope = scope;
            SetFocus(null);
            if (_keyboard) FocusDefault();
        }
        if (_focused is not null && !CanFocus(_focused))
        {
            // A switch made of two buttons in one place (on and off) swaps them when pressed: the focus stays put.
            var center = _focused.ComputeRect().Center;
            SetFocus(null);
            if (_keyboard && !FocusAt(center)) FocusDefault();
        }
        if (Input.PointerPressedThisFrame)
        {
            _keyboard = false;
            SetFocus(null);
        }

        if (DirectionPressed() is { } direction)
        {
            _keyboard = true;
            if (_focused is null) FocusDefault();
            else Move(direction);
        }
        if (Input.GetButtonDown(Submit))
        {
            if (_focused is not null) _focused.Click();
            else if (_scope is not null && _scope == Engine.Ui.ActiveModal) { } // nothing pressable yet
            else if (IsOverlay(_scope) && _scope!.GetBehaviour<Tut_off>() is not null) _scope.SetActive(false);
            else
            {
                // Enter with nothing focused takes the panel's main action (play, claim, start).
                _keyboard = true;
                FocusDefault();
                _focused?.Click();
            }
        }
        if (Input.GetButtonDown(Cancel))
        {
            if (_scope is not null && _scope == Engine.Ui.ActiveModal) { } // an advert is closed by its own button only
            else if (IsOverlay(_scope) && _scope!.GetBehaviour<OverlayBack>() is { } overlayBack) overlayBack.Back?.Click();
            else if (IsOverlay(_scope)) _scope!.SetActive(false);
            else if (PanelIndex() is int p and >= 0 && p < CancelButtons.Count && CancelButtons[p] is { } back) back.Click();
        }
    }

    /// <summary>Gives the focus to a button (null clears it); a card marked <see cref="PressOnFocus"/> is pressed too.</summary>
    public void SetFocus(Button? button, bool press = false)
    {
        if (_focused == button) return;
        if (_focused is not null) _focused.Focused = false;
        _focused = button;
        if (button is null) return;
        button.Focused = true;
        if (press && button.Object.GetBehaviour<PressOnFocus>() is not null) button.Click();
    }

    /// <summary>Shows the focus on a button even before a direction key was used (the gun cards follow the wheel).</summary>
    public void FollowWith(Button button)
    {
        if (_keyboard && CanFocus(button)) SetFocus(button);
    }

    private bool FocusAt(Vector2 center)
    {
        Gather();
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (Vector2.Distance(_candidates[i].ComputeRect().Center, center) > 0.5f) continue;
            SetFocus(_candidates[i]);
            return true;
        }
        return false;
    }

    private void FocusDefault()
    {
        int p = PanelIndex();
        if (!IsOverlay(_scope) && p >= 0 && p < DefaultButtons.Count && DefaultButtons[p] is { } preferred && CanFocus(preferred))
        {
            SetFocus(preferred);
            return;
        }
        Gather();
        SetFocus(_candidates.Count > 0 ? _candidates[0] : null);
    }

    private void Move(string direction)
    {
        var from = _focused!.ComputeRect().Center;
        var d = direction switch
        {
            Up => new Vector2(0, -1),
            Down => new Vector2(0, 1),
            Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        Gather();
        Button? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var b = _candidates[i];
            if (b == _focused) continue;
            var delta = b.ComputeRect().Center - from;
            float along = Vector2.Dot(delta, d);
            if (along <= 1f) continue;
            float across = MathF.Abs(delta.X * d.Y - delta.Y * d.X);
            // Straight ahead beats diagonal: sideways distance counts double.
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = b; }
        }
        if (best is not null) SetFocus(best, press: true);
    }

    private void Gather()
    {
        _candidates.Clear();
        if (_scope is null) return;
        _scope.GetBehavioursInChildren(_candidates);
        for (int i = _candidates.Count - 1; i >= 0; i--)
            if (!CanFocus(_candidates[i])) _candidates.RemoveAt(i);
    }

    private static bool CanFocus(Button b) =>
        !Gone.Is(b) && b.IsActiveAndEnabled && b.Interactable && b.Object.GetBehaviour<FocusSkip>() is null;

    private SceneObject? CurrentScope()
    {
        if (Engine.Ui.ActiveModal is { } modal) return modal;
        for (int i = Overlays.Count - 1; i >= 0; i--)
            if (Overlays[i] is { ActiveInHierarchy: true } overlay) return overlay;
        int p = PanelIndex();
        return p >= 0 && Menu is not null ? Menu.UI_ScreensAll[p] : null;
    }

    private bool IsOverlay(SceneObject? o)
    {
        if (o is null) return false;
        if (o == Engine.Ui.ActiveModal) return true;
        for (int i = 0; i < Overlays.Count; i++)
            if (Overlays[i] == o) return true;
        return false;
    }

    private int PanelIndex() => Gone.Is(Menu) ? -1 : Menu!.OpenPanelIndex;

    private string? DirectionPressed()
    {
        string? held = Input.GetButton(Up) ? Up : Input.GetButton(Down) ? Down : Input.GetButton(Left) ? Left : Input.GetButton(Right) ? Right : null;
        if (held is null)
        {
            _heldDirection = null;
            return null;
        }
        if (held != _heldDirection || Input.GetButtonDown(held))
        {
            _heldDirection = held;
            _heldFor = 0f;
            _nextRepeat = RepeatDelay;
            return held;
        }
        _heldFor += Time.UnscaledDeltaTime;
        if (_heldFor < _nextRepeat) return null;
        _nextRepeat += RepeatEvery;
        return held;
    }
}
