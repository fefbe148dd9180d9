using Rexfall.Game.Models.Terrains;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>
/// One part of the showcase's cycle: <see cref="Frames"/> frames long, shown on <see cref="Terrain"/>. Its objects
/// are made on entry and removed on exit; <see cref="Frame"/> moves the camera and cues what happens, by the
/// segment's own frame number, so every run shows the same pictures at the same frames.
/// </summary>
internal abstract class ShowcaseSegment(string caption, int frames, TerrainKind terrain)
{
    public string Caption { get; } = caption;
    public int Frames { get; } = frames;
    public TerrainKind Terrain { get; } = terrain;

    public abstract void Enter(ShowcaseStage stage);

    public abstract void Frame(ShowcaseStage stage, int frame);

    /// <summary>0..1 through the segment, eased at both ends (for camera moves).</summary>
    protected float Eased(int frame)
    {
        float t = Math.Clamp(frame / (float)Math.Max(1, Frames - 1), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
