using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 8: one dinosaur, then the next once it is gone; then the player walks on (for the player controller's own
/// walk length) and three more come 11 s into the walk. Complete 4 s after all five are gone.
/// </summary>
public sealed class Lev8_Script : StoryLevel
{
    public const float NextDinosDelay = Level8Layout.NextDinosDelay;

    public static readonly LevelStory Story = Level8Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? _Asset1;
    public SceneObject? _Asset2;
    public SceneObject? _Asset3;
    public SceneObject? _Asset4;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5,
        5 => _Asset1, 6 => _Asset2, 7 => _Asset3, 8 => _Asset4, _ => null,
    };

    public void Next_dinos() => Stage(nameof(Next_dinos));
}
