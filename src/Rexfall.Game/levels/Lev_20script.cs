using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>Level 20's controller: its slots and the switch the shot caster waits for; the stages come with the level.</summary>
public sealed class Lev_20script : LevelController
{
    public List<SceneObject?> Dinos_ = new();
    public SceneObject? Camera1;
    public SceneObject? camera2;
    /// <summary>The second wave is in place.</summary>
    public bool attack;
}
