using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Core;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>Keeps a walking showcase animal's feet on the rolling ground of the terrain in view (after its mover has moved it).</summary>
internal sealed class GroundFollower : Behaviour
{
    public TerrainKind Terrain;

    protected override void OnStart() => Follow();

    protected override void OnUpdate() => Follow();

    private void Follow()
    {
        var p = Transform.Position;
        float y = TerrainFactory.GroundHeight(Terrain, p.X, p.Z);
        if (p.Y != y) Transform.Position = p with { Y = y };
    }
}
