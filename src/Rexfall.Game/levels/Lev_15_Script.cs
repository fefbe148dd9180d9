using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>Level 15's controller: its dinosaur slots (the shot caster reaches them); the stages come with the level.</summary>
public sealed class Lev_15_Script : LevelController
{
    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Camera1;
    public SceneObject? camera2;
}
