using Rexfall.Platform.Core;

namespace Rexfall.Game.Dinosaurs;

/// <summary>The main menu's three dinosaur models, as the menu controller on the object tagged "UI" offers them.</summary>
public interface IMenuDinoModels
{
    SceneObject? Mm_dino1 { get; }
    SceneObject? Mm_Dino2 { get; }
    SceneObject? Mm_dino3 { get; }
}
