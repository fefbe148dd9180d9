namespace Rexfall.Game.Levels;

/// <summary>A level played against a clock: the HUD shows the time it has left.</summary>
public interface ITimedLevel
{
    /// <summary>Seconds of game time left, or null while no clock runs (not started, or the level already won).</summary>
    float? TimeLeft { get; }
}
