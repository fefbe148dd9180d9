using Rexfall.Game.Gameplay;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs.Health;

/// <summary>
/// Added to a dinosaur at the moment of its death: before its first frame it schedules the body's removal 2 s
/// later, plays the death sound of the object tagged "Dead" and counts the kill in the gameplay manager.
/// </summary>
public sealed class DestroyDino : Behaviour
{
    public const float RemoveDelay = 2f;
    private const string DeadTag = "Dead";

    /// <summary>
    /// Starts the removal of a dinosaur unless it has already started. A dinosaur can be killed twice over (a
    /// bullet camera in flight while body hits drain its health, or several pellets of one volley in its organs);
    /// it must still be counted once and removed once.
    /// </summary>
    public static DestroyDino AddOnce(SceneObject dino) =>
        dino.GetBehaviour<DestroyDino>() ?? dino.AddBehaviour(dino.GetBehaviour<Default_script>()?.Removal ?? new DestroyDino());

    /// <summary>The kill has been counted (its first frame has run).</summary>
    public bool Counted { get; private set; }

    protected override void OnStart()
    {
        Counted = true;
        Object.Destroy(RemoveDelay);
        Engine.FindWithTag(DeadTag)?.GetBehaviour<AudioSource>()?.Play();
        if (Script_Main.Find(Engine) is { } manager) manager.IAmDead += 1;
    }
}
