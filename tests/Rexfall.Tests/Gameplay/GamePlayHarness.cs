using System.Numerics;
using Rexfall.Game.Gameplay;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Gameplay;

/// <summary>
/// A headless gameplay scene: the real "GamePlay" scene for a chosen level and set of owned guns, with the scenes it
/// leads to replaced by empty ones, stepped in fixed 60 Hz frames and pressed the way a player presses (buttons,
/// host keys, the stick's axes).
/// </summary>
internal sealed class GamePlayHarness
{
    /// <param name="level">Level number, 1..20 (stored as "Lev" = level - 1); any other number is stored as given minus one.</param>
    /// <param name="owned">Selection indexes (1..14) of the guns owned.</param>
    /// <param name="selGun">The stored "SelGun".</param>
    /// <param name="log">The log the scene writes to; by default one that keeps every line for the test to read.</param>
    /// <param name="dataDir">The data dir (where the analytics events are written); none by default.</param>
    public GamePlayHarness(int level = 1, int[]? owned = null, int selGun = 1, Action<IProgressStore>? seed = null, bool start = true,
        Log? log = null, string? dataDir = null)
    {
        Log = log ?? Log.Capturing();
        Store = new ProgressStore(null, Log);
        Store.SetInt(ProgressKeys.Lev, level - 1);
        Store.SetInt(ProgressKeys.SelGun, selGun);
        foreach (int k in owned ?? [1]) Store.SetInt(WeaponCatalogue.BySlot(k - 1).OwnershipKey, 1);
        seed?.Invoke(Store);
        Engine = TestWorld.Create(new EngineOptions { Log = Log, Store = Store, Seed = 7, DataDir = dataDir });
        Engine.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        Engine.Scenes.Register(SceneNames.MainMenu, _ => { });
        if (start) Start();
    }

    public Engine Engine { get; }
    public ProgressStore Store { get; }
    public Log Log { get; }

    public GamePlayWorld World => GamePlayWorld.Of(Engine) ?? throw new InvalidOperationException("the scene is not built");
    public Script_Main Manager => World.Manager;

    /// <summary>Builds the scene (the briefing shows) and runs its first frame.</summary>
    public void Start()
    {
        Engine.StartScene(SceneNames.GamePlay);
        Engine.Step();
    }

    /// <summary>Presses Hunt and runs frames until the level runs (its first frame, the guns in hand).</summary>
    public void Hunt()
    {
        if (!World.HuntButton.Click()) throw new Xunit.Sdk.XunitException("Hunt could not be pressed");
        Engine.Step();
        Engine.Step();
    }

    public void Step(int frames = 1) => Engine.StepFrames(frames);

    public void StepSeconds(double seconds) => Engine.StepSeconds(seconds);

    /// <summary>Presses a button as a player would (false when hidden), then runs a frame.</summary>
    public bool Press(Button button)
    {
        bool pressed = button.Click();
        Engine.Step();
        return pressed;
    }

    /// <summary>Taps a host button ("Pause", "SwitchGun", "Xray", ...) and runs the frame that sees it.</summary>
    public void Key(string name)
    {
        Engine.Input.TapButton(name);
        Engine.Step();
    }

    /// <summary>Holds the host's move axes (WASD or a left stick) until changed.</summary>
    public void Move(float horizontal, float vertical)
    {
        Engine.Input.SetAxis("Horizontal", horizontal);
        Engine.Input.SetAxis("Vertical", vertical);
    }

    public int Get(string key) => Store.GetInt(key);

    /// <summary>The slots of the armed guns, in list order.</summary>
    public int[] ArmedSlots => Manager.Guns_.Select(SlotOf).ToArray();

    /// <summary>The slot of the gun in hand (the one active gun), or -1.</summary>
    public int SlotInHand
    {
        get
        {
            var active = World.Guns.Select((g, i) => (g, i)).Where(p => p.g is { ActiveSelf: true }).Select(p => p.i).ToArray();
            return active.Length switch
            {
                0 => -1,
                1 => active[0],
                _ => throw new Xunit.Sdk.XunitException($"several guns in hand: {string.Join(",", active)}"),
            };
        }
    }

    public int SlotOf(SceneObject gun) => Array.IndexOf(World.Guns, gun);

    public Vector3 PlayerPosition => World.Player.Transform.Position;

    /// <summary>Turns the player (yaw) and the view camera (pitch) so the view looks straight at a world point.</summary>
    public void AimAt(Vector3 point)
    {
        var eye = World.ViewCamera.Transform.Position;
        var d = point - eye;
        float yaw = MathF.Atan2(d.X, d.Z) * Rexfall.Platform.Maths.MathX.Rad2Deg;
        float pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * Rexfall.Platform.Maths.MathX.Rad2Deg;
        World.Player.Transform.Rotation = Rexfall.Platform.Maths.MathX.Euler(0f, yaw, 0f);
        World.ViewCamera.Transform.LocalRotation = Rexfall.Platform.Maths.MathX.Euler(pitch, 0f, 0f);
    }

    /// <summary>The world centre of the first collider tagged <paramref name="tag"/> under an object.</summary>
    public static Vector3 ZoneCentre(SceneObject dino, string tag)
    {
        var colliders = new List<Rexfall.Platform.Physics.Collider>();
        dino.GetBehavioursInChildren(colliders, includeInactive: true);
        var zone = colliders.First(c => c.Object.CompareTag(tag));
        return zone.Bounds.Center;
    }
}
