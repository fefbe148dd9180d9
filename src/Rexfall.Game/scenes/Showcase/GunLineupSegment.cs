using System.Numerics;
using Rexfall.Game.Models.Assembly;
using Rexfall.Game.Models.Guns;
using Rexfall.Game.Models.Terrains;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.Showcase;

/// <summary>
/// The fourteen guns in catalogue order on a three-shelf rack, seen side on (slots 0 to 4 on the top shelf, left to
/// right, 5 to 9 on the middle one, 10 to 13 below), each turning a little to show its shape; then the camera moves
/// in along the top shelf.
/// </summary>
internal sealed class GunLineupSegment() : ShowcaseSegment("GUNS", 240, TerrainKind.Grass)
{
    public const int Columns = 5;
    public const float Spacing = 1.3f;
    private static readonly Vector3 Centre = new(0f, 0f, -25f);
    private static readonly float[] ShelfHeights = [2.35f, 1.6f, 0.85f];
    private static readonly Lazy<Mesh> RackMesh = new(BuildRack);
    private static readonly Material Wood = new("rack");

    private readonly List<SceneObject> _guns = new();
    private float _floor;

    public override void Enter(ShowcaseStage stage)
    {
        _guns.Clear();
        _floor = stage.Ground(Centre.X, Centre.Z);
        var rack = stage.Keep(stage.Engine.Create("GunRack"));
        rack.Transform.Position = Centre with { Y = _floor };
        var r = rack.AddBehaviour<MeshRenderer>();
        r.Mesh = RackMesh.Value;
        r.Material = Wood;
        for (int slot = 0; slot < GunModels.Count; slot++)
        {
            var gun = GunObjects.Build(stage.Engine, slot, rack);
            gun.Transform.LocalPosition = Place(slot);
            _guns.Add(gun);
        }
    }

    /// <summary>A gun's place on the rack, its middle over the shelf's peg.</summary>
    public static Vector3 Place(int slot)
    {
        int row = slot / Columns, col = slot % Columns;
        var (lo, hi) = GunObjects.Bounds(slot);
        float middle = 0.5f * (lo.Z + hi.Z);
        return new Vector3((col - (Columns - 1) * 0.5f) * Spacing - middle, ShelfHeights[row] - lo.Y + 0.03f, 0f);
    }

    public override void Frame(ShowcaseStage stage, int frame)
    {
        for (int i = 0; i < _guns.Count; i++)
        {
            float wobble = 14f * MathF.Sin(frame * 0.03f + i * 0.7f);
            _guns[i].Transform.LocalRotation = MathX.Euler(0f, 90f + wobble, 0f);
        }
        // Whole rack for the first half, then along the top shelf.
        float k = frame < Frames / 2 ? 0f : Eased((frame - Frames / 2) * 2);
        var wide = new Vector3(0f, 1.72f, -5.6f);
        var near = new Vector3(-2.6f + 5.2f * k, 2.4f, -2.3f);
        var eye = Centre + new Vector3(0f, _floor, 0f) + (frame < Frames / 2 ? wide : near);
        var look = eye + new Vector3(0f, frame < Frames / 2 ? -0.02f : -0.1f, 1f);
        stage.LookFrom(eye, look, 40f);
    }

    private static Mesh BuildRack()
    {
        var b = new MeshBuilder(77, 0.05f);
        var wood = Color.Hex("#7A4E2D");
        var dark = Color.Hex("#5C3920");
        float width = Columns * Spacing + 0.4f;
        foreach (float x in new[] { -width * 0.5f, width * 0.5f })
            b.Box(new Vector3(x, 1.3f, 0f), new Vector3(0.12f, 2.6f, 0.35f), dark);
        for (int row = 0; row < ShelfHeights.Length; row++)
        {
            float y = ShelfHeights[row];
            b.Box(new Vector3(0f, y - 0.03f, 0f), new Vector3(width, 0.06f, 0.4f), wood);
            for (int c = 0; c < Columns && row * Columns + c < GunModels.Count; c++)
                b.Box(new Vector3((c - (Columns - 1) * 0.5f) * Spacing, y + 0.005f, 0f), new Vector3(0.25f, 0.03f, 0.1f), dark);
        }
        b.Box(new Vector3(0f, 0.05f, 0f), new Vector3(width, 0.1f, 0.5f), dark);
        return b.Build("gun rack");
    }
}
