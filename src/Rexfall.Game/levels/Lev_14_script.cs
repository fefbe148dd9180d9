using Rexfall.Platform.Core;

namespace Rexfall.Game.Levels;

/// <summary>Level 14's controller: its dinosaur slots (the shot caster reaches them); the stages come with the level.</summary>
public sealed class Lev_14_script : LevelController
{
    public SceneObject? Dino1;
    public SceneObject? Dino2;
    public SceneObject? Dino3;
    public SceneObject? Dino4;
    public SceneObject? Dino5;
    public SceneObject? Dino6;
    public SceneObject? Dino7;
    public SceneObject? Camera1;
    public SceneObject? camera2;
}
