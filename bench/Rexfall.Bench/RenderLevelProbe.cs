using System.Diagnostics;
using System.Globalization;
using System.Text;
using Raylib_cs;
using Rexfall.Desktop.Rendering;

namespace Rexfall.Bench;

/// <summary>
/// Finds the busiest level by drawing it: each level's scene (herd included) for a short run of the renderer's
/// frames, keeping the one whose median frame is slowest. Counting objects would miss what costs most here
/// (a snowfall's particles, a terrain's triangles). Two passes over the levels, each level keeping its faster
/// median, so a burst of other work on the machine during one level's run does not make it look busy.
/// </summary>
internal sealed class RenderLevelProbe
{
    public const int WarmupFrames = 15;
    public const int MeasuredFrames = 30;
    public const int Passes = 2;

    private readonly double[] _medians = new double[20];

    private RenderLevelProbe() { }

    /// <summary>Level number, 1..20, of the slowest median frame.</summary>
    public int Busiest { get; private set; } = 1;

    public double MedianOf(int level) => _medians[level - 1];

    public static RenderLevelProbe Run(SceneRenderer renderer, int dinos, int width, int height)
    {
        var probe = new RenderLevelProbe();
        Array.Fill(probe._medians, double.MaxValue);
        var engines = new Platform.Core.Engine[20];
        for (int level = 1; level <= 20; level++) engines[level - 1] = RenderScene.Build(level, dinos, width, height).Engine;
        var samples = new RenderSamples(MeasuredFrames);
        for (int pass = 0; pass < Passes; pass++)
        {
            for (int level = 1; level <= 20; level++)
            {
                var engine = engines[level - 1];
                samples.Clear();
                for (int f = -WarmupFrames; f < MeasuredFrames; f++)
                {
                    engine.Step();
                    long t0 = Stopwatch.GetTimestamp();
                    Raylib.BeginDrawing();
                    renderer.Draw(engine);
                    Raylib.EndDrawing();
                    if (f >= 0) samples.Add((Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency);
                }
                probe._medians[level - 1] = Math.Min(probe._medians[level - 1], samples.Median);
            }
        }
        for (int level = 2; level <= 20; level++)
            if (probe.MedianOf(level) > probe.MedianOf(probe.Busiest)) probe.Busiest = level;
        return probe;
    }

    public string Summary()
    {
        var sb = new StringBuilder("level probe (faster of ").Append(Passes).Append(" medians of ").Append(MeasuredFrames).Append(" renderer frames, ms):");
        for (int level = 1; level <= 20; level++)
            sb.Append(CultureInfo.InvariantCulture, $" {level}:{MedianOf(level):0.0}");
        return sb.Append(CultureInfo.InvariantCulture, $"; busiest {Busiest}").ToString();
    }
}
