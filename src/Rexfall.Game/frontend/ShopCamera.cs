using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Frontend;

/// <summary>
/// The gun shop's camera: it takes over the view only while the shop panel is open. The menu controller moves it
/// to each gun's place; it glides there rather than jumping, by easing its own child camera after the rig.
/// </summary>
public sealed class ShopCamera : Behaviour
{
    public SceneObject? ShopPanel;
    public Camera? View;

    /// <summary>How quickly the view catches up with the rig, per second.</summary>
    public float Follow = 6f;

    private bool _wasOpen;

    protected override void OnUpdate()
    {
        if (View is null) return;
        bool open = ShopPanel is { ActiveInHierarchy: true };
        if (View.Enabled != open) View.Enabled = open;
        var view = View.Transform;
        // Opening the shop starts the view at the rig; later moves between guns are eased.
        if (open && !_wasOpen) view.Position = Transform.Position;
        else view.Position = Platform.Maths.MathX.Lerp(view.Position, Transform.Position, Time.UnscaledDeltaTime * Follow);
        view.Rotation = Transform.Rotation;
        _wasOpen = open;
    }
}
