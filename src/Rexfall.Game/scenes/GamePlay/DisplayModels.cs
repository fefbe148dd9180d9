using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The briefing's display animals: a look only (no body, colliders or behaviours). Box-built stand-ins until the
/// modelled animals take their place behind <see cref="Build"/>.
/// </summary>
internal static class DisplayModels
{
    public static SceneObject Build(Engine engine, string name, DisplayDino entry)
    {
        var root = engine.Create(name);
        if (entry.Species is not { } species)
        {
            var board = engine.Create("Board", root);
            Draw(board, StandInDinoMeshes.TargetBoard, "display target");
            return root;
        }
        var (body, head) = StandInDinoMeshes.Get(species, entry.Colouring);
        Draw(engine.Create("Body", root), body, "display body");
        var headObj = engine.Create("Head", root);
        headObj.Transform.LocalPosition = StandInDinoShape.Of(species, entry.Colouring).HeadCenter;
        Draw(headObj, head, "display head");
        return root;
    }

    private static void Draw(SceneObject o, Mesh mesh, string material)
    {
        var r = o.AddBehaviour<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(material);
    }
}
