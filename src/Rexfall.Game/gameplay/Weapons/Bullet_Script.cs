using System.Numerics;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>
/// The bullet camera of a zone kill: the bullet flies to the hit point at a fixed 0.9 units per frame (so the
/// flight takes the same number of frames at any display rate, and hangs still while the game is paused), its
/// camera swings back on arrival, and 0.4 s later
/// the dinosaur dies the way every dinosaur dies. While it exists the gameplay manager's <c>I_Am_Bullet</c> points
/// at it and the charging dinosaurs hold still. Child 0 is the spinning bullet, child 1 a part switched off on
/// arrival.
/// </summary>
public sealed class Bullet_Script : Behaviour
{
    public const float StepPerFrame = 0.9f;
    public const float ArrivalDistance = 3f;
    public const float SpinPerFrame = 20f;
    public const float KillDelay = 0.4f;
    public const float CleanupDelay = 2f;

    public SceneObject? Camera_ref;
    public SceneObject? Dinosaur_;
    public Vector3 Endpos;
    private bool Once_;
    private float Distance_;

    /// <summary>Distance to the end point measured in the last frame.</summary>
    public float DistanceToEnd => Distance_;

    public bool Arrived => Once_;

    protected override void OnStart()
    {
        if (Script_Main.Find(Engine) is { } manager)
            manager.I_Am_Bullet = Object;
        Object.SetParent(null, keepWorldPlacement: true);
        // The end point is pulled back along the world's -Z, whatever the direction of flight.
        Endpos = new Vector3(Endpos.X, Endpos.Y, Endpos.Z - 2f);
    }

    protected override void OnUpdate()
    {
        // The flight is counted in frames, but only in frames where the game runs: paused, the bullet hangs still.
        if (Time.DeltaTime <= 0f) return;
        if (Object.Children.Count > 0) Object.Children[0].Transform.Rotate(new Vector3(0f, 0f, SpinPerFrame));
        Transform.Position = MathX.MoveTowards(Transform.Position, Endpos, StepPerFrame);
        Distance_ = Vector3.Distance(Transform.Position, Endpos);
        if (Distance_ < ArrivalDistance && !Once_)
        {
            if (Object.Children.Count > 1) Object.Children[1].SetActive(false);
            Once_ = true;
            Invoke(nameof(Off), KillDelay);
            Gone.Alive(Camera_ref)?.GetBehaviour<Animator>()?.Play("Back");
        }
    }

    /// <summary>The kill, then the clean-up 2 s later.</summary>
    public void Off()
    {
        if (Object.Children.Count > 0 && Object.Children[0].GetBehaviour<MeshRenderer>() is { } bullet) bullet.Enabled = false;
        if (Gone.Alive(Dinosaur_) is { } dino)
        {
            dino.GetBehaviour<Animator>()?.Play("Die");
            if (dino.GetBehaviour<RigidBody>() is { } body) body.Constraints = RigidbodyConstraints.FreezeAll;
            DestroyDino.AddOnce(dino);
        }
        if (Gone.Alive(Camera_ref) is { } cam) Engine.Destroy(cam, CleanupDelay);
        Engine.Destroy(Object, CleanupDelay);
    }
}
