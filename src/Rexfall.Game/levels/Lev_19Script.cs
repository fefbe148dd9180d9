using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 19: six dinosaurs in the meadow, a short walk turned east (8 s, the view held level), then four more
/// that come 1 s before the walk ends, free look returning just after them. Elements of <see cref="Dinos"/>; one
/// the scene leaves out counts as gone.
/// </summary>
public sealed class Lev_19Script : StoryLevel
{
    public const int LevelIndex = 18;
    public const float WalkYaw = Level19Layout.WalkYaw;
    public const float WalkSeconds = Level19Layout.WalkSeconds;
    public const float RestDelay = Level19Layout.RestDelay;
    public const float CompletionDelay = Level19Layout.CompletionDelay;

    public static readonly LevelStory Story = Level19Layout.Story;

    public SceneObject?[] Dinos = [];
    public SceneObject? Camera1;
    public SceneObject? camera2;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => LevelSlots.At(Dinos, i);

    protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Camera1, camera2);

    /// <summary>The end of the walking stage: the four of the second wave, then the look back.</summary>
    public void OnRest() => Stage(nameof(OnRest));
}
