using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>Hides its object a while after each showing (hints that keyboard players never click away).</summary>
public sealed class AutoHide : Behaviour
{
    public float AfterSeconds = 6f;

    protected override void OnActivated()
    {
        CancelInvoke();
        Invoke(nameof(Hide), AfterSeconds);
    }

    public void Hide() => Object.SetActive(false);
}
