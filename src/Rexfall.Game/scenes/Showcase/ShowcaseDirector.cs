using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>
/// Runs the showcase's segments one after another by its own frame count (frames it has run, from the scene's
/// first frame), round and round: on a segment's first frame the last one's objects go and the new one's terrain,
/// caption and objects come; every frame the segment moves the camera.
/// </summary>
internal sealed class ShowcaseDirector : Behaviour
{
    public ShowcaseStage? Stage;
    public IReadOnlyList<ShowcaseSegment> Segments = [];

    private int _frame;
    private ShowcaseSegment? _current;

    /// <summary>Frames in one round of the cycle.</summary>
    public int CycleFrames
    {
        get
        {
            int n = 0;
            foreach (var s in Segments) n += s.Frames;
            return n;
        }
    }

    public ShowcaseSegment? Current => _current;

    /// <summary>The segment shown at frame <paramref name="frame"/> of the scene, and the frame within it.</summary>
    public (ShowcaseSegment Segment, int Local) At(int frame)
    {
        int f = frame % CycleFrames;
        foreach (var s in Segments)
        {
            if (f < s.Frames) return (s, f);
            f -= s.Frames;
        }
        throw new InvalidOperationException("the showcase has no segments");
    }

    protected override void OnStart() => Show(0);

    protected override void OnUpdate()
    {
        if (Time.DeltaTime <= 0f) return;
        Show(++_frame);
    }

    private void Show(int frame)
    {
        if (Stage is null || Segments.Count == 0) return;
        var (segment, local) = At(frame);
        if (segment != _current || local == 0)
        {
            Stage.Clear();
            Stage.ShowTerrain(segment.Terrain);
            Stage.Caption.Text = segment.Caption;
            segment.Enter(Stage);
            _current = segment;
        }
        segment.Frame(Stage, local);
    }
}
