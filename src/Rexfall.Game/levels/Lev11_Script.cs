using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 11: three dinosaurs at once; the player's first shot sets the second and third charging (its first-shot reaction
/// calls <see cref="Go_Dinos"/>). Complete 4 s after all three are gone.
/// </summary>
public sealed class Lev11_Script : StoryLevel
{
    public static readonly LevelStory Story = Level11Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch { 0 => Dino1, 1 => Dino2, 2 => Dino3, _ => null };

    /// <summary>The player's first shot sets the second and third dinosaurs charging.</summary>
    public void Go_Dinos() => Stage(nameof(Go_Dinos));
}
