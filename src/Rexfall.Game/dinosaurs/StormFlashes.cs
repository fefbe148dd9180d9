using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>
/// Lightning on the horizon of the snowfield every 7 to 15 s of game time (so none while paused): it switches on the
/// bolt, the sky's flash and the afterglow, and each of them switches itself off again on its own clock.
/// </summary>
public sealed class StormFlashes : Behaviour
{
    public SceneObject? Bolt;
    public SceneObject? Flash;
    public SceneObject? Afterglow;
    public float MinSeconds = 7f;
    public float MaxSeconds = 15f;

    /// <summary>How far round the horizon a bolt may fall, either side of straight ahead.</summary>
    public float SpreadDegrees = 60f;

    public float Distance = 260f;

    public int Strikes { get; private set; }

    protected override void OnActivated() => Invoke(nameof(Strike), Random.Range(MinSeconds, MaxSeconds));

    protected override void OnDeactivated() => CancelInvoke();

    public void Strike()
    {
        Strikes++;
        float yaw = Random.Range(-SpreadDegrees, SpreadDegrees) * MathF.PI / 180f;
        var at = Transform.Position + new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * Distance;
        if (Bolt is { } bolt)
        {
            bolt.Transform.Position = at;
            bolt.SetActive(false); // a strike while the last is still showing starts it over
            bolt.SetActive(true);
        }
        // The sky lights up over the bolt, the glows turned to face where the storm is watched from.
        var glowAt = at + new Vector3(0f, 70f, 0f);
        var facing = Rexfall.Platform.Maths.MathX.LookRotation(at - Transform.Position);
        foreach (var glow in (ReadOnlySpan<SceneObject?>)[Flash, Afterglow])
        {
            if (glow is null) continue;
            glow.Transform.Position = glowAt;
            glow.Transform.Rotation = facing;
            glow.SetActive(true);
        }
        Invoke(nameof(Strike), Random.Range(MinSeconds, MaxSeconds));
    }
}
