using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// Feedback of a menu button: brighter and a little larger under the mouse or with the focus, smaller while held.
/// Reads the button's state each frame; sets only a few properties.
/// </summary>
public sealed class ButtonLook : Behaviour
{
    public Button? Target;
    public Image? Background;
    public Color Normal;
    public Color Highlight;

    protected override void OnUpdate()
    {
        if (Target is null || Background is null) return;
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
