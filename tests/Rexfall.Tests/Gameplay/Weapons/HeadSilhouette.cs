using System.Numerics;
using Rexfall.Platform.Core;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>
/// The points of an animal's head that an eye sees: a grid of rays over the drawn head and jaw, kept where the
/// first thing drawn that the ray meets is the head or the jaw (not a horn, a leg or the body in front of it).
/// </summary>
internal static class HeadSilhouette
{
    public static bool IsHead(SceneObject part) => part.Name is "Head" or "Jaw";

    /// <summary>Visible head points from <paramref name="eye"/>, sampled on an n × n grid across the head's drawn box.</summary>
    public static IEnumerable<Vector3> Points(SceneObject dino, Vector3 eye, int n) => Points(dino, eye, n, 0);

    /// <summary>
    /// Visible head points whose neighbours up to <paramref name="margin"/> grid steps away are head too: points a
    /// little way in from the silhouette's edge, which a small sway or spread does not take off the head.
    /// </summary>
    public static IEnumerable<Vector3> Points(SceneObject dino, Vector3 eye, int n, int margin)
    {
        var grid = new Vector3?[n, n];
        foreach (var (i, j, p) in Grid(dino, eye, n)) grid[i, j] = p;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                if (grid[i, j] is not { } p) continue;
                bool inside = true;
                for (int a = -margin; a <= margin && inside; a++)
                    for (int b = -margin; b <= margin && inside; b++)
                        inside = i + a >= 0 && i + a < n && j + b >= 0 && j + b < n && grid[i + a, j + b] is not null;
                if (inside) yield return p;
            }
    }

    /// <summary>
    /// Points on the same grid where the eye sees the animal's neck, body, legs or tail first: not the head, not
    /// what rides on it (horns, frill, crest), not the health bar floating over it.
    /// </summary>
    public static IEnumerable<(Vector3 Point, SceneObject Part)> Others(SceneObject dino, Vector3 eye, int n)
    {
        foreach (var (_, _, d, first) in Rays(dino, eye, n))
            if (!Above(first.Part, "Head") && !Above(first.Part, "HealthBar")) yield return (eye + d * first.Distance, first.Part);
    }

    /// <summary>Whether <paramref name="part"/> is the object named <paramref name="name"/> or hangs below it.</summary>
    private static bool Above(SceneObject part, string name)
    {
        for (var o = part; o is not null; o = o.Parent)
            if (o.Name == name) return true;
        return false;
    }

    /// <summary>An n × n grid of rays over the square round the drawn head and jaw, each with the first part it meets.</summary>
    private static IEnumerable<(int I, int J, Vector3 Direction, (SceneObject Part, float Distance) First)> Rays(SceneObject dino, Vector3 eye, int n)
    {
        var (lo, hi) = Union(dino);
        var centre = (lo + hi) * 0.5f;
        var f = Vector3.Normalize(centre - eye);
        var r = Vector3.Normalize(Vector3.Cross(MathF.Abs(f.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY, f));
        var u = Vector3.Cross(f, r);
        float half = (hi - lo).Length() * 0.5f;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
            {
                var target = centre + r * half * ((i + 0.5f) / n * 2f - 1f) + u * half * ((j + 0.5f) / n * 2f - 1f);
                var d = Vector3.Normalize(target - eye);
                if (DrawnMeshes.FirstHit(dino, eye, d) is { } first) yield return (i, j, d, first);
            }
    }

    private static IEnumerable<(int I, int J, Vector3 Point)> Grid(SceneObject dino, Vector3 eye, int n)
    {
        foreach (var (i, j, d, first) in Rays(dino, eye, n))
            if (IsHead(first.Part)) yield return (i, j, eye + d * first.Distance);
    }

    private static (Vector3, Vector3) Union(SceneObject dino)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var o in DrawnMeshes.Tree(dino))
        {
            if (!IsHead(o) || o.GetBehaviour<Rexfall.Platform.Rendering.MeshRenderer>() is null) continue;
            var (lo, hi) = DrawnMeshes.WorldBounds(o);
            min = Vector3.Min(min, lo);
            max = Vector3.Max(max, hi);
        }
        return (min, max);
    }
}
