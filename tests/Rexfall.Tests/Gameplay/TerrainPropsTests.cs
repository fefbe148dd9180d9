/*
 * Plays levels on three terrains, grass at level 1, snow at 13 and desert at 10, and watches their
 * scenery move. Props are looked up by object name with Named, so renaming one in the scene breaks
 * these tests. Each test records a starting state after Hunt, steps the clock and compares.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;

namespace Rexfall.Tests.Gameplay;

/// <summary>The scenery props placed under each terrain of the real gameplay scene, seen doing their motion in play.</summary>
public sealed class TerrainPropsTests
{
    /// <summary>
    /// Inactive objects are found too, which lets a test ask for a walker that has not set off yet.
    /// A missing name fails here with that name in the message and not later as a null reference.
    /// </summary>
    private static SceneObject Named(GamePlayHarness h, string name) =>
        h.Engine.Objects.FirstOrDefault(o => o.Name == name) ?? throw new Xunit.Sdk.XunitException($"no object '{name}'");

    [Theory]
    [InlineData(1, "Bird0", "CampFire")]   // grass: birds and the herd, no camp
    [InlineData(13, "Storm", "Bird0")]     // snow: the storm and the long-neck, no birds
    [InlineData(10, "CampFire", "HerdWalker0")] // desert: the camp and its birds, no herd
    public void Only_the_props_of_the_level_s_terrain_are_live(int level, string live, string absent)
    {
        var h = new GamePlayHarness(level);
        h.Hunt();
        Assert.True(Named(h, live).ActiveInHierarchy);
        // This passes both when the prop does not exist and when it exists but is switched off,
        // itself or through a parent.
        Assert.DoesNotContain(h.Engine.Objects, o => o.Name == absent && o.ActiveInHierarchy);
    }

    [Fact]
    public void On_the_grassland_birds_circle_and_the_herd_crosses_one_after_another()
    {
        var h = new GamePlayHarness(1);
        h.Hunt();
        var centre = Named(h, "BirdsCentre").Transform.Position;
        var bird = Named(h, "Bird0");
        var walker = Named(h, "HerdWalker0");
        var birdAt = bird.Transform.Position;
        var walkerAt = walker.Transform.Position;
        // Only X and Z are used, so the radius is that of the circle seen from above and a
        // difference in height does not count.
        float radius = Vector2.Distance(new(birdAt.X, birdAt.Z), new(centre.X, centre.Z));

        h.Step(60);
        var birdNow = bird.Transform.Position;
        Assert.NotEqual(birdAt, birdNow);
        // A bird that has moved yet kept its distance from the centre is circling and not flying
        // straight.
        Assert.Equal(radius, Vector2.Distance(new(birdNow.X, birdNow.Z), new(centre.X, centre.Z)), 2);
        Assert.True(walker.Transform.Position.X - walkerAt.X > 3f, "the first of the herd walks east");
        // One second in, the second walker must still be waiting; the 30 s below bring its turn.
        Assert.False(Named(h, "HerdWalker1").ActiveSelf);

        h.StepSeconds(30);
        Assert.True(Named(h, "HerdWalker1").ActiveSelf, "30 s on the second sets off");
    }

    [Fact]
    public void In_the_snow_the_long_neck_wades_on_and_lightning_goes_out_on_three_clocks()
    {
        var h = new GamePlayHarness(13);
        h.Hunt();
        var longNeck = Named(h, "SnowLongNeck");
        var start = longNeck.Transform.Position;
        var storm = Named(h, "Storm").GetBehaviour<StormFlashes>()!;
        var (bolt, flash, afterglow) = (storm.Bolt!, storm.Flash!, storm.Afterglow!);

        // The count is kept so that the loop can stop in the very frame of the next strike. Its
        // limit of 16 x 60 frames, 16 s, keeps a storm that never strikes from hanging the test.
        int strikes = storm.Strikes, frames = 0;
        while (storm.Strikes == strikes && frames++ < 16 * 60) h.Step();
        Assert.True(storm.Strikes > strikes, "a strike within 15 s");
        Assert.True(Vector3.Distance(start, longNeck.Transform.Position) > 1f, "the long-neck walked on meanwhile");
        Assert.True(bolt.ActiveSelf && flash.ActiveSelf && afterglow.ActiveSelf);

        // Counted from the strike, the checks fall at 0.35, 1.1 and 2.1 s, and the bolt, the flash
        // and the afterglow go out in that order.
        h.StepSeconds(0.35); // the strike's quarter second and its closing event
        Assert.False(bolt.ActiveSelf);
        Assert.True(flash.ActiveSelf);
        h.StepSeconds(0.75);
        Assert.False(flash.ActiveSelf);
        Assert.True(afterglow.ActiveSelf);
        h.StepSeconds(1.0);
        Assert.False(afterglow.ActiveSelf);
    }

    [Fact]
    public void While_paused_the_storm_waits()
    {
        var h = new GamePlayHarness(13);
        h.Hunt();
        var storm = Named(h, "Storm").GetBehaviour<StormFlashes>()!;
        h.Key("Pause");
        int strikes = storm.Strikes;
        // A running storm strikes within 15 s, so 20 s without one shows that the pause holds it.
        h.StepSeconds(20);
        Assert.Equal(strikes, storm.Strikes);
    }

    [Fact]
    public void The_desert_camp_fire_flickers_its_flame_with_its_light_and_the_wind_pump_turns()
    {
        var h = new GamePlayHarness(10);
        h.Hunt();
        var fire = Named(h, "CampFire");
        var light = fire.GetBehaviour<Light>()!;
        var flame = Named(h, "Flame");
        var wheel = Named(h, "WindPumpWheel");
        Assert.NotSame(light, Light.Main(h.Engine)); // the fire never takes the sun's place

        // Sets keep only distinct values, so their size tells how often the light and flame really
        // changed over the 90 frames.
        var intensities = new HashSet<float>();
        var heights = new HashSet<float>();
        for (int i = 0; i < 90; i++)
        {
            h.Step();
            Assert.InRange(light.Intensity, 0.5f, 2.5f);
            intensities.Add(light.Intensity);
            heights.Add(flame.Transform.LocalScale.Y);
        }
        Assert.True(intensities.Count > 30 && heights.Count > 30, "the light and the flame change from frame to frame");

        var before = wheel.Transform.LocalRotation;
        h.Step();
        // The angle between two rotations is twice the arc cosine of their dot product. The
        // absolute value is needed because a quaternion and its negative are the same rotation,
        // and the clamp keeps rounding just above 1 from giving NaN.
        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, wheel.Transform.LocalRotation)), 0f, 1f)) * 180f / MathF.PI;
        Assert.Equal(30f, turned, 1);
    }
}
