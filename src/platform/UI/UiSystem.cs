using Rexfall.Platform.Core;

namespace Rexfall.Platform.UI;

/// <summary>
/// Routes the pointer to buttons: the topmost visible, interactable button under a press gets it, and a release
/// over the same button clicks it. Runs right after the input snapshot, before any behaviour's frame.
/// </summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private Button? _pressed;

    internal UiSystem(Engine engine) => _engine = engine;

    /// <summary>True when the pointer went down on a button this frame, so gameplay can ignore that press.</summary>
    public bool PointerOverButton { get; private set; }

    /// <summary>
    /// A modal layer (an advert over the game): while it is active, only buttons inside it take the pointer, and
    /// keyboard navigation should stay inside it too.
    /// </summary>
    public SceneObject? Modal { get; set; }

    /// <summary>The modal layer if one is showing now.</summary>
    public SceneObject? ActiveModal => Modal is { ActiveInHierarchy: true, IsDestroyed: false } m ? m : null;

    // A modal that closes during a frame still holds that frame's keys: the press that closed an advert must not
    // also press the button under it.
    private bool _modalAtFrameStart;

    /// <summary>
    /// True while a modal layer is up (or was at the start of this frame): behaviours outside it then read a blank
    /// input, so no hotkey, wheel, focus move or gamepad button reaches what lies under an advert.
    /// </summary>
    public bool InputBlocked => _modalAtFrameStart || ActiveModal is not null;

    /// <summary>Whether a behaviour on <paramref name="o"/> is kept from the input this frame.</summary>
    public bool BlocksInputTo(SceneObject o)
    {
        if (!InputBlocked) return false;
        return ActiveModal is not { } modal || !IsUnder(o, modal);
    }

    /// <summary>The last button clicked (any way); the frontend plays its click sound from it.</summary>
    public Button? LastClicked { get; private set; }

    internal void NotifyClicked(Button b) => LastClicked = b;

    internal void ProcessInput()
    {
        var input = _engine.Input;
        _modalAtFrameStart = ActiveModal is not null;
        if (_pressed is not null)
        {
            _pressed.WentDown = false;
            if (Gone.Is(_pressed) || !_pressed.IsActiveAndEnabled) { _pressed.IsHeld = false; _pressed = null; }
        }
        PointerOverButton = false;
        if (input.PointerPressedThisFrame)
        {
            var hit = TopmostButtonAt(input.PointerPosition);
            if (hit is not null)
            {
                _pressed = hit;
                hit.IsHeld = true;
                hit.WentDown = true;
                PointerOverButton = true;
            }
        }
        else if (input.PointerReleasedThisFrame && _pressed is { } p)
        {
            _pressed = null;
            p.IsHeld = false;
            // A press that began before an advert opened does not click what the advert now covers.
            bool covered = ActiveModal is { } modal && !IsUnder(p.Object, modal);
            if (!covered && p.IsActiveAndEnabled && p.ComputeRect().Contains(input.PointerPosition)) _engine.Guard(p, "click", static b => ((Button)b).Click());
        }
    }

    private static bool IsUnder(SceneObject o, SceneObject ancestor)
    {
        for (var p = o; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    /// <summary>The button drawn last (so on top) that contains the point.</summary>
    public Button? TopmostButtonAt(System.Numerics.Vector2 point)
    {
        Button? top = null;
        int topSort = int.MinValue;
        var modal = ActiveModal;
        // Indexed: a foreach over the read-only list would allocate its enumerator at every press.
        var all = _engine.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is not Button btn || !btn.IsActiveAndEnabled || !btn.Interactable) continue;
            if (modal is not null && !IsUnder(btn.Object, modal)) continue;
            if (!btn.ComputeRect().Contains(point)) continue;
            int sort = btn.Object.GetBehaviourInParent<Canvas>()?.SortOrder ?? 0;
            if (top is null || sort >= topSort) { top = btn; topSort = sort; }
        }
        return top;
    }
}
