using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 12: four dinosaurs; once they are gone the view is held (heading −30 degrees, camera level) and the player
/// walks on (for the player controller's own length), with two more there at once; 11 s later the free look
/// returns with the seventh. Complete 4 s after all seven are gone.
/// </summary>
public sealed class Lev12_Script : StoryLevel
{
    public const float WalkYaw = Level12Layout.WalkYaw;
    public const float FreeLookDelay = Level12Layout.FreeLookDelay;

    public static readonly LevelStory Story = Level12Layout.Story;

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

    /// <summary>The walk has gone on 11 s: the look comes back and the raptor comes.</summary>
    public void OnCam_scripts() => Stage(nameof(OnCam_scripts));
}
