using System.Numerics;
using Rexfall.Game.Frontend;
using Rexfall.Game.Gameplay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Kits.TouchControls;
using Rexfall.Platform.Kits.Widgets;
using Rexfall.Platform.Maths;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes.GamePlay;

/// <summary>
/// The in-level HUD: the on-screen controls (move stick, fire, jump, crouch, run), the pause button, and the game
/// UI (crosshair and aim label, dead/total, dinosaur name, hit points, notices, switch-gun, x-ray control with its
/// energy bar, tutorial), plus the pain flash under it and the black screen over everything.
/// </summary>
internal static class HudBuilder
{
    public static void Build(Engine engine, GamePlayWorld world)
    {
        var m = world.Manager;

        var flashCanvas = SceneKit.AddCanvas(engine, "PainFlashCanvas", 5);
        var flash = SceneKit.AddBackdrop(flashCanvas, Color.Hex("#B3122E", 0f), "PainFlash");
        world.PlayerController.painflashtexture = flash;

        var hud = SceneKit.AddCanvas(engine, "HUD", 10);
        var clean = hud.AddBehaviour<CleanView>();
        world.CleanView = clean;
        BuildGameUi(hud, world);
        BuildControls(hud, world);

        var pause = HudKit.RoundButton(hud, "PauseButton", "II", Anchor.TopRight, new Vector2(-56, 56), 32, m.Pause_, "Pause", 28);
        clean.HiddenInFlight.Add(m.canvas_!.GetBehaviour<Widget>()!);
        clean.HiddenInFlight.Add(pause.Object.GetBehaviour<Widget>()!);
        foreach (var o in new[] { world.AimLabel.Object, world.DinoName.Object, m.Tutorial!, m.guielements_!, m.XrayTut! })
            clean.HiddenThroughScope.Add(o.GetBehaviour<Widget>()!);
        pause.Object.SetActive(false);
        m.pausebtn = pause.Object;
        world.PauseButton = pause;

        var overlay = SceneKit.AddCanvas(engine, "OverlayCanvas", 50);
        var black = SceneKit.AddBackdrop(overlay, Color.Black, "BlackScreen");
        black.Object.AddBehaviour<BlackScreenFade>();
        black.Object.SetActive(false);
        m.Black_Screen = black.Object;
    }

    private static void BuildGameUi(SceneObject hud, GamePlayWorld world)
    {
        var m = world.Manager;
        var ui = HudKit.Layer(hud, "GameUi", active: false).Object;
        m.canvas_ = ui;

        // crosshair: four ticks and a dot, with the aim label under it; each drawn over a dark outline so it reads
        // on snow, sand and sky as well as on grass
        var cross = HudKit.Panel(ui, "Crosshair", Anchor.Center, Vector2.Zero, new Vector2(44, 44)).Object;
        var tick = Color.Hex("#FFFFFF", 0.95f);
        var outline = HudKit.Outline;
        (string Name, Vector2 At, Vector2 Size)[] ticks =
        [
            ("Up", new Vector2(0, -13), new Vector2(3, 12)),
            ("Down", new Vector2(0, 13), new Vector2(3, 12)),
            ("Left", new Vector2(-13, 0), new Vector2(12, 3)),
            ("Right", new Vector2(13, 0), new Vector2(12, 3)),
        ];
        foreach (var (tickName, at, size) in ticks) HudKit.Image(cross, tickName + "Outline", Anchor.Center, at, size + new Vector2(3, 3), outline);
        foreach (var (tickName, at, size) in ticks) HudKit.Image(cross, tickName, Anchor.Center, at, size, tick);
        HudKit.Image(cross, "DotOutline", Anchor.Center, Vector2.Zero, new Vector2(8, 8), outline, ImageShape.Circle);
        HudKit.Image(cross, "Dot", Anchor.Center, Vector2.Zero, new Vector2(4, 4), HudKit.Accent, ImageShape.Circle);
        world.Crosshair = cross;
        BuildScope(ui, world);
        var aim = HudKit.Label(ui, "AimLabel", "", Anchor.Center, new Vector2(0, 46), new Vector2(320, 32), 24, bold: true);
        aim.Color = HudKit.Accent;
        world.AimLabel = aim;

        // dead/total, top centre, shown from the level's set-up
        var count = HudKit.Panel(ui, "DinoCount", Anchor.Top, new Vector2(0, 50), new Vector2(200, 76), active: false).Object;
        HudKit.Image(count, "Back", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudKit.PanelColor, ImageShape.RoundedRectangle);
        var deadTotal = HudKit.Label(count, "Count", "0/0", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 54, bold: true);
        m.Dinocount = count;
        m.Ui_dinoCount = deadTotal.Object;
        world.DeadTotal = deadTotal;
        TimeLeftBuilder.Build(ui, world);

        // the quarry's name, top left
        var name = HudKit.Label(ui, "DinoName", "", Anchor.TopLeft, new Vector2(200, 44), new Vector2(360, 44), 30, bold: true, TextAlign.Left);
        m.Dino_Name = name.Object;
        world.DinoName = name;

        // hit points, bottom centre
        // As wide as the ammo panel over it, whose readout must hold "RELOADING" clear of its caption.
        var hp = HudKit.Panel(ui, "HitPoints", Anchor.Bottom, new Vector2(0, -46), new Vector2(240, 60)).Object;
        HudKit.Image(hp, "Back", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudKit.PanelColor, ImageShape.RoundedRectangle);
        HudKit.Label(hp, "Caption", "HP", Anchor.Left, new Vector2(40, 0), new Vector2(60, 40), 22, bold: true).Color = HudKit.Accent;
        var healthText = HudKit.Label(hp, "healthtext", "100", Anchor.Right, new Vector2(-88, 0), new Vector2(150, 50), 40, bold: true);
        world.PlayerController.healthtext = healthText;
        world.HealthText = healthText;

        // the magazine of the gun in hand, over the hit points
        var ammo = HudKit.Panel(ui, "Ammo", Anchor.Bottom, new Vector2(0, -112), new Vector2(240, 50)).Object;
        HudKit.Image(ammo, "Back", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudKit.PanelColor, ImageShape.RoundedRectangle);
        HudKit.Label(ammo, "Caption", "AMMO", Anchor.Left, new Vector2(42, 0), new Vector2(70, 36), 18, bold: true).Color = HudKit.Accent;
        var ammoText = HudKit.Label(ammo, "AmmoText", "", Anchor.Right, new Vector2(-88, 0), new Vector2(160, 40), 26, bold: true);
        ammo.AddBehaviour<AmmoReadout>().Text = ammoText;
        world.AmmoText = ammoText;

        // further in-level UI hidden while paused
        var gui = HudKit.Layer(ui, "GuiElements").Object;
        m.guielements_ = gui;
        world.SwitchGunButton = HudKit.RoundButton(gui, "SwitchGun", "SWITCH", Anchor.Right, new Vector2(-210, -150), 44,
            m.Change_Gun_Fun, "SwitchGun", 18);
        world.SwitchGunButton.Object.GetBehaviour<ButtonHotkey>()!.PressOnScroll = true;

        BuildXray(ui, world);
        BuildTutorial(ui, world);

        // the shot notices pop in the upper centre, over the rest of the game UI; the shot caster activates them
        var body = HudKit.Label(ui, "BodyShot", "BODY SHOT", Anchor.Top, new Vector2(0, 170), new Vector2(600, 70), 46, bold: true);
        body.Object.AddBehaviour<NoticePop>();
        body.Object.SetActive(false);
        world.BodyShotNotice = body.Object;
        var head = HudKit.Label(ui, "HeadShot", "HEADSHOT", Anchor.Top, new Vector2(0, 170), new Vector2(700, 84), 64, bold: true);
        head.Color = HudKit.Accent;
        head.Object.AddBehaviour<NoticePop>();
        head.Object.SetActive(false);
        world.HeadShotNotice = head.Object;
    }

    // The sniper's scope: a dark rim round the zoomed view with thin cross lines; shown while the scope is up.
    private static void BuildScope(SceneObject ui, GamePlayWorld world)
    {
        var scope = HudKit.Layer(ui, "ScopeOverlay", active: false).Object;
        var dark = Color.Hex("#050607");
        HudKit.Image(scope, "Rim", Anchor.Center, Vector2.Zero, new Vector2(700, 700), dark, ImageShape.Ring);
        HudKit.Image(scope, "Left", Anchor.Center, new Vector2(-800, 0), new Vector2(900, 760), dark);
        HudKit.Image(scope, "Right", Anchor.Center, new Vector2(800, 0), new Vector2(900, 760), dark);
        HudKit.Image(scope, "Horizontal", Anchor.Center, Vector2.Zero, new Vector2(660, 2), dark);
        HudKit.Image(scope, "Vertical", Anchor.Center, Vector2.Zero, new Vector2(2, 660), dark);
        world.ScopeOverlay = scope;
    }

    private static void BuildXray(SceneObject ui, GamePlayWorld world)
    {
        var m = world.Manager;
        var bg = HudKit.Image(ui, "XrayBackdrop", Anchor.Right, new Vector2(-62, -20), new Vector2(96, 330), HudKit.PanelColor, ImageShape.RoundedRectangle);
        bg.Object.SetActive(false);
        m.XrayModeBg = bg.Object;

        var xray = HudKit.Panel(ui, "XrayMode", Anchor.Right, new Vector2(-62, -20), new Vector2(96, 330), active: false).Object;
        m.XrayMode = xray;
        var button = HudKit.RoundButton(xray, "XrayButton", "X-RAY", Anchor.Top, new Vector2(0, 52), 38, m.Xary_, "Xray", 18);
        button.Object.GetBehaviour<Image>()!.Color = Color.Hex("#5FD3C8", 0.35f);
        world.XrayButton = button;
        HudKit.Image(xray, "BarBack", Anchor.Bottom, new Vector2(0, -110), new Vector2(26, 190), Color.Hex("#0B0D10", 0.8f), ImageShape.RoundedRectangle);
        var bar = HudKit.Image(xray, "Energy", Anchor.Bottom, new Vector2(0, -110), new Vector2(18, 182), Color.Hex("#5FD3C8"));
        bar.FillMethod = FillMethod.Vertical;
        bar.FillAmount = 1f;
        m.XRay_Filler = bar.Object;
        world.XrayBar = bar;
        // Over the column, right-aligned with it: the right thumb's controls keep the space to its left. A dark back
        // keeps the line readable over snow and sky.
        var hint = HudKit.Panel(xray, "XrayHint", Anchor.Top, new Vector2(-102, -36), new Vector2(300, 42)).Object;
        HudKit.Image(hint, "Back", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudKit.PanelColor, ImageShape.RoundedRectangle);
        HudKit.Label(hint, "Text", "Press X-RAY to see the organs", Anchor.Stretch, Vector2.Zero, Vector2.Zero, 20, bold: true);
        m.XrayTut = hint;
    }

    private static void BuildTutorial(SceneObject ui, GamePlayWorld world)
    {
        // Left of the view, clear of the crosshair, the notices and the stick.
        var tutorial = HudKit.Panel(ui, "Tutorial", Anchor.Left, new Vector2(230, -60), new Vector2(400, 210), active: false).Object;
        HudKit.Image(tutorial, "Back", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudKit.PanelColor, ImageShape.RoundedRectangle);
        string[] lines = ControlsHint.Lines(ui.Engine.Settings.Bindings);
        for (int i = 0; i < lines.Length; i++)
            HudKit.Label(tutorial, "Line" + (i + 1), lines[i], Anchor.Top, new Vector2(0, 28 + 30 * i), new Vector2(380, 30), 21);
        HudKit.Label(tutorial, "Line" + (lines.Length + 1), "A shot in the head kills at once", Anchor.Top, new Vector2(0, 28 + 30 * lines.Length),
            new Vector2(380, 30), 21).Color = HudKit.Accent;
        tutorial.AddBehaviour<HideAfter>().Seconds = 10f;
        world.Manager.Tutorial = tutorial;
    }

    private static void BuildControls(SceneObject hud, GamePlayWorld world)
    {
        var cf = HudKit.Layer(hud, "Controls", active: false).Object;
        world.Manager.cf = cf;
        var view = cf.AddBehaviour<OnScreenControlsView>();
        world.CleanView.Controls = view;
        view.AlsoFaded.Add(world.SwitchGunButton.Object.GetBehaviour<Widget>()!);

        var stickObj = hud.Engine.Create("MoveStick", cf);
        var stick = stickObj.AddBehaviour<Joystick>();
        stick.Anchor = Anchor.BottomLeft;
        stick.Offset = new Vector2(160, -160);
        stick.Size = new Vector2(180, 180);
        stick.Radius = 90f;
        HudKit.Image(stickObj, "Base", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudKit.ControlColor, ImageShape.Circle);
        HudKit.Image(stickObj, "Rim", Anchor.Stretch, Vector2.Zero, Vector2.Zero, HudKit.ControlRim, ImageShape.Ring);
        stick.Knob = HudKit.Image(stickObj, "Knob", Anchor.Center, Vector2.Zero, new Vector2(78, 78), Color.Hex("#FFFFFF", 0.55f), ImageShape.Circle);
        world.Stick = stick;

        // The gun in hand fills the lower right from just under the crosshair to the corner, and the x-ray column holds
        // the right edge: the right thumb's controls sit between them, held to the vertical centre so they stay above
        // the gun at every window shape and field of view.
        var fire = HudKit.RoundButton(cf, "FireButton", "FIRE", Anchor.Right, new Vector2(-210, 30), 70, null, "", 28);
        fire.Object.AddBehaviour<FireControl>();
        world.FireButton = fire;

        world.JumpButton = Named(HudKit.RoundButton(cf, "JumpButton", "JUMP", Anchor.Right, new Vector2(-360, -20), 40, null, "", 18), "Jump");
        world.CrouchButton = Named(HudKit.RoundButton(cf, "CrouchButton", "CROUCH", Anchor.Right, new Vector2(-360, -130), 38, null, "", 15), "Crouch");
        world.RunButton = Named(HudKit.RoundButton(cf, "RunButton", "RUN", Anchor.BottomLeft, new Vector2(318, -96), 36, null, "", 18), playercontroller.RunButton);
    }

    private static Button Named(Button button, string name)
    {
        button.Object.AddBehaviour<TouchButton>().ButtonName = name;
        return button;
    }
}
