using Rexfall.Game.Models.Terrains;
using System.Numerics;
using Rexfall.Game.Content;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Levels;
using Rexfall.Game.Models.Sounds;
using Rexfall.Platform.Animation;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Physics;
using Rexfall.Platform.Rendering;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The player rig, inactive until the level starts: the player object (character controller, player controller,
/// the kit's view rotator and weapon selector), its head, the view camera (child 0 of child 0, with the camera
/// recoil) and the weapon root carrying the fourteen guns. Everything of the rig ignores rays.
/// </summary>
internal static class PlayerRigBuilder
{
    public const float EyeHeight = 1.75f;

    public static void Build(Engine engine, GamePlayWorld world)
    {
        var start = StartPlaces.All[LevelTable.IsLevelIndex(world.LevelIndex) ? LevelTable.Place(world.LevelIndex) : 0];
        var player = engine.Create("Player");
        player.Tag = GameTags.Player;
        player.Layer = SceneObject.IgnoreRaycastLayer;
        player.Transform.Position = start.Position with { Y = start.Position.Y + TerrainObjects.GroundHeight(world.LevelIndex, start.Position.X, start.Position.Z) };
        player.Transform.Rotation = MathX.Euler(0f, start.Yaw, 0f);

        var cc = player.AddBehaviour<CharacterController>();
        cc.Height = 2f;
        cc.Radius = 0.4f;
        cc.Center = new Vector3(0f, 1f, 0f);

        var head = engine.Create("Head", player);
        head.Layer = SceneObject.IgnoreRaycastLayer;
        head.AddBehaviour<Animator>();

        var cam = engine.Create("MainCamera", head);
        cam.Layer = SceneObject.IgnoreRaycastLayer;
        cam.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = cam.AddBehaviour<Camera>();
        camera.FieldOfView = engine.Settings.VerticalFieldOfView;
        camera.Near = 0.05f;
        cam.AddBehaviour<PlayerFieldOfView>();
        cam.AddBehaviour<AudioListener>();

        var weaponRoot = engine.Create("WeaponRoot", cam);
        weaponRoot.Layer = SceneObject.IgnoreRaycastLayer;
        weaponRoot.AddBehaviour<Animator>();

        var steps = player.AddBehaviour<AudioSource>();
        steps.Volume = 0.55f;
        var voice = player.AddBehaviour<AudioSource>();

        var pc = player.AddBehaviour<playercontroller>();
        var surface = SurfaceOf(world.LevelIndex);
        var bank = SharedSounds.Bank;
        pc.mycamera = cam.Transform;
        pc.recoilCamera = cam.Transform;
        pc.weaponroot = weaponRoot.Transform;
        pc.head = head.Transform;
        pc.camerahighposition = EyeHeight;
        pc.falldamage = 10f;
        // A jump of about a metre; the class default (2 units/s against a gravity of 20) is a 10 cm hop.
        pc.jumpHeight = 6.5f;
        pc.myAudioSource = steps;
        pc.myAudioSource2 = voice;
        pc.walkloop = bank.Get(SoundNames.Footstep(surface, StepGait.Walk, 0));
        pc.runloop = bank.Get(SoundNames.Footstep(surface, StepGait.Run, 0));
        pc.crouchloop = bank.Get(SoundNames.Footstep(surface, StepGait.Crouch, 0));
        pc.climbloop = bank.Get(SoundNames.Climb(0));
        pc.jumpclip = bank.Get(SoundNames.Jump);
        pc.landclip = bank.Get(SoundNames.Land);
        pc.hurtsounds.Add(bank.Get(SoundNames.PlayerHurt));
        pc.hurtsounds.Add(bank.Get(SoundNames.PlayerHurt));
        pc.Deadplayer = DeadPlayer;

        world.Player = player;
        world.PlayerController = pc;
        world.Head = head;
        world.ViewCamera = cam;
        world.WeaponRoot = weaponRoot;
        world.Manager.Player_ref = player;
    }

    /// <summary>Called once the guns exist: the rig is switched off until the level starts.</summary>
    public static void Park(GamePlayWorld world) => world.Player.SetActive(false);

    private static StepSurface SurfaceOf(int lev)
    {
        if (!LevelTable.IsLevelIndex(lev)) return StepSurface.Grass;
        return LevelTable.Terrain(lev) switch
        {
            TerrainKind.Snow => StepSurface.Snow,
            TerrainKind.Desert => StepSurface.Sand,
            _ => StepSurface.Grass,
        };
    }

    private static readonly Lazy<Mesh> DeadBodyMesh = new(() => new MeshBuilder()
        .Box(new Vector3(0f, 0.18f, 0f), new Vector3(0.5f, 0.32f, 1.7f), Color.Hex("#4A5A3A"))
        .Box(new Vector3(0f, 0.2f, 0.95f), new Vector3(0.3f, 0.28f, 0.3f), Color.Hex("#C89878"))
        .Build("dead player"));

    /// <summary>The body left where the player died, with a camera looking down at it.</summary>
    public static readonly Template DeadPlayer = new("DeadPlayer", engine =>
    {
        var root = engine.Create("DeadPlayer");
        var body = engine.Create("Body", root);
        var r = body.AddBehaviour<MeshRenderer>();
        r.Mesh = DeadBodyMesh.Value;
        r.Material = new Material("dead player");
        var cam = engine.Create("DeadCamera", root);
        cam.Transform.LocalPosition = new Vector3(1.2f, 1.4f, -2.2f);
        cam.Transform.LookAt(root.Transform.Position + new Vector3(0f, 0.2f, 0f));
        cam.AddBehaviour<Camera>().Depth = 1;
        return root;
    });
}
