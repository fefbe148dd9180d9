using Jitter2.Collision.Shapes;

namespace Rexfall.Platform.Physics;

/// <summary>One triangle of a terrain's mesh, owned by its terrain collider.</summary>
internal sealed class TerrainTriangle : TriangleShape, IColliderShape
{
    public TerrainTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }
}
