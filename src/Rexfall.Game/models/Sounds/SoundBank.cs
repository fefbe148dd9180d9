using Rexfall.Platform.Audio;
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>
/// Every sound of the game, synthesised on first use and kept: 44100 Hz mono clips in -1..1,
/// identical from run to run. Names are in <see cref="SoundNames"/>. The loops (menu music, the
/// ambient bed) take the longest to make; call <see cref="CreateAll"/> with loops at a loading
/// screen to make them ahead of time. Safe to use from several threads.
/// </summary>
public sealed class SoundBank
{
    public const int SampleRate = SynthMath.SampleRate;

    private readonly Dictionary<string, Lazy<AudioClip>> _clips = new(StringComparer.Ordinal);

    public SoundBank()
    {
        foreach (var (name, make) in SoundRecipes.All)
            _clips[name] = new Lazy<AudioClip>(
                () => new AudioClip(name, make(SynthRandom.FromName(name)), SampleRate),
                LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>Every clip name the bank can make.</summary>
    public IReadOnlyList<string> Names => SoundNames.All;

    public bool Contains(string name) => _clips.ContainsKey(name);

    /// <summary>The clip of that name, made on the first request.</summary>
    /// <exception cref="KeyNotFoundException">No clip has that name.</exception>
    public AudioClip Get(string name) =>
        _clips.TryGetValue(name, out var clip)
            ? clip.Value
            : throw new KeyNotFoundException($"No sound named \"{name}\".");

    public bool TryGet(string name, out AudioClip? clip)
    {
        if (_clips.TryGetValue(name, out var lazy))
        {
            clip = lazy.Value;
            return true;
        }
        clip = null;
        return false;
    }

    /// <summary>
    /// Makes every clip now, spread over the machine's cores (each clip has its own generator, so the
    /// result does not depend on the order), optionally leaving the long loops for their first use.
    /// </summary>
    public void CreateAll(bool includeLoops = true)
    {
        var names = SoundNames.All.Where(n => includeLoops || !SoundNames.IsLoop(n));
        Parallel.ForEach(names, name => _ = Get(name));
    }
}
