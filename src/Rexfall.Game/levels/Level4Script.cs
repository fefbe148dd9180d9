using Rexfall.Game.Content;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>
/// Level 4: two beasts in the frozen pass and a two-minute limit from the set-up ("Levelfail"). Completing first
/// cancels the limit; the level is complete 3 s after the second body is removed.
/// </summary>
public sealed class Level4Script : LevelController, ITimedLevel
{
    public SceneObject? Dino1;
    public SceneObject? Dino2;
    private bool Once;
    private double _deadline = double.NaN;

    public float? TimeLeft => Once || double.IsNaN(_deadline) ? null : (float)Math.Max(0.0, _deadline - Time.Time);

    protected override void OnStart()
    {
        SetUpLevel(3);
        Activate(Dino1);
        Activate(Dino2);
        Invoke(nameof(Levelfail), Level4Layout.TimeLimit);
        _deadline = Time.Time + Level4Layout.TimeLimit;
    }

    protected override void OnUpdate()
    {
        if (Gone.Is(Dino1) && Gone.Is(Dino2) && !Once)
        {
            Once = true;
            // Drops the time limit before the completion's own timed call is made.
            CancelInvoke();
            CompletionSequence(3f);
        }
        WriteDeadTotal();
    }

    /// <summary>The time is up: the end-of-level object leads to the level-failed screen.</summary>
    public void Levelfail() => LevelFailing.End(Engine, FailReason.TimeRanOut);
}
