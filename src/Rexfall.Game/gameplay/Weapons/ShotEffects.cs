/*
 * Builds the templates for what a shot leaves in the scene. The constructor first makes the meshes
 * and materials, then wraps a builder method in a Template for each effect; the builders read
 * those shared fields, so the fields have to be set by the time a builder runs. Blood, impact
 * marks and the blast go through MakePuff, while tracer, rocket and shell have builders of their
 * own and the bullet camera comes from BulletCameraTemplate. Root objects built here go on the
 * ray-ignoring layer, which keeps effects out of the way of later shots. Users such as raycastfire
 * instantiate or pool the templates and fill in per-shot data themselves.
 */
using System.Numerics;
using Rexfall.Game.Models.Guns;
using Rexfall.Game.Models.Sounds;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Gameplay.Weapons;

/// <summary>
/// The templates a shot leaves behind: tracer, two blood effects, melee impact marks, the bullet camera, the
/// slugger's rocket and its blast, and spent shells. Meshes and materials are made once per set and shared.
/// </summary>
public sealed class ShotEffects
{
    private static readonly Color TracerColor = new(1f, 0.92f, 0.62f, 0.85f);
    private static readonly Color BloodRed = Color.Hex("#8E0F16");
    private static readonly Color BloodDark = Color.Hex("#5A070C");
    private static readonly Color Flame = Color.Hex("#FFB545");

    private readonly Mesh _bloodBurst;
    private readonly Mesh _bloodMist;
    private readonly Mesh _shell;
    private readonly Mesh _fireball;
    private readonly Mesh _rocket;
    private readonly Mesh _mark;
    private readonly Material _bloodMaterial;
    private readonly Material _mistMaterial;
    private readonly Material _brassMaterial;
    private readonly Material _fireMaterial;
    private readonly Material _rocketMaterial;
    private readonly Material _markMaterial;
    private readonly AudioClip? _explosionSound;

    public ShotEffects(SoundBank? sounds = null)
    {
        _bloodBurst = BurstMesh("blood burst", BloodRed, 7, 0.08f, 0.35f, 11u);
        _bloodMist = BurstMesh("blood mist", BloodDark, 5, 0.12f, 0.5f, 23u);
        _shell = GunModels.ShellCasing;
        _fireball = new MeshBuilder(seed: 5u, jitter: 0.15f).Sphere(0.6f, 10, 6, Flame, MeshPlacement.Identity).Build("fireball");
        _rocket = GunModels.Rocket;
        // The 0.005 lift along local up matters because raycastfire.fireMelee turns up onto the
        // surface normal: the mark then lies just off the struck surface instead of in the same
        // plane.
        _mark = new MeshBuilder().Plane(new Vector2(0.12f, 0.12f), Color.Hex("#2A2A2A"), MeshPlacement.At(0f, 0.005f, 0f)).Build("impact mark");
        _bloodMaterial = new Material("blood");
        _mistMaterial = new Material("blood mist") { Transparent = true, Tint = new Color(1f, 1f, 1f, 0.7f) };
        _brassMaterial = new Material("brass");
        _fireMaterial = new Material("blast") { Unlit = true, Transparent = true, Tint = new Color(1f, 1f, 1f, 0.8f), Emission = new Color(1f, 0.55f, 0.15f) };
        _rocketMaterial = new Material("rocket");
        _markMaterial = new Material("impact mark");
        // Stays null without a sound bank, and MakeExplosion then leaves out the audio source, so
        // the blast is still shown but silent.
        _explosionSound = sounds?.Get(SoundNames.Explosion);

        Tracer = new Template("Tracer", MakeTracer);
        Blood1 = new Template("Blood1", e => MakePuff(e, "Blood1", _bloodBurst, _bloodMaterial, 0.5f, 1.8f));
        Blood2 = new Template("Blood2", e => MakePuff(e, "Blood2", _bloodMist, _mistMaterial, 0.8f, 2.5f));
        MeleeImpact = new Template("MeleeImpact", e => MakePuff(e, "MeleeImpact", _mark, _markMaterial, 5f, 1f));
        // Uses the same mesh and material as Blood1 and differs only in its timing and growth (0.6
        // and 1.5 against 0.5 and 1.8), so a change to the burst mesh alters both.
        FleshImpact = new Template("FleshImpact", e => MakePuff(e, "FleshImpact", _bloodBurst, _bloodMaterial, 0.6f, 1.5f));
        // Set before Rocket because MakeRocket reads this property to give the rocket its blast.
        Explosion = new Template("Explosion", MakeExplosion);
        Rocket = new Template("Rocket", MakeRocket);
        Shell = new Template("Shell", MakeShell);
        BulletCamera = new Template("BulletCamera", BulletCameraTemplate.Build);
        // The bullet camera is made at a head shot in play; the kill it calls later by name is looked up now.
        Behaviour.PrepareInvokeOf<Bullet_Script>(nameof(Bullet_Script.Off));
    }

    public Template Tracer { get; }
    public Template Blood1 { get; }
    public Template Blood2 { get; }
    public Template MeleeImpact { get; }
    public Template FleshImpact { get; }
    public Template Explosion { get; }
    public Template Rocket { get; }
    public Template Shell { get; }
    public Template BulletCamera { get; }

    /// <summary>Speed the slugger's rocket leaves the tube with, before its own push takes over.</summary>
    public const float RocketLaunchSpeed = 30f;

    private static SceneObject MakeTracer(Engine e)
    {
        var o = e.Create("Tracer");
        o.Layer = SceneObject.IgnoreRaycastLayer;
        var line = o.AddBehaviour<LineRenderer>();
        // Two points are needed: raycastfire.DrawTracer writes the muzzle to index 0 and the hit
        // point to index 1. No positions are set here, since they differ for each shot.
        line.PositionCount = 2;
        line.Color = TracerColor;
        line.Width = 0.012f;
        o.AddBehaviour<EffectLifetime>().Seconds = 0.06f;
        return o;
    }

    private static SceneObject MakePuff(Engine e, string name, Mesh mesh, Material material, float seconds, float grow)
    {
        var o = e.Create(name);
        o.Layer = SceneObject.IgnoreRaycastLayer;
        var r = o.AddBehaviour<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        var life = o.AddBehaviour<EffectLifetime>();
        life.Seconds = seconds;
        life.GrowTo = grow;
        return o;
    }

    private SceneObject MakeExplosion(Engine e)
    {
        var o = MakePuff(e, "Explosion", _fireball, _fireMaterial, 0.5f, 4f);
        if (_explosionSound is not null)
        {
            var audio = o.AddBehaviour<AudioSource>();
            audio.Clip = _explosionSound;
            audio.Spatial = true;
            audio.PlayOnActivate = true;
        }
        return o;
    }

    /// <summary>
    /// The root carries the body and collider, while the drawn parts are children, so they can be
    /// shifted and scaled without moving or resizing the collider.
    /// </summary>
    private SceneObject MakeRocket(Engine e)
    {
        var o = e.Create("Rocket");
        o.Layer = SceneObject.IgnoreRaycastLayer;
        var body = o.AddBehaviour<RigidBody>();
        body.Mass = 1f;
        body.UseGravity = false;
        var collider = o.AddBehaviour<SphereCollider>();
        collider.Radius = 0.12f;
        // The mesh starts at its tail: centre it on the body.
        var shape = e.Create("Shape", o);
        shape.Transform.LocalPosition = new Vector3(0f, 0f, -0.25f);
        var r = shape.AddBehaviour<MeshRenderer>();
        r.Mesh = _rocket;
        r.Material = _rocketMaterial;
        var flame = e.Create("Flame", o);
        // The rocket mesh has its tail at -0.25, so the flame's centre sits 0.05 behind it.
        flame.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        // Shrinks the shared blast mesh into a tail flame: 0.6 * 0.12 = 0.072. Resizing the
        // fireball therefore resizes this flame too.
        flame.Transform.LocalScale = new Vector3(0.12f);
        var fr = flame.AddBehaviour<MeshRenderer>();
        fr.Mesh = _fireball;
        fr.Material = _fireMaterial;
        var rk = o.AddBehaviour<rocket>();
        rk.explosion = Explosion;
        return o;
    }

    private SceneObject MakeShell(Engine e)
    {
        var o = e.Create("Shell");
        o.Layer = SceneObject.IgnoreRaycastLayer;
        var r = o.AddBehaviour<MeshRenderer>();
        r.Mesh = _shell;
        r.Material = _brassMaterial;
        o.AddBehaviour<EjectedShell>();
        return o;
    }

    /// <summary>A loose cluster of small cubes around the origin, for splashes.</summary>
    private static Mesh BurstMesh(string name, Color color, int pieces, float size, float spread, uint seed)
    {
        var b = new MeshBuilder(seed, jitter: 0.2f);
        // A fixed seed gives the same cluster on each construction. Each piece draws x, y, z and
        // then size, so reordering or adding draws reshapes the burst.
        var random = new Random((int)seed);
        for (int i = 0; i < pieces; i++)
        {
            // Sideways offsets are centred, but height runs from -0.3 to 0.7 of the spread, so the
            // splash leans upward: with a spread of 0.35, from -0.105 to 0.245.
            var at = new Vector3(
                (float)(random.NextDouble() - 0.5) * spread,
                (float)(random.NextDouble() - 0.3) * spread,
                (float)(random.NextDouble() - 0.5) * spread);
            // Scales size by 0.5 up to just under 1.5, so 0.08 gives pieces from 0.04 to nearly
            // 0.12.
            float s = size * (0.5f + (float)random.NextDouble());
            // The angles come from the index, not from random draws: piece 0 is unturned and piece
            // 1 gets 37, 53 and 19, so neighbouring cubes do not line up.
            b.Box(new Vector3(s), color, MeshPlacement.At(at, MathX.Euler(i * 37f, i * 53f, i * 19f)));
        }
        return b.Build(name);
    }
}
