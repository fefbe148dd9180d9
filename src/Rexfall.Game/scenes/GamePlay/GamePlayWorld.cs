using Rexfall.Game.Gameplay;
using Rexfall.Game.Gameplay.Weapons;
using Rexfall.Game.Levels;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.TouchControls;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The parts of a built gameplay scene that a player acts on or sees, kept per engine (see <see cref="Of"/>) so
/// headless tests and tools press the same buttons a player would without searching the tree.
/// </summary>
public sealed class GamePlayWorld
{
    internal GamePlayWorld() { }

    /// <summary>The world of the gameplay scene built last in this engine, or null.</summary>
    public static GamePlayWorld? Of(Engine engine) => engine.ClassRefs.Get<GamePlayWorld>();

    public int LevelIndex { get; internal set; }

    // the object tagged "Static" and its behaviours
    public SceneObject Static { get; internal set; } = null!;
    public Script_Main Manager { get; internal set; } = null!;
    public MissionObj_Script Briefing { get; internal set; } = null!;
    public CursorCapture Cursor { get; internal set; } = null!;

    // the player rig
    public SceneObject Player { get; internal set; } = null!;
    public playercontroller PlayerController { get; internal set; } = null!;
    public SceneObject Head { get; internal set; } = null!;
    public SceneObject ViewCamera { get; internal set; } = null!;
    public SceneObject WeaponRoot { get; internal set; } = null!;
    public SceneObject?[] Guns { get; internal set; } = [];
    public GunRig Rig { get; internal set; } = null!;

    // the briefing
    public SceneObject BriefingPanel { get; internal set; } = null!;
    public Label ObjectiveLabel { get; internal set; } = null!;
    public Button HuntButton { get; internal set; } = null!;

    // in-level controls and HUD
    public Joystick Stick { get; internal set; } = null!;
    public Button FireButton { get; internal set; } = null!;
    public Button JumpButton { get; internal set; } = null!;
    public Button CrouchButton { get; internal set; } = null!;
    public Button RunButton { get; internal set; } = null!;
    public Button PauseButton { get; internal set; } = null!;
    public Button SwitchGunButton { get; internal set; } = null!;
    public Button XrayButton { get; internal set; } = null!;
    public Image XrayBar { get; internal set; } = null!;
    public Label DeadTotal { get; internal set; } = null!;
    public Label DinoName { get; internal set; } = null!;
    public Label AimLabel { get; internal set; } = null!;
    public SceneObject Crosshair { get; internal set; } = null!;
    public SceneObject ScopeOverlay { get; internal set; } = null!;
    public Label HealthText { get; internal set; } = null!;
    public SceneObject BodyShotNotice { get; internal set; } = null!;
    public SceneObject HeadShotNotice { get; internal set; } = null!;
    public SceneObject ShotSpawn { get; internal set; } = null!;

    // pause and results
    public Button ResumeButton { get; internal set; } = null!;
    public Label AmmoText { get; internal set; } = null!;
    public CleanView CleanView { get; internal set; } = null!;
    public Button PauseHomeButton { get; internal set; } = null!;
    public Button PauseRestartButton { get; internal set; } = null!;
    public SceneObject CompleteScreen { get; internal set; } = null!;
    public Button NextLevelButton { get; internal set; } = null!;
    public Button CompleteHomeButton { get; internal set; } = null!;
    public Button CompleteRestartButton { get; internal set; } = null!;
    public SceneObject FailScreen { get; internal set; } = null!;
    public Button FailHomeButton { get; internal set; } = null!;
    public Button FailRestartButton { get; internal set; } = null!;

    /// <summary>The level-failed screen's line saying why.</summary>
    public Label FailReason { get; internal set; } = null!;

    /// <summary>The HUD bar of a prey a predator is after (levels with one), else null.</summary>
    public Image? PreyHealth { get; internal set; }

    /// <summary>The HUD's countdown of a timed level.</summary>
    public Label TimeLeft { get; internal set; } = null!;

    /// <summary>The objects in the level controller's slots, in slot order (empty for a level without a layout).</summary>
    public IReadOnlyList<SceneObject?> LevelDinos { get; internal set; } = [];

    /// <summary>The range's targets (only in level 9), in slot order.</summary>
    public IReadOnlyList<SceneObject> LevelTargets { get; internal set; } = [];

    /// <summary>Level 1's dinosaur (only in level 1).</summary>
    public SceneObject? Level1Dino { get; internal set; }
}
