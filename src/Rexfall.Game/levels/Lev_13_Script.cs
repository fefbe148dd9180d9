using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 13: two dinosaurs; the moment both are gone the other four come at once. Complete 4 s after all six are
/// gone.
/// </summary>
public sealed class Lev_13_Script : StoryLevel
{
    public static readonly LevelStory Story = Level13Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5, 5 => Dino6, _ => null,
    };
}
