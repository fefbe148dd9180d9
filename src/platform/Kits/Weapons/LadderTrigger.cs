using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>
/// The volume in front of a ladder. While the climber's position is inside the box (in this object's space) it
/// is told every frame where the ladder is and which way is up it; when it leaves it is told once. The ladder's
/// face is this object's forward, so the climber faces along it.
/// </summary>
public sealed class LadderTrigger : Behaviour
{
    private bool _inside;
    private ILadderClimber? _told;

    /// <summary>Centre of the volume in this object's space.</summary>
    public Vector3 Center { get; set; } = new(0f, 2f, 0f);

    /// <summary>Size of the volume in this object's space.</summary>
    public Vector3 Size { get; set; } = new(1.2f, 4f, 1.2f);

    /// <summary>The climber; when not set, the active object tagged <see cref="ClimberTag"/>.</summary>
    public SceneObject? Climber { get; set; }

    public string ClimberTag { get; set; } = "Player";

    public bool ClimberInside => _inside;

    protected internal override void OnUpdate()
    {
        var climberObject = Gone.Alive(Climber) ?? Engine.FindWithTag(ClimberTag);
        var climber = climberObject?.GetBehaviour<ILadderClimber>();
        if (climberObject is null || climber is null)
        {
            Leave();
            return;
        }
        var local = Transform.InverseTransformPoint(climberObject.Transform.Position) - Center;
        var half = Size * 0.5f;
        bool inside = MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
        if (!inside)
        {
            Leave();
            return;
        }
        // The pull point: on the ladder's axis at the climber's own height.
        var onAxis = Transform.TransformPoint(new Vector3(Center.X, Center.Y + local.Y, Center.Z));
        climber.OnLadder(onAxis, Transform.Forward, Transform.Up);
        _inside = true;
        _told = climber;
    }

    protected internal override void OnDeactivated() => Leave();

    private void Leave()
    {
        if (!_inside) return;
        _inside = false;
        if (_told is not null && !(_told is Behaviour b && Gone.Is(b))) _told.OffLadder();
        _told = null;
    }
}
