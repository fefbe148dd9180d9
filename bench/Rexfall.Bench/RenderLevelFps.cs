using System.Diagnostics;
using System.Globalization;
using System.Text;
using Raylib_cs;
using Rexfall.Desktop.Rendering;

namespace Rexfall.Bench;

/// <summary>
/// Frames per second of every level in the window, as a player gets them: each frame one logic step and the
/// renderer's whole frame up to the swap, with the window's own settings (multisampling as the benchmark opened it,
/// shadows on), over the level's hunt from its start with its dinosaurs out and moving. Reports the median and the
/// 95th percentile of the frame times.
/// </summary>
internal static class RenderLevelFps
{
    public static string Run(SceneRenderer renderer, int frames, int warmup, int width, int height)
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        var times = new RenderSamples(frames);
        double worst = double.MaxValue;
        int worstLevel = 0;
        for (int level = 1; level <= 20; level++)
        {
            var scene = RenderScene.Build(level, 0, width, height);
            var engine = scene.Engine;
            times.Clear();
            for (int f = -warmup; f < frames; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                engine.Step();
                Raylib.BeginDrawing();
                renderer.Draw(engine);
                Raylib.EndDrawing();
                long t1 = Stopwatch.GetTimestamp();
                if (f >= 0) times.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
            }
            double fps = 1000.0 / times.Median;
            if (fps < worst) (worst, worstLevel) = (fps, level);
            sb.AppendLine(c, $"level {level}: {fps:0.0} fps median, {times.P95:0.00} ms P95 (median {times.Median:0.00} ms, " +
                             $"max {times.Max:0.00} ms, shadows {renderer.Stats.Shadows})");
            engine.Dispose();
        }
        sb.Insert(0, string.Create(c, $"slowest level: {worstLevel} at {worst:0.0} fps median{Environment.NewLine}"));
        return sb.ToString();
    }
}
