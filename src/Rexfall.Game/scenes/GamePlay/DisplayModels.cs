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

    /// <param name="now">Given its look at once (shown in this scene's briefing), else on its first activation.</param>
    public static SceneObject Build(Engine engine, string name, DisplayDino entry, bool now = true)
    {
        var root = engine.Create(name);
        if (now) AddLook(engine, root, entry);
        else root.AddBehaviour<BuildOnFirstActivation>().Build = (e, o) => AddLook(e, o, entry);
        return root;
    }

    private static void AddLook(Engine engine, SceneObject root, DisplayDino entry)
    {
        if (entry.Species is not { } species)
        {
            var board = engine.Create("Board", root);
            var r = board.AddBehaviour<MeshRenderer>();
            r.Mesh = TargetModels.Board.Mesh;
            r.Material = Skin;
            return;
        }
        DinoFactory.BuildLook(engine, species, entry.Colouring, "Look", root);
        root.AddBehaviour<Animator>().Controller = DinoAnimations.For(species);
    }
}
