using Rexfall.Game.Progress;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Frontend;

/// <summary>
/// Keeps the stored sound switch ("sound": 0 on, 1 off) in force in every scene, levels included: while it is off
/// every effect (shots, dinosaurs, steps, clicks) is silent and the music is left to its own switch.
/// </summary>
public sealed class SoundSwitches : Behaviour
{
    protected override void OnUpdate() => Engine.Audio.EffectsMuted = (Engine.Store?.GetInt(ProgressKeys.Sound) ?? 0) != 0;
}
