namespace Rexfall.Desktop.Host;

/// <summary>Runs fixed frames as fast as the CPU allows, with no window and no sound.</summary>
internal static class HeadlessHost
{
    public static void Run(GameRun run, long? frames)
    {
        var engine = run.Engine;
        var guard = new BackendGuard(run.Log);
        for (long i = 0; frames is null || i < frames; i++)
        {
            guard.Run("the frame", engine, static e => e.Step());
            if (engine.QuitRequested) break;
        }
    }
}
