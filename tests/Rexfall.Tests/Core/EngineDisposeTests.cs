/*
 * Checks that disposing an engine also disposes the physics world it made, and that disposal does
 * not make one where none was used. It also runs the cleanup that follows each test,
 * TestWorld.DisposeMade, by hand.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Tests.Physics;

namespace Rexfall.Tests.Core;

public class EngineDisposeTests
{
    [Fact]
    public void Disposing_an_engine_frees_its_physics_world_and_it_is_not_stepped_again()
    {
        var e = TestWorld.Create();
        PhysicsScenes.Ground(e);
        PhysicsScenes.FallingBox(e, "Box", new Vector3(0f, 5f, 0f));
        e.StepFrames(10);
        // Both references are taken before disposal, because the engine's Physics property throws
        // afterwards.
        var physics = e.Physics;
        var native = physics.Native;
        // Makes sure there is a populated world to free.
        Assert.NotEmpty(physics.Bodies);

        e.Dispose();

        Assert.True(e.IsDisposed);
        Assert.True(physics.IsDisposed);
        // The native world's buffers are gone: it refuses new bodies.
        Assert.Throws<ObjectDisposedException>(() => native.CreateRigidBody());
        Assert.Throws<ObjectDisposedException>(() => e.Physics);
        Assert.Throws<ObjectDisposedException>(e.Step);
        e.Dispose(); // a second time is harmless
    }

    [Fact]
    public void An_engine_that_never_used_physics_disposes_without_making_a_world()
    {
        var e = TestWorld.Create();
        e.Create("Thing");
        e.StepFrames(3);

        e.Dispose();

        // Physics is created when first asked for, and disposal must not be what asks.
        Assert.False(e.HasPhysics);
        Assert.Throws<InvalidOperationException>(() => Engine.Current); // it is no longer this thread's engine
    }

    [Fact]
    public void The_engines_a_test_made_are_disposed_when_it_ends()
    {
        var a = TestWorld.Create();
        // Uses the overload that takes options, so engines made either way are shown to be
        // tracked.
        var b = TestWorld.Create(new EngineOptions());
        // Reading the property creates the world, for this engine only.
        _ = a.Physics;

        Assert.Equal(2, TestWorld.DisposeMade()); // what the end-of-test hook runs

        Assert.True(a.IsDisposed);
        Assert.True(b.IsDisposed);
        // PhysicsIfCreated can still be read after disposal, where Physics would throw.
        Assert.True(a.PhysicsIfCreated!.IsDisposed);
    }
}
