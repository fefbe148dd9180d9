using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rexfall.Platform.Core;
using Rexfall.Platform.Physics;

namespace Rexfall.Bench;

/// <summary>
/// Cost of the physics the game leans on every frame: shot and aim rays into a field of twenty compound
/// dinosaurs on a terrain mesh, one simulation step of that field, and one character-controller move.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int Rays = 64;

    private DinosaurScene _scene = null!;
    private Vector3[] _directions = null!;
    private Vector3 _eye;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new DinosaurScene();
        _eye = _scene.Player.Transform.Position + new Vector3(0f, 1.75f, 0f);
        // Half the rays aim at dinosaurs (head, body, legs), the rest sweep the ground and the sky.
        var rng = new Random(3);
        _directions = new Vector3[Rays];
        for (int i = 0; i < Rays; i++)
        {
            var target = i % 2 == 0
                ? _scene.Dinos[i / 2 % DinosaurScene.Dinosaurs].Transform.Position + new Vector3(0f, 0.5f + (float)rng.NextDouble() * 3f, 0f)
                : _eye + new Vector3((float)rng.NextDouble() * 2f - 1f, (float)rng.NextDouble() * 0.6f - 0.4f, (float)rng.NextDouble() * 2f - 1f) * 50f;
            _directions[i] = Vector3.Normalize(target - _eye);
        }
    }

    /// <summary>One ray against a still scene (per ray: the scene needs no sync).</summary>
    [Benchmark(OperationsPerInvoke = Rays)]
    public int Raycast()
    {
        int hits = 0;
        var physics = _scene.Engine.Physics;
        for (int i = 0; i < Rays; i++)
            if (physics.Raycast(_eye, _directions[i], 200f, LayerMask.Default, out _)) hits++;
        return hits;
    }

    /// <summary>One dinosaur moved by its mover, then one ray: the ray first syncs the moved body.</summary>
    [Benchmark]
    public bool RaycastAfterMove()
    {
        var dino = _scene.Dinos[_frame++ % DinosaurScene.Dinosaurs];
        dino.Transform.Position += new Vector3(0f, 0f, (_frame & 1) == 0 ? 0.01f : -0.01f);
        return _scene.Engine.Physics.Raycast(_eye, Vector3.Normalize(dino.Transform.Position + Vector3.UnitY * 2f - _eye), 200f, LayerMask.Default, out _);
    }

    /// <summary>One physics step of the field, nothing moved by script.</summary>
    [Benchmark]
    public void Step() => _scene.Engine.Physics.Step(GameTime.FixedFrame);

    /// <summary>One physics step after every dinosaur's mover has moved it, as in a level with all of them walking.</summary>
    [Benchmark]
    public void StepWithMovers()
    {
        float d = (_frame++ & 1) == 0 ? 0.01f : -0.01f;
        var dinos = _scene.Dinos;
        for (int i = 0; i < dinos.Count; i++) dinos[i].Transform.Position += new Vector3(d, 0f, 0f);
        _scene.Engine.Physics.Step(GameTime.FixedFrame);
    }

    /// <summary>One frame of the player walking over the terrain (with gravity pressing it down).</summary>
    [Benchmark]
    public CollisionFlags ControllerMove()
    {
        float d = (_frame++ & 64) == 0 ? 0.07f : -0.07f;
        return _scene.Player.Move(new Vector3(d, -0.3f, d * 0.5f));
    }
}
