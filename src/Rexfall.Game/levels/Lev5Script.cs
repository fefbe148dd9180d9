using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 5: one raptor at a time, five in all, each called the moment its predecessor's body is removed; the
/// level is complete 4 s after the last one goes.
/// </summary>
public sealed class Lev5Script : StoryLevel
{
    public static readonly LevelStory Story = Level5Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5, _ => null,
    };
}
