namespace Rexfall.Game.Levels;

public enum LevelStepKind
{
    Activate,
    Complete,
}
