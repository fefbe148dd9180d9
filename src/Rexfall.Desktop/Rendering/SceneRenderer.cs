using Raylib_cs;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;

namespace Rexfall.Desktop.Rendering;

/// <summary>Draws the engine's scene: the active camera's 3D view, then the UI above it.</summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly Log _log;

    public SceneRenderer(Log log) => _log = log;

    public void Draw(Engine engine)
    {
        _ = _log;
        _ = engine;
        Raylib.ClearBackground(new Color(21, 24, 28, 255));
    }

    public void Dispose()
    {
    }
}
