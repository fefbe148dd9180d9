using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// Feedback of a menu button: brighter and a little larger under the mouse or with the focus, smaller while held,
/// and an accent bar under it while focused. Reads the button's state each frame; sets only a few properties.
/// </summary>
public sealed class ButtonLook : Behaviour
{
    public Button? Target;
    public Image? Background;
    public Color Normal;
    public Color Highlight;

    /// <summary>Shown while the button has the keyboard or gamepad focus; optional.</summary>
    public SceneObject? FocusMark;

    protected override void OnUpdate()
    {
        if (Target is null) return;
        if (FocusMark is not null && FocusMark.ActiveSelf != Target.Focused) FocusMark.SetActive(Target.Focused);
        if (Background is null) return;
        bool hover = Target.Interactable && Target.ComputeRect().Contains(Input.PointerPosition);
        bool lit = hover || Target.Focused;
        Background.Color = lit ? Highlight : Normal;
        float scale = Target.IsHeld ? 0.96f : lit ? 1.04f : 1f;
        Background.Scale = scale;
    }

    protected override void OnDeactivated()
    {
        if (Background is not null)
        {
            Background.Color = Normal;
            Background.Scale = 1f;
        }
    }
}
