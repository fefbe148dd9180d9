/*
 * Checks how VoiceMixer turns what audio sources play into commands to a voice device. An AudioRig
 * ties an engine, a source on an emitter and a listener to a mixer over a recording device, whose
 * All and Live give the voices ever started and those still sounding. A test sets up the source,
 * moves game and mixer on with Frame, Frames or Seconds, then reads the recorded voices. Where the
 * moment of the mixer's pass matters, the test steps the engine itself and calls Mixer.Update
 * afterwards. A voice that played out is recorded as "release", one that was cut as "stop".
 */
using System.Numerics;
using Rexfall.Desktop.Audio;
using Rexfall.Platform.Audio;

namespace Rexfall.Tests.Desktop.Audio;

/// <summary>
/// xunit runs the tests of one collection one after another, which keeps the allocation count below
/// apart from the others in it.
/// </summary>
[Collection(MeasuresAllocations.Name)]
public class VoiceMixerTests
{
    [Fact]
    public void A_loop_starts_once_needs_nothing_while_it_plays_and_is_cut_by_stop()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("bed", 2f);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Seconds(5f);

        // Five seconds is more than two rounds of the 2 s clip, so a single voice here proves that
        // the device does the looping and the mixer does not start the clip again for each round.
        var loop = Assert.Single(rig.Device.All);
        Assert.True(loop.Loop);
        Assert.True(loop.Live);
        // An unchanged command count over a further second shows that the mixer sends nothing when
        // neither the mix nor the state has changed.
        int commands = rig.Device.Commands;
        rig.Seconds(1f);
        Assert.Equal(commands, rig.Device.Commands);

        rig.Source.Stop();
        rig.Frame();
        Assert.Equal("stop", loop.End);
        Assert.Equal(0, rig.Mixer.ActiveVoices);
        Assert.Equal(0, rig.Device.CommandsOnDeadVoices);
    }

    /// <summary>
    /// At 60 frames a second a shot every 6 frames starts 0.1 s after the last, while the clip
    /// lasts 0.375 s. Three or four earlier shots are therefore still sounding when the next one
    /// starts.
    /// </summary>
    [Fact]
    public void Rapid_fire_overlaps_on_separate_voices_and_every_tail_plays_out()
    {
        var rig = new AudioRig();
        var shot = AudioRig.Clip("minigun", 0.375f);
        int most = 0;
        for (int frame = 0; frame < 180; frame++)
        {
            if (frame % 6 == 0) rig.Source.PlayOneShot(shot); // ten a second
            rig.Frame();
            most = Math.Max(most, rig.Device.Live.Count());
        }
        rig.Seconds(1f);

        // 180 frames with a shot every sixth make 30 starts, and the extra second lets the last
        // tail run out before the ends are checked.
        Assert.Equal(30, rig.Device.All.Count);
        Assert.InRange(most, 4, 5);
        Assert.All(rig.Device.All, v => Assert.Equal("release", v.End));
        Assert.Equal(0, rig.Device.CommandsOnDeadVoices);
    }

    /// <summary>
    /// The clip lasts three steps of 1/60 s. With four steps to a pass it is already over when the
    /// mixer first looks, so a mixer that went by what is playing at that moment would miss it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_click_shorter_than_a_displayed_frame_is_still_played_once(int stepsPerPass)
    {
        var rig = new AudioRig(stepsPerPass);
        rig.Source.Volume = 0.6f;
        rig.Source.PlayOneShot(AudioRig.Clip("click", 0.05f));
        rig.Frames(3);

        var click = Assert.Single(rig.Device.All);
        Assert.Equal("release", click.End);
        // The starting mix is checked because the voice has ended by now and gets no later update
        // that could correct a wrong volume.
        Assert.Equal(0.6f, click.StartMix.Volume, 5);
    }

    /// <summary>
    /// The counterpart of the short click: a play that ran out between passes is still owed to the
    /// player, but one that was stopped before the mixer saw it must not reach the device.
    /// </summary>
    [Fact]
    public void A_play_cut_short_between_two_passes_is_not_heard_at_all()
    {
        var rig = new AudioRig(stepsPerPass: 4);
        rig.Source.Clip = AudioRig.Clip("roar", 1f);
        rig.Source.Play();
        // Play, two steps, Stop and two more steps all happen before the one Update, so the pass
        // finds a play that began and was cancelled.
        rig.Engine.StepFrames(2);
        rig.Source.Stop();
        rig.Engine.StepFrames(2);
        rig.Mixer.Update(1f);
        Assert.Empty(rig.Device.All);

        rig.Source.Play();
        rig.Engine.Step();
        rig.Source.Play(); // restarted: only the second play is left to hear
        rig.Frame();
        // All also holds ended voices, so a single entry means that neither the stopped play nor
        // the one replaced by the restart was ever started.
        var heard = Assert.Single(rig.Device.All);
        Assert.True(heard.Live);
    }

    /// <summary>
    /// The source's own clip has one voice that a new Play replaces, while one-shots run on beside
    /// it. The three voices are the shout, the first engine and the second engine.
    /// </summary>
    [Fact]
    public void Restarting_a_source_cuts_its_own_clip_but_not_its_one_shots()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("engine", 1f);
        rig.Source.PlayOneShot(AudioRig.Clip("shout", 1f));
        rig.Source.Play();
        rig.Frame();
        rig.Source.Play();
        rig.Frame();

        Assert.Equal(3, rig.Device.All.Count);
        Assert.Equal(["shout", "engine"], rig.Device.Live.Select(v => v.Clip.Name).ToArray());
        // The first engine voice had nearly its whole second left, so it must end as "stop" and
        // not as "release".
        Assert.Equal("stop", rig.Device.All.Single(v => !v.Live).End);
    }

    [Fact]
    public void The_listeners_pause_holds_every_voice_and_lifting_it_lets_them_go_on()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("bed", 1f);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip("roar", 1f));
        rig.Frame();

        // The pause reaches the device as a paused state on the voices and not as a stop, so they
        // can go on from where they were.
        rig.Engine.Audio.Paused = true;
        rig.Frame();
        Assert.All(rig.Device.Live, v => Assert.True(v.Paused));
        // A one-shot played during the pause still gets its voice, but one that starts held.
        // Started running and paused afterwards, it could be heard for a moment.
        rig.Source.PlayOneShot(AudioRig.Clip("late", 0.2f));
        rig.Seconds(10f); // held: nothing runs out
        Assert.Equal(3, rig.Device.Live.Count());
        Assert.True(rig.Device.Live.Single(v => v.Clip.Name == "late").StartedPaused);

        rig.Engine.Audio.Paused = false;
        rig.Frame();
        Assert.All(rig.Device.Live, v => Assert.False(v.Paused));
        // After the pause 1.1 s is enough for the 1 s roar and the 0.2 s late shot to play out.
        // Had the ten held seconds counted, both would have been gone before.
        rig.Seconds(1.1f);
        Assert.Equal(["bed"], rig.Device.Live.Select(v => v.Clip.Name).ToArray());
        Assert.All(rig.Device.All.Where(v => !v.Live), v => Assert.Equal("release", v.End));
    }

    /// <summary>
    /// The factors are simply multiplied: the second row gives 0.5 * 0.5 * 0.8 * 0.5 = 0.1. A
    /// one-shot scale may exceed 1, as in the third row, where 1 * 2 * 1 * 0.25 = 0.5. A muted
    /// source counts as a factor of 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 1f, 1f, false, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.8f, 0.5f, false, 0.1f)]
    [InlineData(1f, 2f, 1f, 0.25f, false, 0.5f)]
    [InlineData(1f, 1f, 0f, 1f, false, 0f)]   // listener muted
    [InlineData(1f, 1f, 1f, 0f, false, 0f)]   // player's volume at 0
    [InlineData(1f, 1f, 1f, 1f, true, 0f)]    // source muted
    public void Volume_is_source_times_one_shot_scale_times_listener_times_master(
        float sourceVolume, float scale, float listenerVolume, float master, bool mute, float expected)
    {
        var rig = new AudioRig { MasterVolume = master };
        rig.Source.Volume = sourceVolume;
        rig.Source.Mute = mute;
        rig.Engine.Audio.MasterVolume = listenerVolume;
        rig.Source.PlayOneShot(AudioRig.Clip("shot", 1f), scale);
        rig.Frame();
        var voice = Assert.Single(rig.Device.Live);
        Assert.Equal(expected, voice.Mix.Volume, 5);

        // The one-shot is already sounding, so this checks that the mix is worked out again for a
        // running voice and not fixed at its start.
        rig.MasterVolume = master / 2f; // the player turns it down mid-sound
        rig.Frame();
        Assert.Equal(expected / 2f, voice.Mix.Volume, 5);
    }

    [Fact]
    public void Without_an_active_listener_nothing_is_heard()
    {
        var rig = new AudioRig();
        rig.Listener.Enabled = false;
        rig.Source.PlayOneShot(AudioRig.Clip("shot", 1f));
        rig.Frame();
        // The voice is still started, at volume 0, so the play keeps its place in time although
        // nobody hears it.
        Assert.Equal(0f, Assert.Single(rig.Device.Live).Mix.Volume);
    }

    [Fact]
    public void A_spatial_source_pans_and_fades_as_it_moves_and_as_the_listener_turns()
    {
        var rig = new AudioRig();
        rig.Source.Spatial = true;
        // Gain is the near distance over the actual distance: 2 / 8 = 0.25 here, and 2 / 4 = 0.5
        // after the move to the left.
        rig.Source.MinDistance = 2f;
        rig.PlaceEmitter(8f, 0f, 0f);
        rig.Source.Clip = AudioRig.Clip("stomp", 10f);
        rig.Source.Play();
        rig.Frame();
        var voice = Assert.Single(rig.Device.Live);
        Assert.True(voice.Mix.Pan > 0.5f, $"pan {voice.Mix.Pan}: should be on the right");
        Assert.Equal(0.25f, voice.Mix.Volume, 4);

        rig.PlaceEmitter(-4f, 0f, 0f);
        rig.Frame();
        Assert.True(voice.Mix.Pan < -0.5f, $"pan {voice.Mix.Pan}: should be on the left");
        Assert.Equal(0.5f, voice.Mix.Volume, 4);

        // A yaw of -90 makes the listener look along -X, where the emitter now stands, so it is
        // straight ahead and the pan returns to the middle.
        rig.Ears.Transform.EulerAngles = new Vector3(0f, -90f, 0f); // turn left to face it
        Assert.Equal(-1f, rig.Ears.Transform.Forward.X, 4);
        rig.Frame();
        Assert.Equal(0f, voice.Mix.Pan, 4);
    }

    [Fact]
    public void A_plain_source_is_heard_alike_from_anywhere()
    {
        var rig = new AudioRig();
        // The emitter is far away, but Spatial is left off, so distance and side must not touch
        // the mix: volume 1, pitch 1, pan 0.
        rig.PlaceEmitter(500f, 0f, 0f);
        rig.Source.PlayOneShot(AudioRig.Clip("music", 1f));
        rig.Frame();
        var voice = Assert.Single(rig.Device.Live);
        Assert.Equal(new VoiceMix(1f, 1f, 0f), voice.Mix);
    }

    [Fact]
    public void Pitch_reaches_the_device_and_a_faster_play_ends_sooner_without_being_cut()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("roar", 1f);
        rig.Source.Pitch = 2f;
        rig.Source.Play();
        rig.Frame();
        var voice = Assert.Single(rig.Device.All);
        Assert.Equal(2f, voice.StartMix.Pitch);

        // At pitch 2 the 1 s clip lasts 0.5 s. It must still live after about 0.47 s and have
        // ended by about 0.57 s, as "release", because the mixer has to reckon with the pitch when
        // it decides that a play is over.
        rig.Seconds(0.45f);
        Assert.True(voice.Live);
        rig.Seconds(0.1f);
        Assert.Equal("release", voice.End);

        rig.Source.Pitch = 1f;
        rig.Source.Play();
        rig.Frame();
        // A change of pitch in the middle of a play must reach the voice that is already sounding.
        rig.Source.Pitch = 0.5f;
        rig.Frame();
        Assert.Equal(0.5f, rig.Device.Live.Single().Mix.Pitch);
    }

    [Fact]
    public void Destroying_the_object_stops_its_loop_and_its_one_shots()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("breath", 1f);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Source.PlayOneShot(AudioRig.Clip("roar", 2f));
        rig.Frame();
        Assert.Equal(2, rig.Device.Live.Count());

        rig.Emitter.Destroy();
        rig.Frame();
        Assert.Empty(rig.Device.Live);
        // Both voices had time left, the loop without end and the roar almost 2 s, so they have to
        // be cut and cannot count as played out.
        Assert.All(rig.Device.All, v => Assert.Equal("stop", v.End));
        Assert.Equal(0, rig.Mixer.ActiveVoices);
    }

    [Fact]
    public void Following_another_engine_stops_what_the_old_one_played_and_stops_listening_to_it()
    {
        var rig = new AudioRig();
        rig.Source.Clip = AudioRig.Clip("bed", 1f);
        rig.Source.Loop = true;
        rig.Source.Play();
        rig.Frame();
        var old = Assert.Single(rig.Device.All);

        var other = new AudioRig();
        // Attach itself must stop the old voices, since the next assertion comes before any
        // further pass.
        rig.Mixer.Attach(other.Engine.Audio);
        Assert.Equal("stop", old.End);
        rig.Source.PlayOneShot(AudioRig.Clip("click", 0.05f));
        // The old engine goes on and its source plays a click, but the mixer now follows the other
        // engine, so the device still knows just the one voice.
        rig.Engine.StepFrames(5);
        rig.Mixer.Update(1f);
        Assert.Single(rig.Device.All);
    }

    [Fact]
    public void A_pass_over_playing_and_overlapping_voices_allocates_nothing()
    {
        var rig = new AudioRig();
        // The rig's own mixer lets go of the engine, so that the new mixer over the silent device
        // is the one that follows it.
        rig.Mixer.Attach(null);
        var device = new SilentVoiceDevice();
        var mixer = new VoiceMixer(device);
        mixer.Attach(rig.Engine.Audio);
        var shot = AudioRig.Clip("minigun", 0.375f);
        rig.Source.Spatial = true;
        var bed = rig.Engine.Create("Bed").AddBehaviour<AudioSource>();
        bed.Clip = AudioRig.Clip("bed", 3f);
        bed.Loop = true;
        bed.Play();
        long allocated = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            if (frame % 6 == 0) rig.Source.PlayOneShot(shot);
            if (frame % 45 == 0) rig.Source.PlayOneShot(AudioRig.Clip("click", 0.01f)); // over before the pass sees it
            rig.PlaceEmitter(MathF.Sin(frame * 0.05f) * 10f, 0f, 5f);
            rig.Engine.Step();
            // The count is taken around Update alone, because stepping the engine and making clips
            // may allocate. The first 300 frames are left out, so buffers can grow to their
            // working size first.
            long before = GC.GetAllocatedBytesForCurrentThread();
            mixer.Update(0.8f);
            if (frame >= 300) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // 100 shots, 14 clicks and the loop make 115 starts, which shows that the measured passes
        // had real work to do.
        Assert.True(device.Starts > 110, $"{device.Starts} starts");
        Assert.InRange(device.Live, 4, 6); // the loop and the overlapping shots
        Assert.Equal(0, allocated);
    }
}
