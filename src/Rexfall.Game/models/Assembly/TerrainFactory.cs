using System.Numerics;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Assembly;

/// <summary>
/// A terrain set as scene objects. The root (named by the caller: the levels' "GrassEnvi", "SnowEnvi",
/// "DesertEnvi") carries <see cref="TerrainLookOnActivate"/>, so switching it on gives the scene the set's sky, fog,
/// ambient light and sun. Under it, "Ground" holds the height-field chunks, each drawn and solid (a terrain
/// collider of the drawn triangles, so feet, shots and the ground agree), and "Props" holds the scenery: drawn in a
/// few merged meshes, one per ground chunk (hundreds of trees cost a handful of draws), and, where a prop is solid
/// (trees, rocks, cacti, mesas), a collider of its own under "PropColliders".
/// </summary>
public static class TerrainFactory
{
    /// <summary>Every terrain draws in this one material (the colours are the meshes').</summary>
    public static readonly Material Material = new("terrain");

    private const int MaxVerticesPerMesh = 60000;

    private static readonly Dictionary<TerrainKind, IReadOnlyList<Mesh>> MergedProps = new();

    public static SceneObject Build(Engine engine, TerrainKind kind, TerrainBuildOptions? options = null, string? name = null, SceneObject? parent = null)
    {
        var root = BuildRoot(engine, kind, name, parent);
        AddContents(engine, root, kind, options);
        return root;
    }

    /// <summary>The root alone, with the set's look: what <see cref="AddContents"/> fills, now or later.</summary>
    public static SceneObject BuildRoot(Engine engine, TerrainKind kind, string? name = null, SceneObject? parent = null)
    {
        var set = TerrainSets.Get(kind);
        var root = engine.Create(name ?? set.Name + "Terrain", parent);
        // Given its look before it is added: outside a build, adding it to an active root activates it at once.
        root.AddBehaviour(new TerrainLookOnActivate { Look = set.Look });
        return root;
    }

    /// <summary>The ground, the scenery and the scenery's colliders under a root made by <see cref="BuildRoot"/>.</summary>
    public static void AddContents(Engine engine, SceneObject root, TerrainKind kind, TerrainBuildOptions? options = null)
    {
        options ??= TerrainBuildOptions.Default;
        var set = TerrainSets.Get(kind);
        var ground = engine.Create("Ground", root);
        for (int i = 0; i < set.GroundChunks.Count; i++)
        {
            var chunk = engine.Create("GroundChunk" + i, ground);
            Draw(chunk, set.GroundChunks[i]);
            if (options.Colliders) chunk.AddBehaviour<TerrainCollider>().Mesh = set.GroundChunks[i];
        }

        var props = engine.Create("Props", root);
        var meshes = options.ClearRadius > 0f ? MergeProps(set, options) : Merged(set);
        for (int i = 0; i < meshes.Count; i++) Draw(engine.Create("PropBatch" + i, props), meshes[i]);
        AddShadows(props, set, options);

        if (options.Colliders)
        {
            var solid = engine.Create("PropColliders", root);
            for (int i = 0; i < set.Props.Count; i++)
            {
                var p = set.Props[i];
                if (set.PropKinds[p.Kind].Collider is not { } shape || Cleared(p, options)) continue;
                var o = engine.Create($"{set.PropKinds[p.Kind].Name}{i}", solid);
                o.Transform.Position = p.Position;
                o.Transform.Rotation = p.Rotation;
                o.Transform.LocalScale = new Vector3(p.Scale);
                ColliderObjects.Add(engine, o, "Collider", SceneObject.Untagged, shape);
            }
        }
    }

    /// <summary>Falling snow in a box that follows the camera (the levels' <c>SnowParticle_</c>); switched on, it snows.</summary>
    public static SceneObject BuildSnowfall(Engine engine, string name = "SnowParticle", SceneObject? parent = null)
    {
        var o = engine.Create(name, parent);
        o.Layer = SceneObject.IgnoreRaycastLayer;
        ParticlePresets.AddSnowfall(o);
        return o;
    }

    /// <summary>The ground the shadows lie on, with a soft shadow at the foot of every prop.</summary>
    private static void AddShadows(SceneObject props, TerrainSet set, TerrainBuildOptions options)
    {
        var spots = new List<Vector3>(set.Props.Count);
        var radii = new List<float>(set.Props.Count);
        for (int i = 0; i < set.Props.Count; i++)
        {
            var p = set.Props[i];
            if (Cleared(p, options)) continue;
            float radius = set.PropKinds[p.Kind].Footprint * p.Scale;
            if (!(radius > 0.05f)) continue;
            spots.Add(p.Position);
            radii.Add(MathF.Min(radius, 4f)); // the great rocks far off cast no blob bigger than a tree's
        }
        var ground = props.AddBehaviour<ShadowGround>();
        ground.Height = set.GroundHeight;
        ground.Spots = spots.ToArray();
        ground.Radii = radii.ToArray();
    }

    /// <summary>
    /// Makes the shared meshes a default build of the set draws (ground chunks, merged scenery), so a build that
    /// follows finds them ready; safe to call from another thread.
    /// </summary>
    public static void Prepare(TerrainKind kind)
    {
        var set = TerrainSets.Get(kind);
        _ = set.GroundChunks;
        _ = Merged(set);
    }

    /// <summary>The ground height of a set at (x, z): where to stand things on it.</summary>
    public static float GroundHeight(TerrainKind kind, float x, float z) => TerrainSets.Get(kind).GroundHeight(x, z);

    private static IReadOnlyList<Mesh> Merged(TerrainSet set)
    {
        lock (MergedProps)
        {
            if (!MergedProps.TryGetValue(set.Kind, out var meshes))
            {
                meshes = MergeProps(set, TerrainBuildOptions.Default);
                MergedProps[set.Kind] = meshes;
            }
            return meshes;
        }
    }

    /// <summary>The props gathered by the ground chunk they stand on, each group split if it grows too big for one mesh.</summary>
    private static List<Mesh> MergeProps(TerrainSet set, TerrainBuildOptions options)
    {
        int per = TerrainSet.Cells / TerrainSet.ChunkCells;
        float chunkSize = TerrainSet.ChunkCells * TerrainSet.CellSize;
        var groups = new List<PropPlacement>[per * per];
        for (int i = 0; i < groups.Length; i++) groups[i] = [];
        foreach (var p in set.Props)
        {
            if (Cleared(p, options)) continue;
            int cx = Math.Clamp((int)((p.Position.X + TerrainSet.HalfSize) / chunkSize), 0, per - 1);
            int cz = Math.Clamp((int)((p.Position.Z + TerrainSet.HalfSize) / chunkSize), 0, per - 1);
            groups[cz * per + cx].Add(p);
        }
        var meshes = new List<Mesh>();
        for (int g = 0; g < groups.Length; g++)
        {
            var b = new MeshBuilder();
            int part = 0;
            foreach (var p in groups[g])
            {
                var mesh = set.PropKinds[p.Kind].Mesh;
                if (b.VertexCount > 0 && b.VertexCount + mesh.Positions.Length > MaxVerticesPerMesh)
                {
                    meshes.Add(b.Build($"{set.Name}.Props.{g}.{part++}"));
                    b = new MeshBuilder();
                }
                b.Append(mesh, MeshPlacement.At(p.Position, p.Rotation, new Vector3(p.Scale)));
            }
            if (b.VertexCount > 0) meshes.Add(b.Build($"{set.Name}.Props.{g}.{part}"));
        }
        return meshes;
    }

    private static bool Cleared(PropPlacement p, TerrainBuildOptions options)
    {
        if (options.ClearRadius <= 0f) return false;
        var flat = new Vector2(p.Position.X - options.ClearAround.X, p.Position.Z - options.ClearAround.Z);
        return flat.LengthSquared() < options.ClearRadius * options.ClearRadius;
    }

    private static void Draw(SceneObject o, Mesh mesh)
    {
        var r = o.AddBehaviour<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Material;
    }
}
