/*
 * Checks the board and dummy targets for size, aim point, collider, painted mark and repeatable
 * building. The models are looked up by name in TargetModels.All, and the geometry checks work on
 * the mesh's vertices, with Y up from the ground and +Z as the front.
 */
using System.Numerics;
using Rexfall.Game.Models.Targets;
using Rexfall.Platform.Maths;

namespace Rexfall.Tests.Models.Targets;

public class TargetModelTests
{
    public static TheoryData<string> Names() => new() { "Board", "Dummy" };

    /// <summary>
    /// Single throws when a name is missing or used twice, so either case fails the test at once.
    /// </summary>
    private static TargetModel Get(string name) => TargetModels.All.Single(t => t.Name == name);

    [Theory]
    [MemberData(nameof(Names))]
    public void Targets_stand_on_the_ground_at_shooting_height_and_face_forward(string name)
    {
        var t = Get(name);
        var (min, max) = t.Mesh.Bounds;
        Assert.InRange(min.Y, -0.01f, 0.01f);
        Assert.InRange(max.Y, 1.5f, 2.3f);
        Assert.InRange(t.AimPoint.Y, 1.0f, 1.8f);
        // The aim point lies on the surface, so the test steps 1 cm back along Z to land inside
        // the collider rather than on its boundary.
        Assert.True(t.Collider.Contains(t.AimPoint - new Vector3(0f, 0f, 0.01f)), "the aim point is on the part a shot hits");
        // The aim mark is on the front (+Z) face: nothing of the target stands in front of it in the line of fire.
        float frontAround = t.Mesh.Positions
            .Where(p => MathF.Abs(p.X - t.AimPoint.X) < 0.3f && MathF.Abs(p.Y - t.AimPoint.Y) < 0.3f)
            .Max(p => p.Z);
        Assert.True(t.AimPoint.Z >= frontAround - 0.005f, $"{name}: aim point at z {t.AimPoint.Z}, something in front at {frontAround}");
        Assert.InRange(t.Mesh.TriangleCount, 50, 600);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_aim_mark_is_painted_red_and_white(string name)
    {
        var t = Get(name);
        // Positions, normals and colours are parallel arrays, so one index picks all three for a
        // vertex. The normal limit keeps the sides and back out of the colour check.
        var front = Enumerable.Range(0, t.Mesh.Positions.Length)
            .Where(i => t.Mesh.Normals[i].Z > 0.99f && Vector3.Distance(t.Mesh.Positions[i], t.AimPoint) < 0.5f)
            .Select(i => t.Mesh.Colors[i]).ToArray();
        Assert.Contains(front, c => c.R > 0.6f && c.G < 0.35f && c.B < 0.35f);
        Assert.Contains(front, c => c.R > 0.85f && c.G > 0.85f && c.B > 0.8f);
    }

    [Fact]
    public void Targets_are_shared_and_rebuild_identically()
    {
        Assert.Same(TargetModels.Board, TargetModels.Board);
        // BuildBoard makes a new model, so equal positions show that building gives the same
        // result again, not just the same object.
        Assert.Equal(TargetModels.Board.Mesh.Positions, TargetModels.BuildBoard().Mesh.Positions);
        Assert.Equal(TargetModels.Dummy.Mesh.Colors, TargetModels.BuildDummy().Mesh.Colors);
    }
}
