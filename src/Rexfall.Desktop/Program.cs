/*
 * Takes one launch from the command line to its exit code. Bad arguments, help and version return
 * before any work starts. After that the level check runs in the background while the run is
 * created, and its verdict must be good before a first scene is chosen. Control then passes to a
 * window, autoplay or headless host, and the run is disposed on every return after its creation.
 */
using Rexfall.Game;
using Rexfall.Desktop.Host;

namespace Rexfall.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = CommandLineOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"rexfall: {error}");
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"rexfall {GameVersion.Text}");
            return 0;
        }

        // Started first, on other threads, so the main thread goes straight on to the run and the window.
        var levelCheck = GameSetup.CheckLevelsInBackground();
        // The task is discarded, so an exception in it does not reach Main.
        if (!options.Headless && options.Level is int level) _ = Task.Run(() => GameSetup.PrepareLevelInBackground(level));
        using var run = GameRun.Create(options, out string? refusal);
        if (run is null)
        {
            Console.Error.WriteLine($"rexfall: {refusal}");
            return GameRun.DataDirInUseExitCode;
        }
        // The check began before the run existed; its result is taken here because reporting
        // faults needs the run's log.
        if (!GameSetup.LevelsAreSound(run.Log, levelCheck))
        {
            Console.Error.WriteLine("rexfall: the levels' data is broken (each fault is logged above); not starting");
            return GameRun.BrokenLevelsExitCode;
        }
        if (!options.Headless) _ = GameSetup.MakeSoundsInBackground();
        // A scene that cannot be chosen counts as a command-line mistake: usage and exit code 2,
        // as for a failed parse.
        if (run.ChooseFirstScene(options, out string? sceneError) is not { } firstScene)
        {
            Console.Error.WriteLine($"rexfall: {sceneError}");
            Console.Error.WriteLine(CommandLineOptions.Usage);
            return 2;
        }
        try
        {
            if (!options.Headless && !options.Autoplay)
            {
                // The scene is built on another thread while the window opens (the game never touches the window).
                var building = Task.Run(() => run.Engine.StartScene(firstScene));
                WindowHost.Run(run, options.Frames, options.Screenshot, withSound: !options.NoSound, firstScene: building);
                return 0;
            }
            // Autoplay and headless runs build the scene on this thread, so StartScene has
            // returned before their host begins.
            run.Engine.StartScene(firstScene);
            if (options.Autoplay)
                return options.Headless
                    ? AutoplayHost.RunHeadless(run, options.Level, options.Frames)
                    : AutoplayHost.RunInWindow(run, options.Level, options.Frames, options.Screenshot, !options.NoSound);
        }
        catch (NoWindowException e)
        {
            run.Log.Info(e.Message);
            Console.Error.WriteLine($"rexfall: {e.Message}");
            return GameRun.NoWindowExitCode;
        }
        // Reached only when Headless is set and Autoplay is not; the other combinations returned
        // inside the try.
        HeadlessHost.Run(run, options.Frames);
        return 0;
    }
}
