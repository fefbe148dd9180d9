namespace Rexfall.Desktop.Host;

/// <summary>Runs fixed frames as fast as the CPU allows, with no window and no sound.</summary>
internal static class HeadlessHost
{
    public static void Run(GameRun run, long? frames)
    {
        var engine = run.Engine;
        for (long i = 0; frames is null || i < frames; i++)
        {
            engine.Step();
            if (engine.QuitRequested) break;
        }
    }
}
