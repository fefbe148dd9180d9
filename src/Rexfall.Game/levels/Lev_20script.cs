using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 20, the last: four dinosaurs in the dunes with a fifth behind the second; an 18 s walk turned east;
/// then three more 1 s before it ends, which set <see cref="attack"/> so the next shot sends elements 5 and 6
/// charging at the next shot; once those two are gone, two more. Elements of <see cref="Dinos_"/>; one the scene
/// leaves out counts as gone.
/// </summary>
public sealed class Lev_20script : StoryLevel
{
    public const int LevelIndex = 19;
    public const float WalkYaw = Level20Layout.WalkYaw;
    public const float WalkSeconds = Level20Layout.WalkSeconds;
    public const float RestDelay = Level20Layout.RestDelay;
    public const float CompletionDelay = Level20Layout.CompletionDelay;

    public static readonly LevelStory Story = Level20Layout.Story;

    public List<SceneObject?> Dinos_ = new();
    public SceneObject? Camera1;
    public SceneObject? camera2;
    /// <summary>The second wave is in place.</summary>
    public bool attack;

    protected override LevelStory Told => Story;

    protected internal override ref bool SwitchField(string name) =>
        ref name == nameof(attack) ? ref attack : ref base.SwitchField(name);

    protected internal override SceneObject? SlotAt(int i) => LevelSlots.At(Dinos_, i);

    protected internal override (SceneObject? Body, SceneObject? View) LookCameras => (Camera1, camera2);

    /// <summary>The end of the walking stage: the switch for the first-shot reaction, three more, and the look back.</summary>
    public void Rest_On() => Stage(nameof(Rest_On));
}
