/*
 * Checks playback by stepping a test engine and reading the state of a source and the engine's
 * list of voices, with no sound device or real waiting. A source starts a voice through Play or
 * PlayOneShot; the voice leaves the list when its time is up or its source is deactivated. Scene
 * supplies the usual camera with a listener and a speaker with a source, and Clip makes silent
 * clips of a chosen length. Frame counts rest on 60 frames to the second.
 */
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// At 1000 samples a second the sample count is the length in milliseconds: 0.5 s gives 500
    /// zero samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// The source comes without a clip, so each test sets its own. The listener is there because
    /// voices are silent without one and playing logs a warning.
    /// </summary>
    private static (Engine Engine, AudioSource Source, AudioListener Listener) Scene()
    {
        var e = TestWorld.Create();
        var camera = e.Create("Camera");
        var listener = camera.AddBehaviour<AudioListener>();
        var speaker = e.Create("Speaker");
        var source = speaker.AddBehaviour<AudioSource>();
        return (e, source, listener);
    }

    /// <summary>
    /// Length over pitch gives the playing time: 0.5 / 2 = 0.25 s, or 15 frames, and 0.25 / 0.5 =
    /// 0.5 s, or 30 frames. The checks sit one frame to either side, so rounding at the exact end
    /// does not matter.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 29, 31)]
    [InlineData(2f, 0.5f, 14, 16)]   // twice the pitch, half the time
    [InlineData(0.5f, 0.25f, 29, 31)]
    public void Is_playing_follows_the_clip_length_divided_by_the_pitch(float pitch, float seconds, int stillPlayingAt, int doneAt)
    {
        var (e, source, _) = Scene();
        source.Clip = Clip("roar", seconds);
        source.Pitch = pitch;
        source.Play();

        e.StepFrames(stillPlayingAt);
        Assert.True(source.IsPlaying);
        e.StepFrames(doneAt - stillPlayingAt);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_until_stopped()
    {
        var (e, source, _) = Scene();
        source.Clip = Clip("steps", 0.3f);
        source.Loop = true;
        source.Play();

        // Two seconds is more than six passes of the 0.3 s clip, so the playback time must have
        // wrapped to stay in range.
        e.StepSeconds(2);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.PlaybackTime, 0f, 0.3f);

        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_one_shot_plays_without_changing_the_clip_and_counts_as_playing()
    {
        var (e, source, _) = Scene();
        var walk = Clip("walk", 1f);
        source.Clip = walk;

        source.PlayOneShot(Clip("jump", 0.2f));

        Assert.Same(walk, source.Clip);
        Assert.True(source.IsPlaying);
        // The 0.2 s one-shot is over by now, but the 1 s walk clip would still be running had it
        // been started. The false below therefore also shows that the one-shot left it alone.
        e.StepSeconds(0.3);
        Assert.False(source.IsPlaying);
        Assert.Same(walk, source.Clip);
    }

    [Fact]
    public void Pausing_holds_the_place_and_unpausing_goes_on_while_play_starts_again()
    {
        var (e, source, _) = Scene();
        source.Clip = Clip("music", 1f);
        source.Play();
        e.StepSeconds(0.5);
        source.Pause();
        float at = source.PlaybackTime;

        // Much longer than the half second left in the clip, so a pause that let time run would
        // have lost the place.
        e.StepSeconds(2);
        Assert.False(source.IsPlaying);
        Assert.Equal(at, source.PlaybackTime);

        source.UnPause();
        Assert.True(source.IsPlaying);
        // The remaining 0.5 s fits in 0.6 s only if playback resumed; from the pause point the
        // clip now ends.
        e.StepSeconds(0.6);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.Equal(0f, source.PlaybackTime);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Sound_runs_on_unscaled_time_so_a_paused_game_still_finishes_its_sounds()
    {
        var (e, source, _) = Scene();
        source.Clip = Clip("click", 0.2f);
        // Stops scaled time altogether, so the 0.2 s sound can end only by unscaled time.
        e.Time.TimeScale = 0f;
        source.Play();

        e.StepSeconds(0.3);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Muting_or_pausing_the_listener_silences_every_voice()
    {
        var (e, source, listener) = Scene();
        source.Clip = Clip("music", 5f);
        source.Volume = 0.8f;
        source.Play();
        // The scale multiplies the source's volume, 0.8 * 0.5 = 0.4, and the one-shot gets a
        // second voice after the clip's own.
        source.PlayOneShot(Clip("shot", 1f), 0.5f);
        var voices = e.Audio.Voices;
        Assert.Equal(2, voices.Count);
        Assert.Equal(0.8f, voices[0].Volume, 4);
        Assert.Equal(0.4f, voices[1].Volume, 4);

        e.Audio.MasterVolume = 0f;
        Assert.All(e.Audio.Voices, v => Assert.Equal(0f, v.Volume));
        e.Audio.MasterVolume = 1f;

        listener.Enabled = false; // no listener, nothing heard
        Assert.All(e.Audio.Voices, v => Assert.Equal(0f, v.Volume));
        listener.Enabled = true;

        // Pausing differs from muting: the voices stay in the list marked as paused, and the audio
        // clock stops too, so they can go on afterwards at their old volume.
        AudioListener.Paused = true;
        double clock = e.Audio.Clock;
        e.StepSeconds(1);
        Assert.All(e.Audio.Voices, v => Assert.True(v.IsPaused && v.Volume == 0f));
        Assert.Equal(clock, e.Audio.Clock);
        AudioListener.Paused = false;
        Assert.Equal(0.8f, e.Audio.Voices[0].Volume, 4);
    }

    [Fact]
    public void Deactivating_a_source_stops_it_and_play_on_activate_starts_it_again()
    {
        var (e, source, _) = Scene();
        source.Clip = Clip("ambience", 10f);
        // The source is already active when this is set, so the object has to go off and on again
        // for the setting to take effect.
        source.PlayOnActivate = true;
        source.Object.SetActive(false);
        source.Object.SetActive(true);
        Assert.True(source.IsPlaying);

        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(e.Audio.Voices);
        source.Play(); // an inactive source cannot play
        Assert.Empty(e.Audio.Voices);
    }

    [Fact]
    public void A_backend_sees_each_new_sound_as_a_new_voice_and_finished_ones_leave_the_list()
    {
        var (e, source, listener) = Scene();
        source.Clip = Clip("a", 0.1f);
        source.Play();
        // Ids tell voices apart where the source is the same, which is how a restart can be told
        // from a sound that simply goes on.
        long first = e.Audio.Voices[0].Id;
        source.Play(); // a restart is a new voice
        long second = e.Audio.Voices[0].Id;
        Assert.Single(e.Audio.Voices);
        Assert.NotEqual(first, second);
        Assert.Same(source, e.Audio.Voices[0].Source);

        e.StepSeconds(0.2);

        Assert.Empty(e.Audio.Voices);
        Assert.Same(listener, e.Audio.Listener);
        // The source stays registered after its voice has ended; only deactivation or a finished
        // sound empties the voice list.
        Assert.Contains(source, e.Audio.Sources);
    }

    [Fact]
    public void Playing_with_no_listener_warns_once()
    {
        var e = TestWorld.Create();
        // Built by hand because Scene would add a listener. Two plays must leave a single log
        // line.
        var source = e.Create("Speaker").AddBehaviour<AudioSource>();
        source.Clip = Clip("x", 1f);

        source.Play();
        source.Play();

        Assert.Single(e.Log.Lines, l => l.Contains("no audio listener"));
    }
}
