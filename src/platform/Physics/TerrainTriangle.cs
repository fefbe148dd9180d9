using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Rexfall.Platform.Physics;

/// <summary>One triangle of a terrain's mesh, owned by its terrain collider.</summary>
internal sealed class TerrainTriangle : TriangleShape, IColliderShape
{
    // Barycentric slack, so a ray down a shared edge or through a shared corner still finds the ground
    // (an exact test can miss on both sides of the edge).
    private const float EdgeSlack = 1e-5f;

    public TerrainTriangle(Collider owner, TriangleMesh mesh, int index) : base(mesh, index) => Owner = owner;

    public Collider Owner { get; }

    /// <summary>Hits the front face only (the side the triangle is listed clockwise from, where its normal points).</summary>
    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var tri = Mesh.Indices[Index];
        var vertices = Mesh.Vertices;
        var a = vertices[tri.IndexA];
        var e1 = vertices[tri.IndexB] - a;
        var e2 = vertices[tri.IndexC] - a;
        var p = JVector.Cross(direction, e2);
        float det = JVector.Dot(e1, p);
        if (det <= 1e-12f) return false; // parallel, or seen from the back
        float inv = 1f / det;
        var s = origin - a;
        float u = JVector.Dot(s, p) * inv;
        if (u < -EdgeSlack || u > 1f + EdgeSlack) return false;
        var q = JVector.Cross(s, e1);
        float v = JVector.Dot(direction, q) * inv;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack) return false;
        float t = JVector.Dot(e2, q) * inv;
        if (t < 0f) return false;
        lambda = t;
        normal = JVector.Normalize(JVector.Cross(e1, e2));
        return true;
    }
}
