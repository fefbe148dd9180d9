/*
 * Feeds broken values and throwing code into the engine and checks that it carries on. The input
 * tests drive InputState alone and read it after BeginFrame. The others register scenes on a real
 * Engine, step it, and look at the captured log and at a Counter that shows whether updates still
 * run. Scene builders are registered first and run only when their scene is started or loaded.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Input;
using Rexfall.Platform.Physics;

namespace Rexfall.Tests.Robustness;

/// <summary>Faults below the game (input values, the physics world, scene builders) never escape a frame.</summary>
public class EngineFaultTests
{
    public static TheoryData<float> Broken => new() { float.NaN, float.PositiveInfinity, float.NegativeInfinity };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Non_finite_device_values_are_dropped_where_they_enter(float broken)
    {
        var input = new InputState();
        input.SetAxis("Horizontal", broken);
        input.AddLook(new Vector2(3, 4));
        // The broken value is tried in x and in y. The finite 1 beside it must vanish too, because
        // the total is expected to stay at (3, 4): a sample is dropped whole.
        input.AddLook(new Vector2(broken, 1));
        input.AddLook(new Vector2(1, broken));
        input.AddScroll(2);
        input.AddScroll(broken);
        input.SetPointer(new Vector2(100, 50), false);
        // The position is refused, so (100, 50) stays, while the pressed flag in the same call is
        // accepted.
        input.SetPointer(new Vector2(broken, 7), true);
        input.BeginFrame();

        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        Assert.Equal(new Vector2(3, 4), input.LookDelta);
        Assert.Equal(2f, input.ScrollDelta);
        Assert.Equal(new Vector2(100, 50), input.PointerPosition);
        Assert.True(input.PointerHeld); // the button of a broken sample still counts
    }

    [Fact]
    public void Extreme_but_finite_look_is_held_to_what_a_mouse_can_do()
    {
        var input = new InputState();
        input.AddLook(new Vector2(float.MaxValue, -float.MaxValue));
        // Two additions of float.MaxValue would overflow to infinity if summed unchecked, yet x
        // must still end at the limit.
        input.AddLook(new Vector2(float.MaxValue, 0));
        input.SetAxis("Vertical", -1e30f);
        input.BeginFrame();

        Assert.Equal(new Vector2(InputState.MaxLookPerFrame, -InputState.MaxLookPerFrame), input.LookDelta);
        Assert.Equal(-1f, input.GetAxisRaw("Vertical"));
    }

    [Fact]
    public void A_physics_world_fault_is_logged_and_the_game_goes_on()
    {
        var log = Log.Capturing();
        using var engine = new Engine(new EngineOptions { Log = log });
        engine.Scenes.Register("Pit", e =>
        {
            Rexfall.Tests.Physics.PhysicsScenes.Ground(e);
            var capsule = e.Create("Falling");
            capsule.Transform.Position = new Vector3(0, 3, 0);
            capsule.AddBehaviour<CapsuleCollider>();
            capsule.AddBehaviour<RigidBody>();
            var box = Rexfall.Tests.Physics.PhysicsScenes.FallingBox(e, "Box", new Vector3(0.3f, 1, 0));
            // The counter is independent of the falling bodies and shows whether game updates
            // continue when physics fails.
            e.Create("Clock").AddBehaviour<Counter>();
        });
        engine.StartScene("Pit");
        engine.StepFrames(5);
        // What a NaN that got past every guard does to the world: its collision tests fail inside the step.
        engine.Find("Falling")!.Transform.Position = new Vector3(float.NaN);
        engine.Find("Box")!.Transform.Position = new Vector3(float.NaN);
        int before = engine.FindBehaviour<Counter>()!.Updates;

        for (int i = 0; i < 30; i++) engine.Step();

        // Exactly 30 more updates for 30 steps: a physics fault may not cost even one frame its
        // update.
        Assert.Equal(before + 30, engine.FindBehaviour<Counter>()!.Updates);
        Assert.Contains(log.Lines, l => l.Contains("[error] physics step threw"));
    }

    [Fact]
    public void A_scene_builder_that_throws_leaves_the_old_scene_in_place()
    {
        var log = Log.Capturing();
        using var engine = new Engine(new EngineOptions { Log = log });
        engine.Scenes.Register("Menu", e => e.Create("MenuRoot").AddBehaviour<Counter>());
        engine.Scenes.Register("Broken", e =>
        {
            // Created before the throw, so that finding no HalfBuilt later proves the objects of a
            // failed build are cleared away.
            e.Create("HalfBuilt");
            throw new InvalidOperationException("the builder failed");
        });
        engine.StartScene("Menu");
        engine.Step();

        // The builder's exception must not escape from LoadScene or from the steps after it, as
        // nothing here catches it.
        engine.LoadScene("Broken");
        engine.Step();
        engine.Step();

        Assert.Equal("Menu", engine.CurrentScene);
        Assert.NotNull(engine.Find("MenuRoot"));
        Assert.Null(engine.Find("HalfBuilt"));
        // Asks only for some updates, not for a count carried on from before the failed load.
        Assert.True(engine.FindBehaviour<Counter>()!.Updates > 0, "the rebuilt scene runs");
        Assert.Contains(log.Lines, l => l.Contains("[error]") && l.Contains("building scene 'Broken'") && l.Contains("the builder failed"));
        Assert.Contains(log.Lines, l => l.Contains("back in 'Menu'"));
    }

    [Fact]
    public void A_first_scene_that_cannot_be_built_is_reported_to_the_host()
    {
        using var engine = new Engine(new EngineOptions { Log = Log.Capturing() });
        engine.Scenes.Register("Broken", _ => throw new InvalidOperationException("no"));

        // With no earlier scene to return to, the exception reaches the caller. The builder's own
        // message is just "no", so the text checked next must have been added by the engine.
        var e = Assert.Throws<InvalidOperationException>(() => engine.StartScene("Broken"));
        Assert.Contains("'Broken' could not be built", e.Message);
        Assert.Null(engine.CurrentScene);
        engine.Step(); // and the engine can still step
    }

    private sealed class Counter : Behaviour
    {
        public int Updates { get; private set; }
        /// <summary>
        /// Adds one per update call, which lets tests compare the count with the number of steps.
        /// </summary>
        protected internal override void OnUpdate() => Updates++;
    }
}
