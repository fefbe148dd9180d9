using Rexfall.Game.Content;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Targets;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>The briefing's display animals (or the range's target board): a look and an idle animation, nothing more.</summary>
internal static class DisplayModels
{
    private static readonly Material Skin = new("display");

    public static SceneObject Build(Engine engine, string name, DisplayDino entry)
    {
        var root = engine.Create(name);
        if (entry.Species is not { } species)
        {
            var board = engine.Create("Board", root);
            var r = board.AddBehaviour<MeshRenderer>();
            r.Mesh = TargetModels.Board.Mesh;
            r.Material = Skin;
            return root;
        }
        DinoFactory.BuildLook(engine, species, entry.Colouring, "Look", root);
        root.AddBehaviour<Animator>().Controller = DinoAnimations.For(species);
        return root;
    }
}
