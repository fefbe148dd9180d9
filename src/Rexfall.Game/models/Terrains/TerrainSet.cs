using System.Numerics;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Models.Terrains;

/// <summary>
/// One terrain: the ground as a height field of <see cref="Size"/> metres square centred on the origin, flat
/// (gently rolling) within <see cref="FlatRadius"/> where the levels are played and hilly beyond; the scenery
/// kinds and where each prop stands; the sky, fog and light. Immutable and shared.
/// </summary>
public sealed class TerrainSet
{
    public const float Size = 640f;
    public const int Cells = 128;

    /// <summary>The ground comes in square chunks of this many cells a side, each well under 65536 vertices.</summary>
    public const int ChunkCells = 32;

    /// <summary>Within this distance of the origin the ground stays gently rolling: start places and walks go here.</summary>
    public const float FlatRadius = 120f;

    /// <summary>No props stand within this distance of the origin.</summary>
    public const float CoreRadius = 40f;

    private const float GroundJitter = 0.045f;

    private readonly TerrainShape _shape;
    private readonly float[] _grid;
    private readonly Func<float, float, float> _gridHeight; // made once: a method group makes a new delegate per call
    private readonly Lazy<IReadOnlyList<PropKind>> _propKinds;
    private readonly Lazy<IReadOnlyList<Mesh>> _groundChunks;
    private readonly Lazy<IReadOnlyList<PropPlacement>> _props;

    /// <param name="propKinds">Makes the scenery kinds; called on first need.</param>
    internal TerrainSet(TerrainKind kind, TerrainLook look, Func<IReadOnlyList<PropKind>> propKinds, IEnumerable<PropRule> rules, uint seed)
    {
        Kind = kind;
        Look = look;
        _shape = new TerrainShape(kind, seed, FlatRadius, HalfSize);
        _grid = new float[(Cells + 1) * (Cells + 1)];
        _gridHeight = GridHeight;
        for (int j = 0; j <= Cells; j++)
            for (int i = 0; i <= Cells; i++)
                _grid[j * (Cells + 1) + i] = _shape.Height(-HalfSize + i * CellSize, -HalfSize + j * CellSize);
        // Heights are all most places need (every level's start places and display spots stand on their terrain);
        // the meshes and the scenery are made when a terrain is first built into a scene.
        _propKinds = new Lazy<IReadOnlyList<PropKind>>(propKinds);
        _groundChunks = new Lazy<IReadOnlyList<Mesh>>(() => BuildChunks(seed));
        PropRule[] ruleList = [.. rules];
        _props = new Lazy<IReadOnlyList<PropPlacement>>(() =>
            PropLayout.Scatter(PropKinds, ruleList, seed * 7919UL + 1, CoreRadius, HalfSize, GroundHeight));
    }

    public TerrainKind Kind { get; }

    /// <summary>"Grass", "Snow" or "Desert".</summary>
    public string Name => Kind.ToString();

    public TerrainLook Look { get; }

    public static float HalfSize => Size * 0.5f;

    public static float CellSize => Size / Cells;

    /// <summary>The ground meshes, in world space (no transform needed), covering the whole square.</summary>
    public IReadOnlyList<Mesh> GroundChunks => _groundChunks.Value;

    public IReadOnlyList<PropKind> PropKinds => _propKinds.Value;

    public IReadOnlyList<PropPlacement> Props => _props.Value;

    /// <summary>The smooth height function the ground is sampled from.</summary>
    public float Height(float x, float z) => _shape.Height(x, z);

    /// <summary>The height of the drawn ground at (x, z): use it to stand things on the terrain. Clamped at the edges.</summary>
    public float GroundHeight(float x, float z) =>
        MeshBuilder.HeightFieldHeight(x, z, new Vector2(-HalfSize), new Vector2(CellSize), Cells, Cells, _gridHeight);

    public bool InFlatArea(float x, float z) => x * x + z * z <= FlatRadius * FlatRadius;

    private float GridHeight(float x, float z)
    {
        int i = Math.Clamp((int)MathF.Round((x + HalfSize) / CellSize), 0, Cells);
        int j = Math.Clamp((int)MathF.Round((z + HalfSize) / CellSize), 0, Cells);
        return _grid[j * (Cells + 1) + i];
    }

    private List<Mesh> BuildChunks(uint seed)
    {
        var look = Look;
        var paint = Paint.FaceRule((p, n) =>
        {
            float t = TerrainNoise.Fbm(p.X / 55f, p.Z / 55f, seed + 31, 3);
            t = Math.Clamp((t - 0.3f) * 1.6f + ModelMath.SmoothStep(-1f, 25f, p.Y) * 0.25f, 0f, 1f);
            var c = Color.Lerp(look.GroundLow, look.GroundHigh, t);
            float steep = ModelMath.SmoothStep(0.82f, 0.62f, n.Y);
            return Color.Lerp(c, look.Slope, steep);
        });
        var chunks = new List<Mesh>();
        int per = Cells / ChunkCells;
        for (int cz = 0; cz < per; cz++)
        {
            for (int cx = 0; cx < per; cx++)
            {
                var b = new MeshBuilder(seed, GroundJitter);
                var min = new Vector2(-HalfSize + cx * ChunkCells * CellSize, -HalfSize + cz * ChunkCells * CellSize);
                b.HeightField(ChunkCells, ChunkCells, min, new Vector2(CellSize), GridHeight, paint);
                chunks.Add(b.Build($"{Kind}.Ground.{cx}.{cz}"));
            }
        }
        return chunks;
    }
}
