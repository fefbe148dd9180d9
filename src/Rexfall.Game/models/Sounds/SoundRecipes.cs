/*
 * Maps each clip name to a delegate that renders its samples from a generator. SoundBank walks
 * this table once in its constructor and wraps each entry in a Lazy, so building the table renders
 * nothing. A name listed in SoundNames.All needs an entry here too, or SoundBank.Get throws for it
 * and CreateAll fails.
 */
using Rexfall.Game.Models.Sounds.Synthesis;

namespace Rexfall.Game.Models.Sounds;

/// <summary>
/// Which generator makes which clip. Every clip gets its own generator seeded from its name, so a
/// clip comes out the same whatever else was made before it.
/// </summary>
internal static class SoundRecipes
{
    public static IReadOnlyDictionary<string, Func<SynthRandom, float[]>> All { get; } = Build();

    private static Dictionary<string, Func<SynthRandom, float[]>> Build()
    {
        // Entries that share a method, such as the two climb clips, differ only through the
        // generator seeded from their names. Renaming a clip therefore reseeds it. The indexer
        // syntax lets a repeated key replace the earlier entry without an error.
        var r = new Dictionary<string, Func<SynthRandom, float[]>>
        {
            [SoundNames.ShotRifle] = rng => GunshotSynth.Shot(GunshotSynth.Rifle, rng),
            [SoundNames.ShotShotgun] = rng => GunshotSynth.Shot(GunshotSynth.Shotgun, rng),
            [SoundNames.ShotSniper] = rng => GunshotSynth.Shot(GunshotSynth.Sniper, rng),
            [SoundNames.ShotThumper] = rng => GunshotSynth.Shot(GunshotSynth.Thumper, rng),
            [SoundNames.ShotMinigun] = rng => GunshotSynth.Shot(GunshotSynth.Minigun, rng),
            [SoundNames.MinigunBurst] = rng => GunshotSynth.MinigunBurst(rng),
            [SoundNames.ShotSlugger] = GunshotSynth.Whoosh,
            [SoundNames.Explosion] = GunshotSynth.Explosion,

            [SoundNames.ReloadMagazineOut] = ReloadSynth.MagazineOut,
            [SoundNames.ReloadMagazineIn] = ReloadSynth.MagazineIn,
            [SoundNames.ReloadBolt] = ReloadSynth.Bolt,
            [SoundNames.Reload] = ReloadSynth.Full,
            [SoundNames.EmptyClick] = ReloadSynth.EmptyClick,

            [SoundNames.Jump] = FootstepSynth.Jump,
            [SoundNames.Land] = FootstepSynth.Land,
            [SoundNames.Climb1] = FootstepSynth.Climb,
            [SoundNames.Climb2] = FootstepSynth.Climb,

            [SoundNames.PlayerHurt] = CreatureSynth.Hurt,
            [SoundNames.RoarPredator] = rng => VoiceSynth.Render(CreatureSynth.PredatorRoar, rng),
            [SoundNames.RoarRaptor] = rng => VoiceSynth.Render(CreatureSynth.RaptorScreech, rng),
            [SoundNames.RoarHerbivore] = rng => VoiceSynth.Render(CreatureSynth.HerbivoreBellow, rng),
            [SoundNames.DinoDeath] = CreatureSynth.Death,
            [SoundNames.DinoEat] = CreatureSynth.Eat,

            [SoundNames.UiClick] = UiSynth.Click,
            [SoundNames.StartHorn] = _ => UiSynth.StartHorn(),
            [SoundNames.LevelComplete] = _ => UiSynth.LevelComplete(),
            [SoundNames.LevelFail] = _ => UiSynth.LevelFail(),

            [SoundNames.MenuMusic] = MenuMusicSynth.Render,
            [SoundNames.AmbientBed] = AmbienceSynth.Render,
        };
        // Three surfaces, three gaits and two variants give 18 entries. The variant goes into the
        // name but not into Step, so step_grass_walk_1 and step_grass_walk_2 differ only by seed.
        // The lambda captures the foreach variables, which are fresh in each iteration, so each
        // entry keeps its own surface and gait.
        foreach (var surface in Enum.GetValues<StepSurface>())
            foreach (var gait in Enum.GetValues<StepGait>())
                for (int v = 0; v < SoundNames.FootstepVariants; v++)
                    r[SoundNames.Footstep(surface, gait, v)] = rng => FootstepSynth.Step(surface, gait, rng);
        return r;
    }
}
