using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// A charge at the player that ignores the bullet camera: within 4 units (after the move) the dinosaur hides its
/// health bar and ends the level, once. A dying dinosaur stops charging.
/// </summary>
public sealed class Attack_Player : Behaviour
{
    public const float ReachDistance = 4f;

    public SceneObject? Player_;
    private float dis;
    private bool a1;
    public float Attack_speed;

    public bool HasReachedPlayer => a1;

    protected override void OnStart()
    {
        Player_ = Script_Main.Find(Engine)?.Player_ref;
        Object.GetBehaviour<Animator>()?.Play("Walk");
    }

    protected override void OnUpdate()
    {
        if (Gone.Alive(Player_) is { } player)
        {
            if (Time.DeltaTime > 0f) LerpAndTurn.Step(Transform, player.Transform.Position, Attack_speed, Time.DeltaTime);
            dis = Vector3.Distance(player.Transform.Position, Transform.Position);
            if (dis < ReachDistance && !a1)
            {
                a1 = true;
                HideHealthBar();
                Script_Main.Find(Engine)?.LevelEnd_?.SetActive(true);
            }
        }
        if (IsDying())
        {
            CancelInvoke();
            Enabled = false;
        }
    }

    // Until the dinosaur's health behaviour is in the build, its death shows as the animator's "Die".
    private bool IsDying() => Object.GetBehaviour<Animator>() is { } a && a.CurrentStateName == "Die";

    private void HideHealthBar() => Object.FindChild("HealthBar")?.SetActive(false);
}
