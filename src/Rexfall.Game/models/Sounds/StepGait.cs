namespace Rexfall.Game.Models.Sounds;

/// <summary>How the player moves; climbing a ladder has its own clips, whatever the ground.</summary>
public enum StepGait
{
    Walk,
    Run,
    Crouch,
}
