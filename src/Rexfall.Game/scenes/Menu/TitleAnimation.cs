using System.Numerics;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.Menu;

/// <summary>
/// The title's entrance, state "anim" of six seconds: the name drops in large and settles with a bounce, the
/// tagline rises and fades in under it, then the name pulses gently three times and comes to rest exactly at
/// its own size when the six seconds end (where <see cref="Tittle_Anim"/> freezes it).
/// </summary>
public static class TitleAnimation
{
    public const float Length = 6f;

    public static Animator Attach(SceneObject title, Label name, Label tagline)
    {
        var nameRest = name.Offset;
        var tagRest = tagline.Offset;
        var controller = new AnimatorController("title");
        controller.AddState(Tittle_Anim.StateName, Length, loop: false).WithPose((_, _, t) =>
        {
            float drop = Math.Clamp(t / 0.9f, 0f, 1f);
            float settle = EaseOutBack(drop);
            float pulse = t > 1.6f ? MathF.Sin(MathF.PI * 3f * (t - 1.6f) / (Length - 1.6f)) * 0.025f : 0f;
            if (t >= Length) pulse = 0f;
            name.Scale = 1.8f - 0.8f * settle + pulse;
            name.Opacity = Math.Clamp(drop * 1.6f, 0f, 1f);
            name.Offset = nameRest + new Vector2(0f, (1f - settle) * -40f);

            float rise = Math.Clamp((t - 0.7f) / 0.8f, 0f, 1f);
            float eased = rise * rise * (3f - 2f * rise);
            tagline.Opacity = eased;
            tagline.Offset = tagRest + new Vector2(0f, (1f - eased) * 24f);
        });
        var animator = title.AddBehaviour<Animator>();
        animator.Controller = controller;
        title.AddBehaviour<Tittle_Anim>();
        return animator;
    }

    private static float EaseOutBack(float x)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = x - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
