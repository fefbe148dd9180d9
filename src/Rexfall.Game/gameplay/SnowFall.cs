/*
 * Makes the flakes once, as child objects, and afterwards only moves them. OnCreated gives each a
 * random place and a fixed velocity, stored at the same index in two arrays. OnUpdate carries the
 * box along with the camera and advances the flakes in its local space.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Gameplay;

/// <summary>Snowflakes drifting down in a box round the camera in use; flakes that leave the box come back on top.</summary>
public sealed class SnowFall : Behaviour
{
    /// <summary>
    /// Read only in OnCreated, so a later change adds or removes no flakes.
    /// </summary>
    public int Flakes = 260;
    public float HalfWidth = 22f;
    public float Height = 16f;
    public float FallSpeed = 1.6f;

    private static Mesh? _flake;
    private Transform[] _flakes = [];
    private Vector3[] _drift = [];

    protected override void OnCreated()
    {
        _flake ??= new MeshBuilder().Box(Vector3.Zero, new Vector3(0.05f, 0.05f, 0.05f), Color.Hex("#FFFFFF")).Build("snowflake");
        var material = new Material("snow") { Unlit = true };
        _flakes = new Transform[Flakes];
        _drift = new Vector3[Flakes];
        for (int i = 0; i < Flakes; i++)
        {
            var o = Engine.Create("Flake", Object);
            var r = o.AddBehaviour<MeshRenderer>();
            r.Mesh = _flake;
            r.Material = material;
            o.Transform.LocalPosition = new Vector3(Random.Range(-HalfWidth, HalfWidth), Random.Range(0f, Height), Random.Range(-HalfWidth, HalfWidth));
            _flakes[i] = o.Transform;
            // Units per second: a FallSpeed of 1.6 gives falls between 1.12 and 2.08.
            _drift[i] = new Vector3(Random.Range(-0.3f, 0.3f), -FallSpeed * Random.Range(0.7f, 1.3f), Random.Range(-0.3f, 0.3f));
        }
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        // Local Y runs from 0 to Height, so lowering the box by half centres it on the camera.
        if (Camera.Active(Engine) is { } cam) Transform.Position = cam.Transform.Position - new Vector3(0f, Height * 0.5f, 0f);
        for (int i = 0; i < _flakes.Length; i++)
        {
            var p = _flakes[i].LocalPosition + _drift[i] * dt;
            // Adding Height keeps the overshoot: -0.1 becomes 15.9, so flakes don't bunch at the
            // top.
            if (p.Y < 0f) p.Y += Height;
            if (p.X < -HalfWidth) p.X += 2 * HalfWidth; else if (p.X > HalfWidth) p.X -= 2 * HalfWidth;
            if (p.Z < -HalfWidth) p.Z += 2 * HalfWidth; else if (p.Z > HalfWidth) p.Z -= 2 * HalfWidth;
            _flakes[i].LocalPosition = p;
        }
    }
}
