/*
 * Builds a small playable scene in a test engine and keeps hold of the objects that tests aim,
 * fire and inspect. The constructor creates the whole scene in one Engine.Build call, and the
 * properties that start as null! are filled there, so they are usable once it returns. A test then
 * usually adds a dinosaur, steps the engine, turns the camera with AimAt and calls the caster
 * directly. What a shot spawned is found afterwards by object name through Count and All.
 */
using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Dinosaurs.Health;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Gameplay.Weapons;

/// <summary>
/// The least of a hunt: the "Static" object with the gameplay manager (disabled, as the scene has it), a player
/// whose camera carries the shot caster, the HUD notices and aim label, and dinosaurs made of boxes. Shots have no
/// spread unless a test gives them some, so every ray goes where the camera looks.
/// </summary>
internal sealed class HuntWorld
{
    public Engine Engine { get; } = TestWorld.Create();
    public SceneObject Static { get; private set; } = null!;
    public Script_Main Manager { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public SceneObject Camera { get; private set; } = null!;
    public raycastfire Caster { get; private set; } = null!;
    public SceneObject BodyShot { get; private set; } = null!;
    public SceneObject HeadShot { get; private set; } = null!;
    public Label AimLabel { get; private set; } = null!;
    public ShotEffects Effects { get; } = new();
    public AudioSource DeathSound { get; private set; } = null!;

    /// <summary>
    /// The configure callback runs last in the build, when the caster has its defaults and
    /// references, so a test can override them: c =&gt; c.inaccuracy = 0.05f replaces the zero set
    /// here.
    /// </summary>
    public HuntWorld(Action<raycastfire>? configure = null)
    {
        Engine.Build(e =>
        {
            Static = e.Create("GameManager");
            Static.Tag = "Static";
            Manager = Static.AddBehaviour<Script_Main>();
            Manager.Enabled = false;

            var rig = e.Create("PlayerRig");
            Player = e.Create("Player", rig);
            Player.Layer = SceneObject.IgnoreRaycastLayer;
            Camera = e.Create("Camera", Player);
            // Nothing here moves the rig or the player, so the eye is at (0, 1.75, 0), and a
            // target at height 1.75 is met by a level ray along +Z.
            Camera.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
            Camera.AddBehaviour<Camera>();
            Manager.Player_ref = Player;

            var hud = e.Create("Hud");
            hud.AddBehaviour<Canvas>();
            BodyShot = e.Create("BodyShot", hud);
            // Both notices start hidden, so a test that finds one active knows the shot showed it.
            BodyShot.SetActive(false);
            HeadShot = e.Create("HeadShot", hud);
            HeadShot.SetActive(false);
            var aim = e.Create("AimLabel", hud);
            AimLabel = aim.AddBehaviour<Label>();

            var dead = e.Create("DeadSound");
            dead.Tag = "Dead";
            DeathSound = dead.AddBehaviour<AudioSource>();
            DeathSound.Clip = new AudioClip("death", new float[44100 * 3]);

            var place = e.Create("GunInst_place", Camera);
            place.Transform.LocalPosition = new Vector3(0.1f, -0.05f, 0.8f);
            Caster = e.Create("ShotCaster", Camera).AddBehaviour<raycastfire>();
            Caster.mask = LayerMask.Default;
            Caster.inaccuracy = 0f;
            Caster.linetemplate = Effects.Tracer;
            Caster.Blood1 = Effects.Blood1;
            Caster.Blood2 = Effects.Blood2;
            Caster.Bullet_ = Effects.BulletCamera;
            Caster.GunInst_place = place;
            Caster.impactblood = Effects.FleshImpact;
            Caster.impactmelee = Effects.MeleeImpact;
            Caster.Bodyshot = BodyShot;
            Caster.headshot = HeadShot;
            Caster._DinoPart = aim;
            // Tracers start from this point, a little to the side and 0.8 ahead of the camera,
            // while the ray itself follows the camera's aim.
            Caster.currentmuzzle = place.Transform;
            configure?.Invoke(Caster);
        });
    }

    /// <summary>
    /// Leaves out objects already marked for destruction, which All still returns until they are
    /// destroyed.
    /// </summary>
    public int Count(string name)
    {
        int n = 0;
        foreach (var o in Engine.Objects)
            if (o.Name == name && !o.IsDestroyed && !o.IsMarkedForDestroy) n++;
        return n;
    }

    /// <summary>
    /// Copies the matches to a list, so the result stays the same while the engine steps on.
    /// </summary>
    public List<SceneObject> All(string name) => Engine.Objects.Where(o => o.Name == name && !o.IsDestroyed).ToList();

    /// <summary>Turns the camera (and so the shot caster) to look at a point.</summary>
    public void AimAt(Vector3 point) =>
        Camera.Transform.Rotation = MathX.LookRotation(point - Camera.Transform.Position);

    /// <summary>
    /// Aims at the object's own position as it is now; call it again after the target moves.
    /// </summary>
    public void AimAt(SceneObject target) => AimAt(target.Transform.Position);

    /// <summary>
    /// With the default health of 2, one body hit leaves 1, so the dinosaur survives a single test
    /// shot.
    /// </summary>
    public TestDino AddDino(Vector3 position, int health = 2) => TestDino.Build(this, position, health);
}
