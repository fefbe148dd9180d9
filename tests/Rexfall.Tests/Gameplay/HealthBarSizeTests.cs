/*
 * Walks the player toward a dinosaur for twelve seconds of play and measures after each frame how
 * much of the view its health bar covers. The harness supplies the world, camera and input, while
 * the test works out the share itself from distance, scale and field of view.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Gameplay;

public sealed class HealthBarSizeTests
{
    /// <summary>Level 2: the player walks right up to the grazing beast; its bar never fills the view.</summary>
    [Fact]
    public void Walking_up_to_a_dinosaur_its_bar_keeps_a_sane_size_on_screen()
    {
        var h = new GamePlayHarness(level: 2);
        h.Hunt();
        h.StepSeconds(0.5);
        var dino = h.World.LevelDinos.First(d => d is { ActiveInHierarchy: true })!;
        var bar = dino.GetBehaviour<Default_script>()!.HealthBar_!.Parent!;
        var eye = h.World.ViewCamera.GetBehaviour<Camera>()!;
        float built = bar.Transform.LocalScale.X;
        h.Step();
        Assert.Equal(built, bar.Transform.LocalScale.X); // far off: as built

        float nearest = float.MaxValue, largest = 0f;
        for (int i = 0; i < 12 * 60; i++)
        {
            var target = bar.Transform.Position;
            h.AimAt(target);
            h.Move(0f, 1f);
            h.Step();
            float d = Vector3.Distance(bar.Transform.Position, eye.Transform.Position);
            // The divisor is the height of the view at distance d. At 10 units and 60 degrees it
            // is about 11.5, so a bar 1.15 wide gives a share of 0.1.
            float share = HealthBarBuilder.Width * bar.Transform.LossyScale.X / (2f * d * MathF.Tan(eye.FieldOfView * 0.5f * MathF.PI / 180f));
            nearest = MathF.Min(nearest, d);
            largest = MathF.Max(largest, share);
            Assert.True(share <= LookAtHealth.MaxViewShare + 1e-3f, $"at {d:0.0} m the bar spans {share:P0} of the view's height");
        }
        // Without these two checks the loop would also pass for a player who never got near the
        // bar.
        Assert.True(nearest < 4f, $"the walk only came within {nearest:0.0} m of the bar");
        Assert.True(largest > LookAtHealth.MaxViewShare * 0.9f, "the bar never came close to its largest size");
    }
}
