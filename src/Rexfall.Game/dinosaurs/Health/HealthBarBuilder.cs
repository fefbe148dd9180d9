using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Dinosaurs.Health;

/// <summary>
/// Builds a dinosaur's floating health bar: a root (the whole bar, hidden when the dinosaur dies) that turns to
/// face the player, a dark back plate and the coloured fill (the object <c>HealthBar_</c> points at).
/// </summary>
public static class HealthBarBuilder
{
    public const float Width = 1.6f;
    public const float Height = 0.18f;

    // Shared by every bar of the process (worlds may be built on several threads at once).
    private static readonly Lazy<Mesh> BackMesh = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0f, -0.01f), new Vector3(Width + 0.08f, Height + 0.08f, 0.02f), Color.Hex("#1B1E22"))
        .Build("health bar back"));
    private static readonly Lazy<Mesh> FillMesh = new(() => new MeshBuilder()
        .Box(new Vector3(-Width * 0.5f, 0f, 0f), new Vector3(Width, Height, 0.02f), Color.White)
        .Build("health bar fill"));

    /// <summary>Makes the bar under <paramref name="dino"/> at <paramref name="localPosition"/>; returns the fill.</summary>
    public static SceneObject Build(Engine engine, SceneObject dino, Vector3 localPosition, float scale = 1f)
    {
        var root = engine.Create("HealthBar", dino);
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalScale = new Vector3(scale);
        root.AddBehaviour<LookAtHealth>();

        var back = engine.Create("Back", root);
        var backRenderer = back.AddBehaviour<MeshRenderer>();
        backRenderer.Mesh = BackMesh.Value;
        backRenderer.Material = new Material("health bar back") { Unlit = true };

        // The fill's mesh runs from -Width to 0 with the object at the bar's +X end: from the player's side of
        // the turned bar that end is on the left, so the bar empties towards the left like a HUD bar.
        var fill = engine.Create("Fill", root);
        fill.Transform.LocalPosition = new Vector3(Width * 0.5f, 0f, 0.01f);
        var fillRenderer = fill.AddBehaviour<MeshRenderer>();
        fillRenderer.Mesh = FillMesh.Value;
        fillRenderer.Material = new Material("health bar fill") { Unlit = true };
        fill.AddBehaviour<HealthBarFill>();
        return fill;
    }
}
