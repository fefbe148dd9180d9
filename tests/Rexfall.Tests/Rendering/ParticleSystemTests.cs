/*
 * Sets up particle systems in small test engines, moves them on by engine steps or by calling
 * Simulate directly, and reads back the live particles. Adding a system to an active object fires
 * its burst at once, so several tests read particles before any step has run. Expected values come
 * from sums done here, from limits the settings imply, or from a second engine run in lockstep.
 * Engine time advances 60 frames to the second, and the frame counts below rely on that.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Rendering;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this one doesn't overlap with the
/// others that bear the same name.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public class ParticleSystemTests
{
    /// <summary>
    /// The position is set before the behaviour is added, because the burst is emitted during that
    /// call and takes its place from the object. For the same reason the config has to be complete
    /// when it is passed in.
    /// </summary>
    private static (Engine Engine, ParticleSystem System) Make(ParticleSystem config, Vector3? at = null)
    {
        var e = TestWorld.Create();
        var o = e.Create("Fx");
        o.Transform.Position = at ?? Vector3.Zero;
        o.AddBehaviour(config);
        return (e, config);
    }

    [Fact]
    public void A_burst_appears_on_activation_and_dies_when_its_lifetimes_run_out()
    {
        var (e, ps) = Make(new ParticleSystem { Burst = 30, Lifetime = new FloatRange(0.5f, 1f) });
        Assert.Equal(30, ps.AliveCount);
        Assert.False(ps.IsPlaying); // nothing more to emit: no rate

        // Just short of the shortest lifetime of 0.5 s, so none may be gone yet; the next step
        // reaches 1.05 s, past the longest.
        e.StepSeconds(0.45);
        Assert.Equal(30, ps.AliveCount);
        e.StepSeconds(0.6);
        Assert.Equal(0, ps.AliveCount);
        Assert.False(ps.IsAlive);
    }

    [Theory]
    [InlineData(1f / 60f, 600)]
    [InlineData(1f / 144f, 1000)]
    [InlineData(0.05f, 120)]
    public void A_swaying_particle_follows_its_two_waves_over_a_long_life(float dt, int steps)
    {
        const float sway = 0.5f;
        // Speed and gravity are zero, so the sway is the only motion. The lifetime far outlasts
        // the longest run of 10 s, so no particle dies and index i stays the same particle
        // throughout.
        var (_, ps) = Make(new ParticleSystem { Burst = 20, Lifetime = 1000f, Speed = FloatRange.Exactly(0f), Gravity = 0f, Sway = sway });
        // A copy, because the steps below change the live particles.
        var start = ps.Particles.ToArray();

        for (int k = 0; k < steps; k++) ps.Simulate(dt);

        var now = ps.Particles;
        Assert.Equal(start.Length, now.Length);
        for (int i = 0; i < start.Length; i++)
        {
            // Sideways by sin(1.3 t + phase), and along by cos of 0.8 of that, at each step's end.
            var expected = start[i].Position;
            for (int k = 1; k <= steps; k++)
            {
                // Time is taken afresh from k at each step instead of being added up, so the
                // expected path gathers no rounding error in its clock. The 2e-3 limit leaves room
                // for the system's own.
                float s = k * dt * 1.3f + start[i].Phase;
                expected += new Vector3(MathF.Sin(s), 0f, MathF.Cos(s * 0.8f)) * (sway * dt);
            }
            Assert.True(Vector3.Distance(expected, now[i].Position) < 2e-3f, $"particle {i}: {now[i].Position} against {expected}");
        }
    }

    [Fact]
    public void A_rate_emits_that_many_per_second_for_the_duration_then_stops()
    {
        // The long lifetime and roomy pool keep deaths and capacity out of the count: 30 a second
        // for 2 s gives exactly 60.
        var (e, ps) = Make(new ParticleSystem { RateOverTime = 30f, Duration = 2f, Lifetime = 100f, Capacity = 200 });
        e.StepSeconds(1.0);
        Assert.Equal(30, ps.AliveCount);
        e.StepSeconds(1.0);
        Assert.Equal(60, ps.AliveCount);
        Assert.False(ps.IsPlaying);
        e.StepSeconds(1.0);
        Assert.Equal(60, ps.AliveCount);
    }

    [Fact]
    public void A_looping_system_keeps_emitting_until_stopped_and_never_outgrows_its_pool()
    {
        // Both the burst of 500 and the 1800 births due in 3 s are more than the pool holds; what
        // doesn't fit is dropped and the pool doesn't grow.
        var (e, ps) = Make(new ParticleSystem { Loop = true, RateOverTime = 600f, Burst = 500, Lifetime = 100f, Capacity = 256 });
        Assert.Equal(256, ps.AliveCount);
        e.StepSeconds(3.0);
        Assert.True(ps.IsPlaying);
        Assert.Equal(256, ps.AliveCount);
        ps.Stop(clear: true);
        // The extra second shows that nothing is emitted after the stop, which a count taken at
        // once would miss.
        e.StepSeconds(1.0);
        Assert.Equal(0, ps.AliveCount);
    }

    [Fact]
    public void Particles_stand_still_while_the_game_is_paused()
    {
        var (e, ps) = Make(new ParticleSystem { Burst = 5, Speed = 3f, Lifetime = 1f });
        e.Step();
        var before = ps.Particles.ToArray();
        e.Time.TimeScale = 0f;
        // Two seconds of frames against a lifetime of 1 s: ages have to stand still as well as
        // positions, or the particles would be gone.
        e.StepFrames(120);
        Assert.Equal(before, ps.Particles.ToArray());
    }

    [Fact]
    public void Gravity_accelerates_particles_downward_and_drag_slows_them()
    {
        // Gravity is a multiple of 9.81 m/s², so 1 gives a fall speed of 9.81 after a second. Half
        // of g t² is 4.905, and adding it up in 60 steps is off by about 0.08, which the range
        // allows for.
        var (e, ps) = Make(new ParticleSystem { Burst = 1, Speed = 0f, Gravity = 1f, Lifetime = 5f });
        e.StepSeconds(1.0);
        var p = ps.Particles[0];
        Assert.Equal(-9.81f, p.Velocity.Y, 2);
        Assert.InRange(p.Position.Y, -5.1f, -4.8f); // about half of g t²

        // A cone angle of 0 sends the particle straight along the object's forward axis, so Z
        // holds its entire speed.
        var (e2, slowed) = Make(new ParticleSystem { Burst = 1, Speed = 10f, Drag = 1f, Lifetime = 5f, Shape = ParticleShape.Cone, ConeAngle = 0f });
        e2.StepSeconds(1.0);
        Assert.InRange(slowed.Particles[0].Velocity.Z, 3f, 4.5f); // (1 - dt)^60 ≈ e^-1 of 10 m/s
    }

    [Fact]
    public void Colour_and_size_follow_each_particles_life()
    {
        // No engine is needed: colour and size follow from the particle's own age, lifetime, size
        // and shade together with these settings.
        var ps = new ParticleSystem
        {
            StartColor = new Color(1f, 0f, 0f, 1f),
            EndColor = new Color(0f, 0f, 1f, 0f),
            SizeStart = 1f,
            SizeEnd = 3f,
            FadeIn = 0.2f,
        };
        var young = new Particle { Age = 0.1f, Lifetime = 1f, Size = 2f, Shade = 1f };
        var middle = new Particle { Age = 0.5f, Lifetime = 1f, Size = 2f, Shade = 1f };
        var old = new Particle { Age = 1f, Lifetime = 1f, Size = 2f, Shade = 1f };

        Assert.Equal(new Color(0.5f, 0f, 0.5f, 0.5f), ps.ColorOf(middle));
        Assert.Equal(0f, ps.ColorOf(old).A);
        // At a tenth of its life the alpha has blended from 1 to 0.9, and 0.1 of the 0.2 fade-in
        // gives the factor 0.5, so 0.45 in all.
        Assert.Equal(0.9f * 0.5f, ps.ColorOf(young).A, 4); // half way through the fade-in
        // The size over life runs from 1 to 3, so it is 1.2 at a tenth, and it multiplies the
        // particle's own size of 2.
        Assert.Equal(2f * 1.2f, ps.SizeOf(young), 4);
        Assert.Equal(4f, ps.SizeOf(middle), 4);
        Assert.Equal(6f, ps.SizeOf(old), 4);
    }

    [Theory]
    [InlineData(ParticleShape.Cone)]
    [InlineData(ParticleShape.Hemisphere)]
    [InlineData(ParticleShape.Sphere)]
    [InlineData(ParticleShape.Box)]
    public void Shapes_place_and_aim_particles_by_the_objects_placement(ParticleShape shape)
    {
        var at = new Vector3(10, 2, -4);
        var ps = new ParticleSystem { Burst = 200, Capacity = 200, Shape = shape, ConeAngle = 20f, Radius = 0.5f, BoxSize = new Vector3(2, 1, 4), Speed = 1f };
        var e = TestWorld.Create();
        var o = e.Create("Fx");
        o.Transform.Position = at;
        o.Transform.Rotation = MathX.Euler(0, 90, 0); // forward is +X, up stays +Y
        // The object is placed and turned first, since the burst is emitted here. No step follows,
        // so the positions read below are those at birth.
        o.AddBehaviour(ps);

        foreach (var p in ps.Particles.ToArray())
        {
            var d = p.Position - at;
            var dir = Vector3.Normalize(p.Velocity);
            switch (shape)
            {
                case ParticleShape.Cone:
                    Assert.Equal(at, p.Position);
                    // Two unit vectors at most 20° apart have a dot product of at least cos 20°,
                    // about 0.94.
                    Assert.True(Vector3.Dot(dir, Vector3.UnitX) >= MathF.Cos(20f * MathF.PI / 180f) - 1e-4f);
                    break;
                case ParticleShape.Hemisphere:
                    // Turning about Y leaves up unchanged, so both the place and the direction
                    // must still be in the upper half.
                    Assert.True(d.Length() <= 0.5f + 1e-4f && d.Y >= -1e-5f && dir.Y >= -1e-5f);
                    break;
                case ParticleShape.Sphere:
                    Assert.True(d.Length() <= 0.5f + 1e-4f);
                    break;
                case ParticleShape.Box:
                    // The box turns with the object: its 4 m depth now runs along X.
                    Assert.True(MathF.Abs(d.X) <= 2f + 1e-4f && MathF.Abs(d.Y) <= 0.5f + 1e-4f && MathF.Abs(d.Z) <= 1f + 1e-4f);
                    Assert.True(Vector3.Distance(dir, Vector3.UnitX) < 1e-4f);
                    break;
            }
        }
    }

    [Fact]
    public void Snow_follows_the_camera_by_wrapping_around_it()
    {
        var e = TestWorld.Create();
        var cam = e.Create("Camera");
        cam.AddBehaviour<Camera>();
        var snow = ParticlePresets.AddSnowfall(e.Create("SnowParticle_"));
        Assert.True(snow.AliveCount > 500); // prewarmed: already falling

        // Many box sizes away in one jump, so a flake has to be carried over by as many whole
        // boxes as it takes, not just one.
        cam.Transform.Position = new Vector3(500, 30, -800);
        e.StepSeconds(0.5);

        var half = snow.BoxSize * 0.5f + new Vector3(1e-3f);
        foreach (var p in snow.Particles.ToArray())
        {
            var d = Vector3.Abs(p.Position - cam.Transform.Position);
            Assert.True(d.X <= half.X && d.Y <= half.Y && d.Z <= half.Z, $"flake at {p.Position} left the box");
        }
    }

    /// <summary>
    /// A snowfall that only adds up its frames and catches up when read ends where one simulated every frame does:
    /// the flakes that were falling at the start sit where the stepped ones are (to the sway's sum against its
    /// integral), the new ones are as many and as old, all inside the box around the moving camera, and reading
    /// allocates nothing. Read every frame as the renderer does, now and then, or once at the end.
    /// </summary>
    [Theory]
    [InlineData(1, 3.0)]
    [InlineData(45, 3.0)]
    [InlineData(0, 3.0)]
    [InlineData(1, 20.0)]
    [InlineData(0, 20.0)]
    public void A_snowfall_that_catches_up_when_read_ends_like_one_stepped_every_frame(int readEvery, double seconds)
    {
        (Engine, SceneObject, ParticleSystem) Snow(bool waits)
        {
            // Both engines get the same seed and the same order of creation, so the two snowfalls
            // start with the same flakes.
            var e = TestWorld.Create(seed: 3);
            var cam = e.Create("Camera");
            cam.AddBehaviour<Camera>();
            var snow = ParticlePresets.AddSnowfall(e.Create("SnowParticle_"));
            snow.CatchUpWhenRead = waits;
            return (e, cam, snow);
        }
        var (se, scam, stepped) = Snow(waits: false);
        var (we, wcam, waiting) = Snow(waits: true);
        Assert.True(waiting.CatchUpWhenRead && !stepped.CatchUpWhenRead);
        // Flakes have no identity of their own, so the phase and lifetime they were born with
        // serve as one. ToDictionary throws if two flakes share a pair, so a mix-up can't go
        // unnoticed.
        var start = stepped.Particles.ToArray().ToDictionary(p => (p.Phase, p.Lifetime));
        Assert.Equal(start.Count, waiting.AliveCount);

        int frames = (int)Math.Round(seconds * 60);
        long allocated = 0;
        for (int f = 1; f <= frames; f++)
        {
            // The player walks, then is carried 100 m in one frame (a level's restart), so flakes wrap across the box.
            var at = new Vector3(f * 0.05f + (f > frames / 2 ? 100f : 0f), 2f, f * 0.02f);
            scam.Transform.Position = at;
            wcam.Transform.Position = at;
            se.Step();
            we.Step();
            // 0 means no reading until the end; it is tested first because f % 0 would throw.
            if (readEvery > 0 && f % readEvery == 0)
            {
                // Only the read is measured, since that is where the waiting system catches up;
                // what the engines allocate while stepping is left out.
                long before = GC.GetAllocatedBytesForCurrentThread();
                _ = waiting.Particles;
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        Assert.Equal(0, allocated);

        var centre = wcam.Transform.Position;
        var box = waiting.BoxSize;
        // With readEvery at 0, this one read has to make up for the entire run.
        var now = waiting.Particles.ToArray();
        var steppedNow = stepped.Particles.ToArray().ToDictionary(p => (p.Phase, p.Lifetime));
        foreach (var p in now)
        {
            var d = Vector3.Abs(p.Position - centre);
            Assert.True(d.X <= box.X / 2 + 1e-3f && d.Y <= box.Y / 2 + 1e-3f && d.Z <= box.Z / 2 + 1e-3f, $"flake at {p.Position} left the box");
            Assert.InRange(p.Age, 0f, p.Lifetime);
            // Only flakes alive from the start and still present on both sides can be paired.
            // Later ones are covered by the count and the mean age below.
            if (!start.ContainsKey((p.Phase, p.Lifetime)) || !steppedNow.TryGetValue((p.Phase, p.Lifetime), out var twin)) continue;
            Assert.Equal(twin.Age, p.Age, 1e-3f);
            // Across the box's faces the same flake may be wrapped on one side and not on the other.
            var gap = p.Position - twin.Position;
            // Takes whole box lengths out of the gap: one of a box width plus 0.002 becomes 0.002.
            gap -= new Vector3(MathF.Round(gap.X / box.X) * box.X, MathF.Round(gap.Y / box.Y) * box.Y, MathF.Round(gap.Z / box.Z) * box.Z);
            Assert.True(gap.Length() < 0.01f, $"flake {p.Phase}: {p.Position} against {twin.Position}");
        }
        // The pool is about full: stepped, a birth is lost when it comes before that frame's deaths; caught up,
        // the deaths make room first. So the counts agree to a few per cent, not exactly.
        Assert.InRange(now.Length, stepped.AliveCount * 0.97f, stepped.AliveCount * 1.03f);
        float MeanAge(IEnumerable<Particle> ps) => ps.Average(p => p.Age);
        // New flakes have no twin to compare with, so their ages are checked as an average, to
        // within 0.15 s.
        Assert.Equal(MeanAge(stepped.Particles.ToArray()), MeanAge(now), 0.15f);
    }

    [Fact]
    public void A_local_space_system_carries_its_particles_with_its_object()
    {
        var (e, ps) = Make(new ParticleSystem { Burst = 4, Speed = 0f, Lifetime = 1f, LocalSpace = true });
        // Positions are kept in the object's own space, so they need this matrix to become world
        // positions. Nothing is stepped between the two reads, so the change comes from the moved
        // object alone.
        var before = Vector3.Transform(ps.Particles[0].Position, ps.SimulationToWorld);
        ps.Transform.Position = new Vector3(0, 0, 5);
        var after = Vector3.Transform(ps.Particles[0].Position, ps.SimulationToWorld);
        Assert.Equal(new Vector3(0, 0, 5), after - before);
    }

    [Fact]
    public void Effects_use_their_own_random_numbers_and_repeat_exactly_from_a_seed()
    {
        var plain = TestWorld.Create(seed: 9);
        var withFx = TestWorld.Create(seed: 9);
        var a = withFx.Create("A").AddBehaviour(new ParticleSystem { Burst = 10, Seed = 77, Shape = ParticleShape.Sphere, Radius = 1f, Speed = new FloatRange(1, 3) });
        // Another engine seed but the same effect seed, so equal particles show that the system
        // draws on its own seed only.
        var other = TestWorld.Create(seed: 1);
        var b = other.Create("B").AddBehaviour(new ParticleSystem { Burst = 10, Seed = 77, Shape = ParticleShape.Sphere, Radius = 1f, Speed = new FloatRange(1, 3) });
        withFx.StepFrames(10);
        other.StepFrames(10);
        plain.StepFrames(10);

        Assert.Equal(a.Particles.ToArray(), b.Particles.ToArray());
        // The next number from the engine is the same with and without the effect, so the effect
        // took none from it and can't change how the game plays out.
        Assert.Equal(plain.Random.Range(0f, 1f), withFx.Random.Range(0f, 1f));
    }

    [Fact]
    public void Showing_the_flash_object_again_flashes_again()
    {
        var e = TestWorld.Create();
        var flash = e.Create("Flash");
        var ps = ParticlePresets.AddMuzzleFlash(flash);
        flash.SetActive(false);
        e.StepSeconds(0.5);
        Assert.Equal(0, ps.AliveCount); // hiding it ended the flash

        flash.SetActive(true);
        // Read before any step: showing the object has to fire the entire burst again by itself.
        Assert.Equal(ps.Burst, ps.AliveCount);
        e.StepFrames(3);
        Assert.True(ps.AliveCount > 0); // keeps flickering while shown
    }

    [Fact]
    public void A_one_shot_system_set_to_go_removes_its_object_once_its_particles_are_gone()
    {
        var e = TestWorld.Create();
        var o = e.Create("burst");
        var ps = o.AddBehaviour(new ParticleSystem { Capacity = 16, Burst = 12, Lifetime = new FloatRange(0.3f, 0.5f), DestroyWhenDone = true });
        Assert.True(ps.AliveCount > 0);
        // Six frames are 0.1 s, less than the shortest lifetime of 0.3 s.
        e.StepFrames(6);
        Assert.False(Gone.Is(o)); // its particles still fly

        // Counted from the longest possible lifetime, so the last particle has died whatever
        // lengths were drawn.
        e.StepSeconds(ps.Lifetime.Max + 0.1);
        Assert.True(Gone.Is(o));
    }

    [Fact]
    public void Simulating_allocates_nothing()
    {
        // Sway, gravity and drag are all on, so the measured steps include their work. At 300 a
        // second living 0.5 s, about 150 are alive, well inside the pool.
        var (_, ps) = Make(new ParticleSystem { Loop = true, RateOverTime = 300f, Lifetime = 0.5f, Capacity = 400, Sway = 0.2f, Gravity = 1f, Drag = 0.5f });
        // A second of warm-up gets one-off costs out of the way and brings births and deaths into
        // balance before measuring.
        for (int i = 0; i < 60; i++) ps.Simulate(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) ps.Simulate(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Makes sure that the measured steps had particles to move.
        Assert.True(ps.AliveCount > 100);
    }
}
