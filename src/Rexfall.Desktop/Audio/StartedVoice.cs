using System.Numerics;
using Rexfall.Platform.Audio;

namespace Rexfall.Desktop.Audio;

/// <summary>A voice as it was when it started, kept until the next mixer pass in case it is over by then.</summary>
internal struct StartedVoice
{
    public long Id;
    public AudioClip Clip;
    public AudioSource Source;
    public bool Loop;
    public float Volume;
    public float Pitch;
    public bool Spatial;
    public Vector3 Position;
    public double EndClock;
}
