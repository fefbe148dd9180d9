using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Platform.Core;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Levels;

/// <summary>Playing levels 2 to 7 headless: into the level, killing what comes, waiting for bodies to go.</summary>
internal static class Level2To7Play
{
    public static GamePlayHarness Playing(int level)
    {
        var h = new GamePlayHarness(level: level);
        h.Hunt();
        return h;
    }

    public static SceneObject Slot(GamePlayHarness h, int i) => h.World.LevelDinos[i]!;

    /// <summary>A kill as a shot makes it: health to 0; the dinosaur's own health behaviour runs the death.</summary>
    public static void Kill(SceneObject dino) => dino.GetBehaviour<Default_script>()!.Health_ = 0;

    /// <summary>Kills the given slots now and steps until all their bodies are removed; returns the frames stepped.</summary>
    public static int KillAndWaitGone(GamePlayHarness h, params int[] slots)
    {
        foreach (int i in slots) Kill(Slot(h, i));
        int frames = 0;
        while (slots.Any(i => !Gone.Is(h.World.LevelDinos[i])))
        {
            h.Step();
            if (++frames > 600) throw new Xunit.Sdk.XunitException("a killed dinosaur was never removed");
        }
        return frames;
    }

    /// <summary>Kills every dinosaur the moment it is active, until every slot is gone.</summary>
    public static void KillAllAsTheyCome(GamePlayHarness h, double maxSeconds)
    {
        var slots = h.World.LevelDinos;
        int frames = 0;
        while (slots.Any(s => !Gone.Is(s)))
        {
            foreach (var s in slots)
                if (!Gone.Is(s) && s!.ActiveInHierarchy && s.GetBehaviour<Default_script>() is { IsDying: false } d) d.Health_ = 0;
            h.Step();
            if (++frames > maxSeconds * 60) throw new Xunit.Sdk.XunitException("the level's slots were not all gone in time");
        }
    }

    public static bool Failed(GamePlayHarness h) => h.Manager.LevelEnd_!.ActiveSelf;

    public static bool Complete(GamePlayHarness h) => h.Manager.LevelCmplt_Ui!.ActiveSelf;
}
