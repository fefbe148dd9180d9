using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 15: three dinosaurs, then a 24 s walk up the valley with the view held straight ahead; free look and the
/// second wave of three come 1 s before the walk ends. The first shot sends <see cref="Dino4"/> and
/// <see cref="Dino5"/> charging once the player has fired.
/// </summary>
public sealed class Lev_15_Script : StoryLevel
{
    public const int LevelIndex = 14;
    public const float WalkSeconds = Level15Layout.WalkSeconds;
    public const float RestDelay = Level15Layout.RestDelay;
    public const float CompletionDelay = Level15Layout.CompletionDelay;

    public static readonly LevelStory Story = Level15Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Camera1;
    public SceneObject? camera2;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5, 5 => Dino6, _ => null,
    };

    protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Camera1, camera2);

    /// <summary>The end of the walking stage: the look comes back and the second wave is there.</summary>
    public void OnRest() => Stage(nameof(OnRest));
}
