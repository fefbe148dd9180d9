using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 9, the range: six targets shown one at a time, each once the one before is gone; when the last is gone
/// the controller kills the dinosaur behind them and the level completes 4 s later, without waiting for its body.
/// </summary>
public sealed class Lev9_Script : StoryLevel
{
    public static readonly LevelStory Story = Level9Layout.Story;

    public SceneObject? Aim1;
    public SceneObject? Aim2;
    public SceneObject? Aim3;
    public SceneObject? Aim4;
    public SceneObject? Aim5;
    public SceneObject? Aim6;
    public SceneObject? Dinosaur;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dinosaur, 1 => Aim1, 2 => Aim2, 3 => Aim3, 4 => Aim4, 5 => Aim5, 6 => Aim6, _ => null,
    };
}
