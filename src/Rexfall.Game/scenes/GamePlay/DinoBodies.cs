using Rexfall.Game.Models.Dinosaurs;
using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// An animal's posable look from its model: a child object per part, named after it, at its joint (parents before
/// children), each drawing its mesh with the given material. Returns the objects by part name.
/// </summary>
internal static class DinoBodies
{
    public static Dictionary<string, SceneObject> Build(Engine engine, SceneObject root, DinoModel model, Material skin)
    {
        var made = new Dictionary<string, SceneObject>(model.Parts.Count);
        foreach (var part in model.Parts)
        {
            var parent = part.Parent is null ? root : made[part.Parent];
            var o = engine.Create(part.Name, parent);
            o.Transform.LocalPosition = part.Pivot;
            var r = o.AddBehaviour<MeshRenderer>();
            r.Mesh = part.Mesh;
            r.Material = skin;
            made[part.Name] = o;
        }
        return made;
    }
}
