using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 16: three dinosaurs, a 24 s walk with the view held straight ahead, then three more 1 s before the walk
/// ends. Their arrival sets <see cref="Second_Type"/>; the next shot then sends <see cref="Dino4"/> round to
/// <see cref="Ref_pos"/> and <see cref="Dino5"/> and <see cref="Dino6"/> at the player, at the next shot.
/// </summary>
public sealed class Lev_16script : StoryLevel
{
    public const int LevelIndex = 15;
    public const float WalkSeconds = Level16Layout.WalkSeconds;
    public const float RestDelay = Level16Layout.RestDelay;
    public const float CompletionDelay = Level16Layout.CompletionDelay;

    public static readonly LevelStory Story = Level16Layout.Story;

    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Camera1;
    public SceneObject? camera2;
    /// <summary>The point the first-shot reaction gives Dino4 as its target.</summary>
    public SceneObject? Ref_pos;
    /// <summary>The second wave is in place.</summary>
    public bool Second_Type;

    protected override LevelStory Told => Story;

    protected internal override ref bool SwitchField(string name) =>
        ref name == nameof(Second_Type) ? ref Second_Type : ref base.SwitchField(name);

    protected internal override SceneObject? SlotAt(int i) => i switch
    {
        0 => Dino1, 1 => Dino2, 2 => Dino3, 3 => Dino4, 4 => Dino5, 5 => Dino6, 6 => Ref_pos, _ => null,
    };

    protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Camera1, camera2);

    /// <summary>The end of the walking stage: the look comes back, the second wave is there and waits for a shot.</summary>
    public void Rest_() => Stage(nameof(Rest_));
}
