using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>An overlay that a tap or click anywhere dismisses.</summary>
public sealed class Tut_off : Behaviour
{
    protected override void OnUpdate()
    {
        if (Input.PointerPressedThisFrame) Object.SetActive(false);
    }
}
