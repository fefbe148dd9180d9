using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>
/// Where the eye sees an organ drawn in x-ray mode: the visible points of its mesh on a grid of rays, and the
/// middle of each piece of it (the two lungs are two pieces): the visible point nearest that piece's centroid.
/// </summary>
internal static class OrganSilhouette
{
    public static IReadOnlyList<Vector3> Centres(SceneObject organ, Vector3 eye, int n = 40)
    {
        var (lo, hi) = DrawnMeshes.WorldBounds(organ);
        var centre = (lo + hi) * 0.5f;
        var f = Vector3.Normalize(centre - eye);
        var r = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f));
        var u = Vector3.Cross(f, r);
        float half = (hi - lo).Length() * 0.5f;
        var points = new List<Vector3>();
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                var target = centre + r * half * ((i + 0.5f) / n * 2f - 1f) + u * half * ((j + 0.5f) / n * 2f - 1f);
                var d = Vector3.Normalize(target - eye);
                if (DrawnMeshes.FirstHit(organ, eye, d) is { } hit) points.Add(eye + d * hit.Distance);
            }
        if (points.Count == 0) return [];
        // The pieces of a paired organ lie either side of its own middle.
        var pieces = organ.Name == "Organ.Lungs"
            ? points.GroupBy(p => organ.Transform.InverseTransformPoint(p).X < 0f).Select(g => g.ToList()).ToList()
            : [points];
        return pieces.Select(piece =>
        {
            var mean = piece.Aggregate(Vector3.Zero, (a, p) => a + p) / piece.Count;
            return piece.OrderBy(p => Vector3.DistanceSquared(p, mean)).First();
        }).ToList();
    }
}
