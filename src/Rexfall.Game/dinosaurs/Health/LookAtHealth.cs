using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs.Health;

/// <summary>On a dinosaur's health bar: keeps the bar turned towards the player.</summary>
public sealed class LookAtHealth : Behaviour
{
    private SceneObject? Target_;

    protected override void OnStart() =>
        Target_ = Script_Main.Find(Engine)?.Player_ref;

    protected override void OnUpdate()
    {
        if (Gone.Alive(Target_) is { } target) Transform.LookAt(target.Transform.Position);
    }
}
