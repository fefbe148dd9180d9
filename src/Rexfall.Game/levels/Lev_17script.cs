using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 17: two dinosaurs, then two more at once, and three late ones on a 30, 40 and 50 s clock from the moment
/// the first pair is gone, whether or not the two before them are still alive.
/// </summary>
public sealed class Lev_17script : StoryLevel
{
    public const int LevelIndex = 16;
    public const float Dino3Delay = Level17Layout.Dino3Delay;
    public const float Dino4Delay = Level17Layout.Dino4Delay;
    public const float Dino5Delay = Level17Layout.Dino5Delay;
    public const float CompletionDelay = Level17Layout.CompletionDelay;

    public static readonly LevelStory Story = Level17Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Dino7;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5, 5 => Dino6, 6 => Dino7, _ => null,
    };

    public void dinosaur3() => Stage(nameof(dinosaur3));

    public void dinosaur4() => Stage(nameof(dinosaur4));

    public void dinosaur5() => Stage(nameof(dinosaur5));
}
