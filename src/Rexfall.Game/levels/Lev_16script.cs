using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>Level 16's controller: its slots and the switch the shot caster waits for; the stages come with the level.</summary>
public sealed class Lev_16script : LevelController
{
    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Camera1;
    public SceneObject? camera2;
    /// <summary>The point the shot caster gives Dino4 as its target.</summary>
    public SceneObject? Ref_pos;
    /// <summary>The second wave is in place.</summary>
    public bool Second_Type;
}
