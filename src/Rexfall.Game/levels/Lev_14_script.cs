using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 14: five dinosaurs (its first-shot reaction sets <see cref="Dino3"/> charging); once they are
/// gone the view is held straight ahead and the player walks 24 s; free look and the last two come 1 s before the
/// walk ends. Complete 4 s after all seven are gone.
/// </summary>
public sealed class Lev_14_script : StoryLevel
{
    public const float WalkSeconds = Level14Layout.WalkSeconds;
    public const float FreeLookDelay = Level14Layout.FreeLookDelay;

    public static readonly LevelStory Story = Level14Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Dino7;
    public SceneObject? Camera1;
    public SceneObject? camera2;

    protected override LevelStory Told => Story;

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5, 5 => Dino6, 6 => Dino7, _ => null,
    };

    protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Camera1, camera2);

    /// <summary>A second before the walk ends: the look comes back and the last two are there.</summary>
    public void Cam_On() => Stage(nameof(Cam_On));
}
