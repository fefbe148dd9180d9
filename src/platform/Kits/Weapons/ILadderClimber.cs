using System.Numerics;

namespace Rexfall.Platform.Kits.Weapons;

/// <summary>Implemented by the player's controller; ladder triggers tell it when it is on a ladder and how to climb.</summary>
public interface ILadderClimber
{
    /// <summary>Called every frame while the climber is inside a ladder's volume.</summary>
    /// <param name="position">The point on the ladder the climber is pulled towards.</param>
    /// <param name="forward">The way the climber faces while climbing (towards the ladder).</param>
    /// <param name="climbDirection">Up the ladder.</param>
    void OnLadder(Vector3 position, Vector3 forward, Vector3 climbDirection);

    /// <summary>Called once when the climber leaves the ladder's volume.</summary>
    void OffLadder();
}
