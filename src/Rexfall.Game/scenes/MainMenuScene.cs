using System.Numerics;
using Rexfall.Game.Dinosaurs;
using Rexfall.Game.Frontend;
using Rexfall.Game.Scenes.Menu;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Scenes;

/// <summary>
/// The "MainMenu" scene: the valley with its walking dinosaurs behind seven panels (main screen, level select,
/// gun shop, settings, first-run bonus, after rating, friends), driven by <see cref="Ui_Scripts"/> on the object tagged "UI".
/// </summary>
public static class MainMenuScene
{
    public static void Build(Engine engine)
    {
        MenuWorld.Build(engine);
        MenuAudio.Build(engine, out var music);

        // The controller first, so its creation (first-run values, coin floor, the class-wide reference) comes
        // before anything else of the scene is created.
        var uiObject = engine.Create("UI");
        uiObject.Tag = Ui_Scripts.UiTag;
        var ui = uiObject.AddBehaviour<Ui_Scripts>();
        ui.bgMusic = music;
        var navigator = uiObject.AddBehaviour<MenuFocusNavigator>();
        navigator.Menu = ui;

        var canvas = SceneKit.AddCanvas(engine, "MenuCanvas");
        var m = new MenuContext(engine, canvas, ui, navigator);

        var main = MainScreenPanel.Build(m);
        var levels = LevelSelectPanel.Build(m);
        var shop = GunShopPanel.Build(m);
        var settings = SettingsPanel.Build(m);
        var bonus = BonusPanel.BuildBonus(m);
        var rated = BonusPanel.BuildRated(m);
        var social = SocialPanel.Build(m);
        ui.UI_ScreensAll = [main, levels, shop, settings, bonus, rated, social];

        MenuUi.CoinCounter(canvas, Anchor.TopRight, new Vector2(-128, 52));
        GunShopPanel.BuildPrompts(m, shop);
        FrameRateOverlay.Build(engine);

        var rig = MenuWorld.BuildShop(engine, shop);
        GunShopPanel.Wire(m, rig);
        (ui.Mm_dino1, ui.Mm_Dino2, ui.Mm_dino3) = MenuWorld.BuildDinosaurChain(engine);
        main.AddBehaviour<Dinos_>();
    }
}
