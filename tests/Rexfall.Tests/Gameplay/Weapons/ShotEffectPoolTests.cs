using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>The tracer and blood a shot leaves are kept and shown again by later shots, looking as new ones do.</summary>
public class ShotEffectPoolTests
{
    /// <summary>Fires the caster from inside a frame, as a gun does, so the effects' own updates follow in that frame.</summary>
    private sealed class Trigger : Behaviour
    {
        public int Shots;

        protected internal override void OnUpdate()
        {
            for (; Shots > 0; Shots--) Object.GetBehaviour<Rexfall.Game.Gameplay.Weapons.raycastfire>()!.fire();
        }
    }

    private static void Fire(HuntWorld w, int shots = 1)
    {
        w.Caster.Object.GetBehaviour<Trigger>()!.Shots = shots;
        w.Engine.Step();
    }

    private static bool OnScreen(SceneObject o) => !o.IsDestroyed && !o.IsMarkedForDestroy && o.ActiveInHierarchy;

    private static List<SceneObject> Showing(HuntWorld w, string name) => w.All(name).Where(OnScreen).ToList();

    /// <summary>The effect's size in every frame it is on screen, from the shot's frame on.</summary>
    private static List<Vector3> SizesWhileShown(HuntWorld w, SceneObject effect)
    {
        var sizes = new List<Vector3>();
        while (OnScreen(effect))
        {
            sizes.Add(effect.Transform.LocalScale);
            Assert.True(sizes.Count < 600, $"{effect.Name} never went");
            w.Engine.Step();
        }
        return sizes;
    }

    [Theory]
    [InlineData("Tracer")]
    [InlineData("Blood1")]
    [InlineData("Blood2")]
    public void An_effect_shown_again_by_a_later_shot_lasts_and_grows_as_a_new_one_and_shots_at_once_each_have_their_own(string name)
    {
        var w = new HuntWorld();
        var dino = w.AddDino(new Vector3(0f, 0f, 20f));
        w.Engine.Build(_ => w.Caster.Object.AddBehaviour<Trigger>());
        w.Engine.Step();
        dino.Health.Health_ = 100; // body hits only: the animal outlives every shot here
        dino.Mover.Enabled = false; // and stands where the aim is
        w.AimAt(dino["Untagged"]);

        Fire(w);
        var first = Assert.Single(Showing(w, name));
        var asNew = SizesWhileShown(w, first);
        Assert.True(asNew.Count > 1, $"{name} was on screen for {asNew.Count} frame(s)");

        w.Engine.StepFrames(3);
        Fire(w);
        var again = Assert.Single(Showing(w, name));
        Assert.Same(first, again);
        Assert.Equal(asNew, SizesWhileShown(w, again));

        // Two shots while one is still on screen: each leaves its own, and the pool keeps both for later.
        Fire(w, 2);
        Assert.Equal(2, Showing(w, name).Count);
        w.Engine.StepFrames(asNew.Count + 1);
        Assert.Empty(Showing(w, name));
        Fire(w, 2);
        Assert.Equal(2, Showing(w, name).Count);
        Assert.Equal(2, w.All(name).Count);
    }
}
