/*
 * Exercises small self-contained behaviours: walkers, timed switch-offs, spinners, flickering
 * lights and the menu's dinosaur switch. Each test builds a bare engine with World, attaches the
 * behaviour to a fresh object, runs frames and reads the transform or active flags. Behaviours
 * that act on activation are added to an inactive object, which is switched on once everything
 * they need is in place.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Frontend;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Rendering;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Gameplay;

public sealed class MoverTests
{
    /// <summary>
    /// The fixed seed makes random behaviour, such as the flicker, repeat from run to run.
    /// </summary>
    private static Engine World() => TestWorld.Create(new EngineOptions { Log = Log.Capturing(), Seed = 3 });

    private static T Add<T>(Engine e, string name = "o", Vector3 at = default) where T : Behaviour, new()
    {
        var o = e.Create(name);
        o.Transform.Position = at;
        return o.AddBehaviour<T>();
    }

    [Theory]
    [InlineData(false, 60, -0.6f, 0f)]
    [InlineData(true, 30, 0f, -0.3f)]
    public void The_dinosaur_walk_is_a_fixed_step_per_frame(bool alongZ, int frames, float dx, float dz)
    {
        var e = World();
        var walk = Add<MoveScriptDino>(e);
        walk.z = alongZ;
        e.StepFrames(frames);
        Assert.Equal(dx, walk.Transform.Position.X, 4);
        Assert.Equal(dz, walk.Transform.Position.Z, 4);
    }

    [Fact]
    public void Walkers_hold_still_while_the_game_is_paused()
    {
        var e = World();
        var walk = Add<MoveScriptDino>(e);
        e.Step();
        // One frame has already moved the walker, so the position kept here is that of a walker
        // under way and not its starting point.
        var at = walk.Transform.Position;
        e.Time.TimeScale = 0f;
        e.StepFrames(120);
        Assert.Equal(at, walk.Transform.Position);
    }

    /// <summary>A straight walker from <paramref name="startZ"/> toward an end at <paramref name="endZ"/>, handing on to an inactive object.</summary>
    private static (Engine E, SceneObject Walker, SceneObject Next, Go_Stright Mover) Walker(float endZ, float startZ, float timeToUnable)
    {
        var e = World();
        var end = e.Create("End");
        end.Transform.Position = new Vector3(0, 0, endZ);
        var next = e.Create("Next");
        next.SetActive(false);
        var o = e.Create("Walker");
        // The walker stays off until its fields are filled, because activation is what puts it at
        // Start_pos and starts its time running.
        o.SetActive(false);
        var w = o.AddBehaviour<Go_Stright>();
        w.End_pos = end;
        w.Next_gob = next;
        w.Start_pos = new Vector3(0, 0, startZ);
        w.Speed_ = 0.1f;
        w.TimeToUnable = timeToUnable;
        o.SetActive(true);
        return (e, o, next, w);
    }

    [Fact]
    public void A_walker_within_three_units_of_its_end_switches_off_at_once_and_hands_on_to_nobody()
    {
        // The end is 10 - 8 = 2 units away, inside the limit of three, so the walker stops in its
        // first frame. Waiting 1 s, twice its hand-on time, shows that no late hand-on follows.
        var (e, o, next, _) = Walker(endZ: 10, startZ: 8, timeToUnable: 0.5f);
        e.Step();
        Assert.False(o.ActiveSelf);
        e.StepSeconds(1);
        Assert.False(next.ActiveSelf);
    }

    [Fact]
    public void A_walker_still_walking_hands_on_after_its_time_and_restarts_from_its_start_when_reactivated()
    {
        var (e, o, next, w) = Walker(endZ: 100, startZ: 0, timeToUnable: 1f);
        e.StepSeconds(0.9);
        Assert.False(next.ActiveSelf);
        e.StepSeconds(0.2);
        Assert.True(next.ActiveSelf);
        // 1.1 s at 60 frames a second is 66 frames, and 66 x 0.1 = 6.6 units.
        Assert.InRange(o.Transform.Position.Z, 6.5f, 6.7f);

        o.SetActive(false);
        o.SetActive(true);
        // No frame runs between reactivation and this check, so the return to the start must
        // happen during activation itself.
        Assert.Equal(Vector3.Zero, o.Transform.Position);
    }

    [Theory]
    [InlineData(typeof(DisableThis), 1.0)]
    [InlineData(typeof(suicide), 2.0)]
    public void Self_switching_off_comes_after_its_time_even_across_an_early_deactivation(Type kind, double seconds)
    {
        var e = World();
        var o = e.Create("Notice");
        o.SetActive(false);
        o.AddBehaviour((Behaviour)Activator.CreateInstance(kind)!);
        o.SetActive(true);
        e.StepSeconds(seconds - 0.1);
        Assert.True(o.ActiveSelf);
        e.StepSeconds(0.15);
        Assert.False(o.ActiveSelf);

        // switched off early and on again: the first call is still pending and cuts the second showing short
        o.SetActive(true);
        e.StepSeconds(seconds * 0.5);
        o.SetActive(false);
        o.SetActive(true);
        // With a time of 1 s the second showing begins at 0.5 s and ends at about 1 s, after only
        // half its own time, because deactivation does not cancel the pending call.
        e.StepSeconds(seconds * 0.5 + 0.05);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void Spinners_turn_a_fixed_angle_per_frame()
    {
        var e = World();
        var spin = Add<Rot_test>(e);
        e.StepFrames(3);
        Assert.Equal(270f, spin.Transform.LocalEulerAngles.Z, 2);

        var axis = e.Create("Axis");
        var orbit = Add<Rotate_Incircle>(e, "Orbit", new Vector3(10, 0, 0));
        orbit.Axis_ = axis;
        // 90 degrees over 200 frames is 0.45 a frame. A quarter turn about the axis takes the
        // object from (10, 0, 0) to (0, 0, -10).
        e.StepFrames(200); // 90 degrees
        Assert.Equal(0f, orbit.Transform.Position.X, 2);
        Assert.Equal(-10f, orbit.Transform.Position.Z, 2);
    }

    [Fact]
    public void Two_flickering_lights_stay_in_range_and_out_of_step()
    {
        var e = World();
        var a = e.Create("A"); var la = a.AddBehaviour<Light>(); a.AddBehaviour<Lightflicker>();
        var b = e.Create("B"); var lb = b.AddBehaviour<Light>(); b.AddBehaviour<Lightflicker>();
        int differ = 0;
        for (int i = 0; i < 120; i++)
        {
            e.Step();
            Assert.InRange(la.Intensity, 0.5f, 2.5f);
            Assert.InRange(lb.Intensity, 0.5f, 2.5f);
            if (MathF.Abs(la.Intensity - lb.Intensity) > 1e-3f) differ++;
        }
        // The two lights may come within 0.001 of each other in up to 19 of the 120 frames; lights
        // flickering in step would leave the count near zero.
        Assert.True(differ > 100);
    }

    [Fact]
    public void The_menu_dinosaur_switch_shows_the_first_model_while_active_and_none_after()
    {
        var e = World();
        var ui = e.Create("Ui");
        // The panel below is handed no reference to this object, so the tag and the three models
        // are set before the panel is activated.
        ui.Tag = "UI";
        var models = ui.AddBehaviour<Ui_Scripts>();
        models.Mm_dino1 = e.Create("One");
        models.Mm_Dino2 = e.Create("Two");
        models.Mm_dino3 = e.Create("Three");
        var panel = e.Create("Panel");
        panel.SetActive(false);
        panel.AddBehaviour<Dinos_>();

        panel.SetActive(true);
        // The models are compared as one tuple, with no frame stepped, so the switch must happen
        // within SetActive.
        Assert.Equal((true, false, false), (models.Mm_dino1.ActiveSelf, models.Mm_Dino2.ActiveSelf, models.Mm_dino3.ActiveSelf));
        panel.SetActive(false);
        Assert.Equal((false, false, false), (models.Mm_dino1.ActiveSelf, models.Mm_Dino2.ActiveSelf, models.Mm_dino3.ActiveSelf));
    }

    [Fact]
    public void Disable_own_switches_its_object_off_when_called()
    {
        var e = World();
        var d = Add<Disable_own>(e);
        d.OffSelf();
        Assert.False(d.Object.ActiveSelf);
    }
}
