using System.Numerics;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Frontend;

/// <summary>
/// One dinosaur of the menu's walk-on chain: walks to <see cref="Endpos"/> (0.2 units a frame), performs its act,
/// then turns towards <see cref="Gob_player"/> and closes in on it, wakes the next dinosaur and leaves after 9 s.
/// </summary>
public sealed class MainMenu_Anim : Behaviour
{
    public const float StepPerFrame = 0.2f;
    public const float ArriveDistance = 2f;
    public const float LeaveSeconds = 9f;
    public const string IdleState = "Idle";
    public const string LastState = "Last";
    public const string WalkState = "Walk";

    public SceneObject? Endpos;
    public SceneObject? Gob_player;
    public SceneObject? nextDino;
    private float dis;
    private bool Once;
    private bool once2;
    public Transform? mytrans;
    public Vector3 pos;
    public Vector3 rot;

    private Animator? _animator;

    /// <summary>Arrived at the end point.</summary>
    public bool Arrived => Once;

    /// <summary>The act is over and the dinosaur is on its way out.</summary>
    public bool Leaving => once2;

    protected override void OnStart()
    {
        mytrans = Transform;
        pos = Transform.Position;
        rot = Transform.EulerAngles;
    }

    protected override void OnActivated()
    {
        CancelInvoke();
        if (mytrans is null) return;
        Transform.Position = pos;
        Transform.EulerAngles = rot;
        Once = false;
        once2 = false;
    }

    protected override void OnUpdate()
    {
        _animator ??= Object.GetBehaviour<Animator>();
        if (!Once && !Gone.Is(Endpos))
        {
            var target = Endpos!.Transform.Position;
            Transform.Position = MathX.MoveTowards(Transform.Position, target, StepPerFrame);
            dis = Vector3.Distance(Transform.Position, target);
        }
        if (dis < ArriveDistance && !Once)
        {
            Once = true;
            _animator?.Play(IdleState);
        }
        if (_animator is not null && _animator.CurrentStateName == LastState && !once2)
        {
            once2 = true;
            Invoke(nameof(DisableOwn), LeaveSeconds);
            _animator.Play(WalkState);
            nextDino?.SetActive(true);
        }
        if (once2 && !Gone.Is(Gob_player))
        {
            var goal = Gob_player!.Transform.Position;
            var dir = goal - Transform.Position;
            if (dir.LengthSquared() > 1e-8f)
                Transform.Rotation = MathX.Slerp(Transform.Rotation, MathX.LookRotation(dir), Time.DeltaTime * 0.2f);
            Transform.Position = MathX.Lerp(Transform.Position, goal, Time.DeltaTime * 0.08f);
        }
    }

    public void DisableOwn() => Object.SetActive(false);
}
