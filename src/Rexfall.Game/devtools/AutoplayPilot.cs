using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Game.Scenes.GamePlay;
using Rexfall.Platform.Core;
using Rexfall.Platform.Sdk;
using Rexfall.Platform.UI;

namespace Rexfall.Game.DevTools;

/// <summary>
/// Plays the game as a player would, through the mouse only: alone it goes through the menus (claims the bonus,
/// picks the next level, buys the best gun the coins allow, starts the hunt), waits out loading and adverts
/// (closing what can be closed), hunts with <see cref="HumanHunter"/>, and carries on until "MaxLev" is 20;
/// given a level it plays that level once. Each frame <see cref="Tick"/> reads the screen and sets
/// <see cref="Controls"/>, which the host feeds in as the mouse.
/// </summary>
public sealed class AutoplayPilot
{
    private static readonly string[] ModalChoices = ["Yes", "Confirm", "Buy", "Ok", "OK", "Claim", "Close", "Back", "No"];

    private readonly int? _level;
    private readonly List<Button> _buttons = new();
    private int _clickFrame = -1; // frames since the pointer went down, -1 when no click is under way
    private int _wait;
    private long _frames, _levelStartFrame;
    private int _startPresses;
    private GamePlayWorld? _world;
    private bool _reported;

    /// <param name="level">A level (1 to 20) to play once, or null for the campaign.</param>
    public AutoplayPilot(int? level) => _level = level;

    public AutoplayControls Controls { get; } = new();
    private HumanHunter? _hunter;
    public AutoplayOutcome Outcome { get; private set; }

    /// <summary>Frames between one click and the next decision: a few headless, more in a window to be watchable.</summary>
    public int ClickGap { get; set; } = 6;

    /// <summary>Frames the pilot has run (60 a second of game time).</summary>
    public long Frames => _frames;

    public void Tick(Engine engine)
    {
        _frames++;
        if (Outcome != AutoplayOutcome.Playing) { Controls.Release(); return; }
        if (_level is null && (engine.Store?.GetInt(ProgressKeys.MaxLev) ?? 0) >= 20)
        {
            // The last level's win is what set it: say so first.
            if (GamePlayWorld.Of(engine) is { } last && last == _world && last.Manager.LevelCmplt_Ui is { ActiveInHierarchy: true })
                Finish(engine, AutoplayOutcome.Won, $"level {last.LevelIndex + 1} won");
            Outcome = AutoplayOutcome.CampaignDone;
            engine.Log.Info($"autoplay: the campaign is through (\"MaxLev\" is 20) after {_frames / 60.0:0.0} s of game time");
            Controls.Release();
            return;
        }
        if (ContinueClick()) return;
        if (_wait > 0) { _wait--; return; }

        Controls.Release();
        if (engine.FindBehaviour<AdPresenter>() is { IsShowing: true } ad)
        {
            // Adverts are waited out; one that may be closed is closed.
            if (ad.CloseText != "WAIT" && Visible(engine, "Close") is { } close) Click(close);
            return;
        }
        if (engine.Ui.ActiveModal is { } modal)
        {
            if (ModalButton(modal) is { } choice) Click(choice);
            return;
        }
        switch (engine.CurrentScene)
        {
            case SceneNames.MainMenu: Menu(engine); break;
            case SceneNames.GamePlay: Level(engine); break;
        }
    }

    /// <summary>The second half of a click: the button goes up over the same place, then a pause.</summary>
    private bool ContinueClick()
    {
        if (_clickFrame < 0) return false;
        Controls.LeftDown = false;
        _clickFrame = -1;
        _wait = ClickGap;
        return true;
    }

    private void Click(Button button)
    {
        Controls.Release();
        Controls.PointerAt = button.ComputeRect().Center;
        Controls.LeftDown = true;
        _clickFrame = 0;
    }

    private static Button? Visible(Engine engine, string name) =>
        engine.Find(name)?.GetBehaviour<Button>() is { IsActiveAndEnabled: true, Interactable: true } b ? b : null;

    private Button? ModalButton(SceneObject modal)
    {
        _buttons.Clear();
        modal.GetBehavioursInChildren(_buttons);
        foreach (string name in ModalChoices)
            foreach (var b in _buttons)
                if (b.Object.Name == name && b.IsActiveAndEnabled && b.Interactable) return b;
        foreach (var b in _buttons)
            if (b.IsActiveAndEnabled && b.Interactable) return b;
        return null;
    }

    private void Menu(Engine engine)
    {
        _world = null;
        if (Ui_Scripts.Of(engine) is not { } menu) return;
        var store = engine.Store;
        switch (menu.OpenPanelIndex)
        {
            case Ui_Scripts.BonusPanel:
                ClickFirst(engine, "Claim", "Ok");
                break;
            case Ui_Scripts.MainPanel:
                ClickFirst(engine, "Play", "Continue");
                break;
            case Ui_Scripts.LevelSelectPanel:
                int next = Math.Clamp((store?.GetInt(ProgressKeys.MaxLev) ?? 0) + 1, 1, 20);
                if (Visible(engine, "Level" + next) is { } level) Click(level);
                else
                    for (int n = 20; n >= 1; n--)
                        if (Visible(engine, "Level" + n) is { } open) { Click(open); break; }
                break;
            case Ui_Scripts.GunShopPanel:
                Shop(engine, menu);
                break;
            default:
                ClickFirst(engine, "Back", "Close", "Ok");
                break;
        }
    }

    private void ClickFirst(Engine engine, params string[] names)
    {
        foreach (string name in names)
            if (Visible(engine, name) is { } b) { Click(b); return; }
    }

    /// <summary>Brings the best gun the coins allow onto the stand, buys it if need be, and starts the hunt.</summary>
    private void Shop(Engine engine, Ui_Scripts menu)
    {
        var store = engine.Store;
        if (store is null) return;
        // The shop asks before it takes the coins: answer as the player who pressed buy would.
        if (Visible(engine, "ConfirmBuy") is { } yes)
        {
            Click(yes);
            return;
        }
        if (Visible(engine, "CancelBuy") is { } no)
        {
            Click(no);
            return;
        }
        int want = _startPresses > 4 ? 0 : BestGun(store); // a start that keeps failing falls back on the first gun
        int onStand = menu.GunOnStand;
        if (onStand != want)
        {
            if (Visible(engine, "GunCard" + want) is { } card) Click(card);
            else ClickFirst(engine, onStand < want ? "CardsRight" : "CardsLeft");
            return;
        }
        var entry = WeaponCatalogue.BySlot(want);
        if (want > 0 && store.GetInt(entry.OwnershipKey) != 1)
        {
            ClickFirst(engine, "Cost_gun_btn");
            return;
        }
        if (Visible(engine, "Start") is { } start)
        {
            _startPresses++;
            Click(start);
        }
    }

    /// <summary>
    /// The dearest gun that is owned or that the coins pay for, of those that reach as far as the first: a hunter on
    /// open ground gives up no reach (the shotguns' is a third of the rifle's).
    /// </summary>
    private static int BestGun(Platform.Storage.IProgressStore store)
    {
        int coins = store.GetInt(ProgressKeys.TCoins);
        int best = 0, bestPrice = 0;
        float reach = GunStats.BySlot(0).Range;
        for (int slot = 1; slot < WeaponCatalogue.Count; slot++)
        {
            var entry = WeaponCatalogue.BySlot(slot);
            int price = entry.Price ?? 0;
            bool owned = store.GetInt(entry.OwnershipKey) == 1;
            if ((owned || price <= coins) && price >= bestPrice && GunStats.BySlot(slot).Range >= reach)
            {
                best = slot;
                bestPrice = price;
            }
        }
        return best;
    }

    private void Level(Engine engine)
    {
        _startPresses = 0;
        if (GamePlayWorld.Of(engine) is not { } world) return;
        var manager = world.Manager;
        if (world != _world)
        {
            // A new level, or the same one restarted: its clock starts now.
            _world = world;
            _reported = false;
            _levelStartFrame = _frames;
            _hunter = new HumanHunter(engine, seed: world.LevelIndex + 1);
        }
        string where = $"level {world.LevelIndex + 1}";
        if (manager.LevelCmplt_Ui is { ActiveInHierarchy: true })
        {
            if (Finish(engine, AutoplayOutcome.Won, where + " won")) return;
            ClickFirst(engine, "Close", "Next");
            return;
        }
        if (manager.LevelEnd_ is { ActiveInHierarchy: true })
        {
            if (Finish(engine, AutoplayOutcome.Lost, where + " lost")) return;
            ClickFirst(engine, "Close", "Restart");
            return;
        }
        if (world.BriefingPanel.ActiveInHierarchy)
        {
            if (world.HuntButton is { IsActiveAndEnabled: true, Interactable: true } hunt) Click(hunt);
            return;
        }
        if (Visible(engine, "Resume") is { } resume)
        {
            Click(resume);
            return;
        }
        if (_hunter is null) return;
        var hand = _hunter.Decide();
        Controls.Look = hand.Look;
        Controls.RightDown = hand.Aim;
        Controls.LeftDown = hand.Fire;
        Controls.Back = hand.Move < 0f;
        Controls.Forward = hand.Move > 0f;
    }

    /// <summary>Logs a level's end once; true when the run stops here (a level played alone).</summary>
    private bool Finish(Engine engine, AutoplayOutcome outcome, string what)
    {
        if (!_reported)
        {
            _reported = true;
            engine.Log.Info($"autoplay: {what} after {(_frames - _levelStartFrame) / 60.0:0.0} s of game time");
        }
        if (_level is null) return false;
        Outcome = outcome;
        Controls.Release();
        return true;
    }
}
