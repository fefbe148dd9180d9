using Rexfall.Game.Progress;
using Rexfall.Platform.Audio;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Frontend;

/// <summary>The stored sound-effects switch heard in a level: the gun's shots follow it as the menu's clicks do.</summary>
public sealed class SoundSwitchInLevelTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_shot_in_a_level_is_heard_only_while_sound_effects_are_on(int sound, bool heard)
    {
        var h = new GamePlayHarness(level: 1, seed: s => s.SetInt(ProgressKeys.Sound, sound), start: false);
        h.Engine.Build(Rexfall.Game.AdsSocial.PersistentObjects.Ensure);
        h.Start();
        h.Hunt();
        var started = new List<AudioVoice>();
        h.Engine.Audio.VoiceStarted += v => started.Add(v);
        h.Engine.Input.SetButton("Fire1", true);
        var loudest = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            h.Step();
            loudest.Add(h.Engine.Audio.Voices.Select(v => v.Volume).DefaultIfEmpty(0f).Max());
        }
        h.Engine.Input.SetButton("Fire1", false);
        Assert.NotEmpty(started); // the gun fired and its sound played
        Assert.Equal(heard, loudest.Max() > 0f);
        Assert.Equal(!heard, h.Engine.Audio.EffectsMuted);
    }
}
