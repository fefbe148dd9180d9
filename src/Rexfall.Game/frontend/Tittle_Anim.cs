using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>Plays the title's entrance each time it is shown, then freezes the pose reached after six seconds.</summary>
public sealed class Tittle_Anim : Behaviour
{
    public const string StateName = "anim";
    public const float HoldAfterSeconds = 6f;

    protected override void OnActivated()
    {
        CancelInvoke();
        if (Object.GetBehaviour<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.Play(StateName);
        }
        Invoke(nameof(stopanim), HoldAfterSeconds);
    }

    public void stopanim()
    {
        if (Object.GetBehaviour<Animator>() is { } animator) animator.Enabled = false;
    }
}
