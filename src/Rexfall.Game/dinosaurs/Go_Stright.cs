using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// A walker that starts at <see cref="Start_pos"/> each time it is activated, walks to <see cref="End_pos"/> and
/// switches itself off within 3 units of it. If it is still active <see cref="TimeToUnable"/> seconds after
/// activation it activates <see cref="Next_gob"/>, so chained walkers cross the scene one after another.
/// </summary>
public sealed class Go_Stright : Behaviour
{
    public SceneObject? End_pos;
    public SceneObject? Next_gob;
    public Vector3 Start_pos;
    /// <summary>Units per frame.</summary>
    public float Speed_;
    public float TimeToUnable;
    public float dis = 10f;

    protected override void OnActivated()
    {
        Transform.Position = Start_pos;
        Invoke(nameof(Enable_Next), TimeToUnable);
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(End_pos)) return;
        var target = End_pos!.Transform.Position;
        dis = Vector3.Distance(Transform.Position, target);
        if (dis < 3f)
        {
            Own();
            return;
        }
        if (Time.DeltaTime <= 0f) return;
        Transform.Position = MathX.MoveTowards(Transform.Position, target, Speed_);
    }

    public void Enable_Next() => Next_gob?.SetActive(true);

    public void Own() => Object.SetActive(false);

    protected override void OnDeactivated() => CancelInvoke();
}
