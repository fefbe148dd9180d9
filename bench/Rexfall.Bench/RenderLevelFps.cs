using System.Diagnostics;
using System.Globalization;
using System.Text;
using Raylib_cs;
using Rexfall.Desktop.Rendering;
using Rexfall.Game.DevTools;
using Rexfall.Game.Scenes.GamePlay;

namespace Rexfall.Bench;

/// <summary>
/// Frames per second of every level in the window, as a player gets them: each frame one logic step and the
/// renderer's whole frame up to the swap, with the window's own settings (multisampling as the benchmark opened it,
/// shadows on), from the level's start with its own dinosaurs, through the game's input state: first a walk (forward
/// and slowly turning, the level's own walk where it has one, no shots), then a fight played by the autoplay hunter
/// (looking for game, aiming, shots, hits, the bullet camera, charges), until the level ends or the frames run out.
/// Reports each level's median and 95th percentile, each part's, then the distribution of every measured frame.
/// </summary>
internal static class RenderLevelFps
{
    /// <summary>The frame time of 60 frames a second.</summary>
    public const double SixtyHz = 1000.0 / 60.0;

    private static readonly double[] Buckets = [8.33, 12.5, SixtyHz, 20.0, 25.0, 33.3, 50.0];

    /// <summary>Mouse counts a frame the walk turns by (about 18° a second at the default sensitivity).</summary>
    private const float WalkTurn = 6f;

    /// <param name="frames">Measured frames of each level: a third walking, the rest fighting.</param>
    public static string Run(SceneRenderer renderer, int frames, int warmup, int width, int height)
    {
        int walkFrames = frames / 3;
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        var times = new RenderSamples(frames);
        var walk = new RenderSamples(frames);
        var fight = new RenderSamples(frames);
        var every = new RenderSamples(frames * 20);
        double worst = double.MaxValue, worstP95 = 0;
        int worstLevel = 0, worstP95Level = 0;
        for (int level = 1; level <= 20; level++)
        {
            var scene = RenderScene.Build(level, 0, width, height);
            var engine = scene.Engine;
            var hunter = new HumanHunter(engine, seed: level);
            times.Clear();
            walk.Clear();
            fight.Clear();
            for (int f = -warmup; f < frames && Playing(engine); f++)
            {
                bool walking = f < walkFrames;
                long t0 = Stopwatch.GetTimestamp();
                if (walking) Walk(engine.Input);
                else hunter.BeforeFrame();
                engine.Step();
                Raylib.BeginDrawing();
                renderer.Draw(engine);
                Raylib.EndDrawing();
                long t1 = Stopwatch.GetTimestamp();
                if (f < 0) continue;
                double ms = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
                times.Add(ms);
                every.Add(ms);
                (walking ? walk : fight).Add(ms);
            }
            engine.Dispose();
            if (times.Count == 0)
            {
                sb.AppendLine(c, $"level {level}: ended before it was measured");
                continue;
            }
            double fps = 1000.0 / times.Median;
            if (fps < worst) (worst, worstLevel) = (fps, level);
            if (times.P95 > worstP95) (worstP95, worstP95Level) = (times.P95, level);
            sb.AppendLine(c, $"level {level}: {fps:0.0} fps median, {times.P95:0.00} ms P95 (median {times.Median:0.00} ms, P99 {times.Percentile(0.99):0.00}, " +
                             $"max {times.Max:0.00}; walk {Part(walk)}; fight {Part(fight)}; shots {hunter.FramesFiring} frames firing)");
        }
        sb.Insert(0, string.Create(c, $"slowest level: {worstLevel} at {worst:0.0} fps median; worst P95: level {worstP95Level} at {worstP95:0.00} ms{Environment.NewLine}"));
        sb.Append(Distribution(every));
        return sb.ToString();
    }

    private static void Walk(Platform.Input.InputState input)
    {
        input.SetAxis("Vertical", 1f);
        input.SetAxis("Horizontal", 0f);
        input.AddLook(new System.Numerics.Vector2(WalkTurn, 0f));
    }

    /// <summary>Whether the level is still being played (not won, lost or left).</summary>
    private static bool Playing(Platform.Core.Engine engine) =>
        GamePlayWorld.Of(engine) is { Manager: { Enabled: true } m } && m.LevelEnd_ is not { ActiveSelf: true } && m.LevelCmplt_Ui is not { ActiveSelf: true };

    private static string Part(RenderSamples s) => s.Count == 0
        ? "no frames"
        : string.Create(CultureInfo.InvariantCulture, $"{s.Count} frames, {1000.0 / s.Median:0.0} fps median, {s.P95:0.00} ms P95");

    /// <summary>How the frames of every level spread over frame times, with the share slower than 60 a second.</summary>
    private static string Distribution(RenderSamples every)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(c, $"every level, walk and fight ({every.Count} frames): median {every.Median:0.00} ms, P90 {every.Percentile(0.9):0.00}, " +
                         $"P95 {every.P95:0.00}, P99 {every.Percentile(0.99):0.00}, max {every.Max:0.00}; " +
                         $"{100.0 * every.CountAbove(SixtyHz) / Math.Max(1, every.Count):0.0} % of frames slower than 60 fps");
        sb.Append("frame-time distribution:");
        double from = 0;
        foreach (double edge in Buckets)
        {
            sb.Append(c, $" {from:0.#}-{edge:0.#} ms {100.0 * every.CountBetween(from, edge) / Math.Max(1, every.Count):0.0} %;");
            from = edge;
        }
        sb.AppendLine(c, $" over {from:0.#} ms {100.0 * every.CountAbove(from) / Math.Max(1, every.Count):0.0} %");
        return sb.ToString();
    }
}
