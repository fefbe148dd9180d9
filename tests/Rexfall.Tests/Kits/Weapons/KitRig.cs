/*
 * Builds a small scene in which guns, camera recoil, zoom and a shot caster run together while a
 * test steps the engine. The constructor nests the camera under the player and the weapon root
 * under the camera, so turning the player or the camera carries the guns along. AddGun then hangs
 * guns under that weapon root, and they share one recording caster and one recoil camera. A test
 * sets up its guns, steps Engine and reads the outcome from the objects exposed here.
 */
using System.Numerics;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.Weapons;
using Rexfall.Platform.Rendering;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Kits.Weapons;

/// <summary>
/// A player rig for the weapon kit alone: a root, a player object, a camera with recoil and zoom, a weapon root
/// under the camera and a shot caster that records.
/// </summary>
internal sealed class KitRig
{
    public Engine Engine { get; } = TestWorld.Create();
    public SceneObject Root { get; private set; } = null!;
    public SceneObject Player { get; private set; } = null!;
    public SceneObject CameraObject { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public CameraRecoil Recoil { get; private set; } = null!;
    public ScopeView Scope { get; private set; } = null!;
    public SceneObject WeaponRoot { get; private set; } = null!;
    public FakeShotCaster Caster { get; private set; } = null!;

    public KitRig()
    {
        // Build has run this callback by the time it returns, which is why the properties can
        // start as null! and still be set for whoever holds a finished rig.
        Engine.Build(e =>
        {
            Root = e.Create("Rig");
            Player = e.Create("Player", Root);
            CameraObject = e.Create("Camera", Player);
            CameraObject.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
            Camera = CameraObject.AddBehaviour<Camera>();
            Recoil = CameraObject.AddBehaviour<CameraRecoil>();
            Scope = CameraObject.AddBehaviour<ScopeView>();
            WeaponRoot = e.Create("WeaponRoot", CameraObject);
            Caster = e.Create("Caster", CameraObject).AddBehaviour<FakeShotCaster>();
        });
    }

    /// <summary>Adds a gun of weapon kind T under the weapon root, with a muzzle, a flash and a shell port.</summary>
    public T AddGun<T>(string name = "Gun", Action<T>? configure = null, bool active = true) where T : Weapon, new()
    {
        T weapon = null!;
        Engine.Build(e =>
        {
            var gun = e.Create(name, WeaponRoot);
            gun.Transform.LocalPosition = new Vector3(0.2f, -0.2f, 0.4f);
            var muzzle = e.Create("Muzzle", gun);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.6f);
            var flash = e.Create("Flash", muzzle);
            var model = e.Create("Model", gun);
            var port = e.Create("ShellPort", gun);
            weapon = new T
            {
                ShotCaster = Caster,
                Muzzle = muzzle,
                MuzzleFlash = flash,
                Model = model,
                ShellPort = port,
                ShellTemplate = new Template("Shell", w =>
                {
                    var s = w.Create("Shell");
                    s.AddBehaviour<EjectedShell>();
                    return s;
                }),
                RecoilCamera = CameraObject,
            };
            // Runs after the defaults above, so a test can replace them, and before the weapon
            // joins its object, so the settings are in place when the gun comes into use.
            configure?.Invoke(weapon);
            gun.AddBehaviour(weapon);
            gun.SetActive(active);
        });
        return weapon;
    }
}
