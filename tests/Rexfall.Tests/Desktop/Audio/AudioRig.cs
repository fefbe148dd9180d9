using System.Numerics;
using Rexfall.Desktop.Audio;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Desktop.Audio;

/// <summary>
/// An engine with a listener at the origin looking along +Z and one source, a mixer over a recording device, and
/// a display that shows one frame every <see cref="StepsPerPass"/> fixed frames.
/// </summary>
internal sealed class AudioRig
{
    public AudioRig(int stepsPerPass = 1)
    {
        StepsPerPass = stepsPerPass;
        Engine = TestWorld.Create(new EngineOptions { Log = Log.Capturing() });
        Engine.Build(w =>
        {
            Ears = w.Create("Ears");
            Listener = Ears.AddBehaviour<AudioListener>();
            Emitter = w.Create("Emitter");
            Source = Emitter.AddBehaviour<AudioSource>();
        });
        Engine.Step();
        Mixer = new VoiceMixer(Device);
        Mixer.Attach(Engine.Audio);
    }

    public Engine Engine { get; }
    public SceneObject Ears { get; private set; } = null!;
    public AudioListener Listener { get; private set; } = null!;
    public SceneObject Emitter { get; private set; } = null!;
    public AudioSource Source { get; private set; } = null!;
    public RecordingVoiceDevice Device { get; } = new();
    public VoiceMixer Mixer { get; }
    public int StepsPerPass { get; }
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Runs the fixed frames of one displayed frame, then the mixer's pass.</summary>
    public void Frame()
    {
        Engine.StepFrames(StepsPerPass);
        Mixer.Update(MasterVolume);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60f / StepsPerPass));

    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 44100)]);

    public void PlaceEmitter(float x, float y, float z) => Emitter.Transform.Position = new Vector3(x, y, z);
}
