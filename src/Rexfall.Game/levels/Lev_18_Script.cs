using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 18: three dinosaurs in the dunes, a short walk turned east (8.5 s, the view held level), then six more
/// that come with free look 0.5 s before the walk ends. Elements of <see cref="AllDinos"/>; one the scene leaves
/// out counts as gone.
/// </summary>
public sealed class Lev_18_Script : StoryLevel
{
    public const int LevelIndex = 17;
    public const float WalkYaw = Level18Layout.WalkYaw;
    public const float WalkSeconds = Level18Layout.WalkSeconds;
    public const float RestDelay = Level18Layout.RestDelay;
    public const float CompletionDelay = Level18Layout.CompletionDelay;

    public static readonly LevelStory Story = Level18Layout.Story;

    public SceneObject?[] AllDinos = [];
    public SceneObject? Camera1;
    public SceneObject? camera2;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => LevelSlots.At(AllDinos, i);

    protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Camera1, camera2);

    /// <summary>The end of the walking stage: the look comes back and the six of the second wave are there.</summary>
    public void Attack_Rest() => Stage(nameof(Attack_Rest));
}
