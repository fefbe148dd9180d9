/*
 * Runs MeshPreparation.Prepare on an engine and checks what it leaves in each mesh's RendererData.
 * The scenes go from one renderer in a given state, through a mesh shared by two renderers, to the
 * start of a real level. Meshes that should be ready go through SameAsUploadWouldMake, which
 * indexes them again with MeshConversion and compares the result. The checks follow straight after
 * the call, so the work must be complete when Prepare returns.
 */
using System.Numerics;
using Rexfall.Desktop.Rendering;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using Rexfall.Tests.Core;
using Rexfall.Tests.Gameplay;

namespace Rexfall.Tests.Rendering;

/// <summary>
/// The meshes a new scene shows have their corners shared on worker threads before the first frame; what the upload
/// then takes must be exactly what it would have made itself, for every mesh the first frame draws.
/// </summary>
public class MeshPreparationTests
{
    /// <summary>
    /// The name selects the change made to the renderer or mesh, and the flag says whether a
    /// PreparedMesh must result.
    /// </summary>
    public static TheoryData<string, bool> Renderers => new()
    {
        { "shown", true },
        { "invisible", false },
        { "disabled", false },
        { "inactive", false },
        { "uploaded already", false },
    };

    [Theory]
    [MemberData(nameof(Renderers))]
    public void Only_shown_meshes_not_yet_on_the_gpu_are_prepared(string state, bool prepared)
    {
        var e = TestWorld.Create();
        var mesh = new MeshBuilder().Box(Vector3.One, Color.White, MeshPlacement.Identity).Build(state);
        var r = e.Create(state).AddBehaviour<MeshRenderer>();
        r.Mesh = mesh;
        // Never drawn: it only has to be recognised afterwards as the same instance, so empty
        // arguments will do.
        var uploaded = new GpuMesh(mesh, default, new object());
        switch (state)
        {
            case "invisible": r.Visible = false; break;
            case "disabled": r.Enabled = false; break;
            case "inactive": r.Object.SetActive(false); break;
            case "uploaded already": mesh.RendererData = uploaded; break;
        }

        MeshPreparation.Prepare(e);

        if (prepared) SameAsUploadWouldMake(mesh);
        else if (state == "uploaded already") Assert.Same(uploaded, mesh.RendererData);
        else Assert.Null(mesh.RendererData);
    }

    [Fact]
    public void A_mesh_shared_by_several_renderers_is_prepared_once_and_one_too_big_for_short_indices_is_marked_so()
    {
        var e = TestWorld.Create();
        var cone = new MeshBuilder().Cone(1f, 2f, 9, Color.White, MeshPlacement.Identity).Build("cone");
        // A ground of more corners than 16-bit indices reach even shared.
        var big = new MeshBuilder().HeightField(300, 300, Vector2.Zero, new Vector2(1, 1), (x, z) => 0.3f * MathF.Sin(x + 3f * z), new Color(0.3f, 0.5f, 0.2f)).Build("big");
        foreach (var (name, mesh) in new[] { ("a", cone), ("b", cone), ("ground", big) })
            e.Create(name).AddBehaviour<MeshRenderer>().Mesh = mesh;

        // Three renderers but two meshes: the result counts meshes, including the one that can't
        // be indexed.
        Assert.Equal(2, MeshPreparation.Prepare(e));

        SameAsUploadWouldMake(cone);
        // A PreparedMesh without streams means tried and too big, which differs from a null
        // RendererData, meaning not prepared.
        Assert.Null(Assert.IsType<PreparedMesh>(big.RendererData).Indexed);
    }

    [Fact]
    public void Every_mesh_the_first_frame_of_a_level_start_draws_is_prepared_as_its_upload_would_make_it()
    {
        // The harness doesn't start the game itself, so Prepare runs on the new scene before any
        // frame is stepped here.
        var game = new GamePlayHarness(level: 14, start: false);
        game.Engine.StartScene(SceneNames.GamePlay);

        MeshPreparation.Prepare(game.Engine);

        var q = new RenderQueue();
        q.Collect(game.Engine, 16f / 9f);
        // With nothing drawn the loop below would check nothing and still pass.
        Assert.True(q.Opaque.Count > 0, "the level's first view draws nothing");
        // Several renderers can draw one mesh, and once is enough to compare it.
        var drawn = new HashSet<Mesh>();
        for (int i = 0; i < q.Opaque.Count; i++) drawn.Add(q.Opaque[i].Mesh);
        for (int i = 0; i < q.Transparent.Count; i++) drawn.Add(q.Transparent[i].Mesh);
        foreach (var mesh in drawn) SameAsUploadWouldMake(mesh);
    }

    private static void SameAsUploadWouldMake(Mesh mesh)
    {
        var prepared = Assert.IsType<PreparedMesh>(mesh.RendererData);
        var fresh = MeshConversion.Index(mesh);
        if (fresh is null)
        {
            Assert.Null(prepared.Indexed);
            return;
        }
        var p = Assert.IsType<IndexedStreams>(prepared.Indexed);
        // Compared exactly and in order, with no tolerance, since both sides should come from the
        // same conversion.
        Assert.Equal(fresh.Positions, p.Positions);
        Assert.Equal(fresh.Normals, p.Normals);
        Assert.Equal(fresh.Colors, p.Colors);
        Assert.Equal(fresh.Indices, p.Indices);
    }
}
