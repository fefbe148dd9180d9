using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// The standard walk of a huntable dinosaur: a fixed step per frame along world -X (or -Z). A death or a zone kill
/// disables it. A paused game (time scale 0) holds it still.
/// </summary>
public sealed class MoveScriptDino : Behaviour
{
    /// <summary>Walk towards negative world Z instead of negative world X.</summary>
    public bool z;
    /// <summary>Units per frame.</summary>
    public float Speed_ = 0.01f;

    protected override void OnStart() => Object.GetBehaviour<Animator>()?.Play("Walk");

    protected override void OnUpdate()
    {
        if (Time.DeltaTime <= 0f) return;
        var p = Transform.Position;
        if (z) p.Z -= Speed_;
        else p.X -= Speed_;
        Transform.Position = p;
    }
}
