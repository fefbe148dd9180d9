using Rexfall.Platform.Core;
using Rexfall.Platform.Rendering;

namespace Rexfall.Desktop.Rendering;

/// <summary>
/// Shares the corners of the meshes a freshly built scene shows, on worker threads while the window opens, so its
/// first frame only copies them to the GPU: the conversion is plain CPU work, and on the GL thread it held the
/// first frame back by tens of milliseconds. The result is what the upload would have made itself.
/// </summary>
internal static class MeshPreparation
{
    /// <summary>
    /// Prepares every active, visible mesh not yet uploaded or prepared. Nothing else may use the scene meanwhile;
    /// the caller waits for this before the first frame. Returns how many meshes were prepared.
    /// </summary>
    public static int Prepare(Engine engine)
    {
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        var all = engine.AllBehaviours;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is MeshRenderer { Visible: true, Mesh: { } mesh } r && r.IsActiveAndEnabled
                && mesh.RendererData is null && mesh.Indices.Length >= 3)
                meshes.Add(mesh);
        }
        Parallel.ForEach(meshes, static mesh => mesh.RendererData = new PreparedMesh(MeshConversion.Index(mesh)));
        return meshes.Count;
    }

    /// <summary>
    /// <see cref="Prepare"/> on a worker thread, once <paramref name="sceneBuilt"/> (null: the scene is built) is
    /// done. A failure is logged and leaves the rest to the first frame, which converts what is not prepared.
    /// </summary>
    public static Task PrepareInBackground(Engine engine, Task? sceneBuilt)
    {
        void Run()
        {
            try { Prepare(engine); }
            catch (Exception e) { engine.Log.Warn($"preparing the meshes ahead of the first frame failed: {e.Message}"); }
        }
        return sceneBuilt is null ? Task.Run(Run) : sceneBuilt.ContinueWith(_ => Run(), TaskScheduler.Default);
    }
}
