using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// On the player's view camera: keeps its normal field of view at the player's setting, also when it changes on the
/// pause screen. A scope zooms from it and back to it.
/// </summary>
public sealed class PlayerFieldOfView : Behaviour
{
    private int _applied = -1;

    protected override void OnStart() => Apply(snap: true);

    protected override void OnUpdate() => Apply(snap: false);

    private void Apply(bool snap)
    {
        var settings = Engine.Settings;
        if (!snap && settings.Version == _applied) return;
        _applied = settings.Version;
        float fov = settings.VerticalFieldOfView;
        var scope = Object.GetBehaviour<ScopeView>();
        if (scope is not null) scope.NormalFieldOfView = fov;
        var camera = Object.GetBehaviour<Camera>();
        // A scope eases the camera back itself; without one the view takes the new setting at once.
        if (camera is not null && (snap || scope is null || !scope.IsScoped)) camera.FieldOfView = fov;
    }
}
