using Rexfall.Game.Content;
using Rexfall.Game.Frontend;
using Rexfall.Game.Levels;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Core;
using Rexfall.Platform.Maths;
using Rexfall.Platform.Rendering;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Gameplay;

/// <summary>
/// The hub of a level: created disabled on the object tagged "Static"; the briefing's Hunt enables it, which arms
/// the owned guns and starts the level's controller. It runs x-ray mode, keeps the kill and zone counters and
/// answers the in-level buttons. It never decides a level's outcome; controllers and dinosaurs call
/// <see cref="Levelcmp_UI"/> and <see cref="LevelFail_Uifun"/>.
/// </summary>
public sealed class Script_Main : Behaviour
{
    public const float XrayDrainPerFrame = 0.0012f;
    public const float XrayRefillPerFrame = 0.001f;

    private SceneObject? _bullet;
    private int xray;

    /// <summary>
    /// The manager of the scene of the thread's current engine; a destroyed scene's manager reads as gone until the next
    /// one. Code that holds an engine reaches its manager through <see cref="Find"/> instead.
    /// </summary>
    public static Script_Main? Script_Main_Reference
    {
        get => Engine.Current.ClassRefs.Get<Script_Main>();
        set => Engine.Current.ClassRefs.Set(value);
    }

    /// <summary>No operation reads it; kept for the scene's wiring.</summary>
    public Behaviour? veaponscript;
    public SceneObject? Player_ref;

    /// <summary>The bullet camera in flight; none once its object has been destroyed.</summary>
    public SceneObject? I_Am_Bullet
    {
        get => Gone.Alive(_bullet);
        set => _bullet = value;
    }

    public SceneObject? LevelCmplt_Ui;
    public SceneObject?[] ActualGuns = new SceneObject?[WeaponCatalogue.Count];
    public int gunval;
    public bool X_ray_Node;
    public SceneObject? Present_activeGun;
    public SceneObject? DirectionLight_;
    public SceneObject? LevelEnd_;
    public Color XrayModeColor = Color.Hex("#5FD3C8");
    public Color NormalColor = Color.Hex("#FFF1D6");
    public SceneObject? XRay_Filler;
    public SceneObject? GrassEnvi;
    public SceneObject? SnowEnvi;
    public SceneObject? DesertEnvi;
    public SceneObject?[] Places = [];
    public SceneObject? cf;
    public SceneObject? pausebtn;
    public SceneObject? canvas_;
    public SceneObject? guielements_;
    public SceneObject? pause_screen;
    public SceneObject? XrayModeBg;
    public SceneObject? XrayMode;
    public SceneObject? Tutorial;
    public SceneObject? Ui_dinoCount;
    public SceneObject? Dinocount;
    public int IAmDead;
    public int Headshots;
    public int Lungshot;
    public int Brainshot;
    public int Heartshot;
    public readonly List<SceneObject> Guns_ = new();
    public SceneObject? Black_Screen;
    public SceneObject? XrayTut;
    public SceneObject? SnowParticle_;
    public SceneObject? Dino_Name;

    /// <summary>The store page listing the maker's other games.</summary>
    public string MoreGamesUrl = MenuLinks.DeveloperPage;

    /// <summary>The x-ray button's own toggle; it does not follow x-ray mode ending by itself.</summary>
    internal int XrayToggle => xray;

    /// <summary>The live manager of an engine: the class-wide reference, else the one on the object tagged "Static".</summary>
    public static Script_Main? Find(Engine engine)
    {
        var m = engine.ClassRefs.Get<Script_Main>();
        if (!Gone.Is(m)) return m;
        return engine.FindWithTag(GameTags.Static)?.GetBehaviour<Script_Main>();
    }

    protected override void OnCreated() => Engine.ClassRefs.Set(this);

    // Level set-up: runs at every enabling (the briefing's Hunt enables it once per scene).
    protected override void OnActivated()
    {
        Change_Gun();
        cf?.SetActive(true);
        pausebtn?.SetActive(true);
        Dinocount?.SetActive(true);
        canvas_?.SetActive(true);
        Player_ref?.Root.SetActive(true);

        int lev = Prefs.Get(Engine, ProgressKeys.Lev);
        if (!LevelTable.IsLevelIndex(lev)) return;
        var controllerType = LevelTable.ControllerType(lev);
        foreach (var b in Object.Behaviours)
        {
            if (b.GetType() != controllerType) continue;
            b.Enabled = true;
            break;
        }
        bool xrayShown = LevelTable.ShowsXray(lev);
        XrayModeBg?.SetActive(xrayShown);
        XrayMode?.SetActive(xrayShown);
        if (LevelTable.ShowsTutorial(lev)) Tutorial?.SetActive(true);
    }

    // First gun in hand.
    protected override void OnStart()
    {
        foreach (var gun in ActualGuns) gun?.SetActive(false);
        if (Guns_.Count > 0)
        {
            Guns_[0].SetActive(true);
            Present_activeGun = Guns_[0];
        }
        // With no gun owned (the menus prevent it) there is nothing to hold, and the weapon selector must not
        // put a gun the player does not own in hand either.
        else WeaponKitLink.ClearWeapons(Player_ref);
        Black_Screen?.SetActive(true);
    }

    protected override void OnUpdate()
    {
        // Energy steps are per frame; a paused game (time scale 0) spends and regains nothing.
        if (Time.DeltaTime > 0f)
        {
            var light = DirectionLight_?.GetBehaviour<Light>();
            var bar = XRay_Filler?.GetBehaviour<Image>();
            if (X_ray_Node)
            {
                if (light is not null) light.Color = XrayModeColor;
                if (bar is not null) bar.FillAmount -= XrayDrainPerFrame;
            }
            else
            {
                if (light is not null) light.Color = NormalColor;
                if (bar is not null) bar.FillAmount += XrayRefillPerFrame;
            }
            if (bar is not null && bar.FillAmount <= 0f) X_ray_Node = false;
        }
        if (Dino_Name is not null && Player_ref is not null) Dino_Name.SetActive(Player_ref.Root.ActiveSelf);
    }

    // ---------------------------------------------------------------- arming

    /// <summary>Arms the owned guns, the selected one first. Appends; never clears.</summary>
    public void Change_Gun()
    {
        Selected_Gun_ShouldFirst();
        int sel = Prefs.Get(Engine, ProgressKeys.SelGun);
        foreach (var entry in WeaponCatalogue.All)
        {
            if (Prefs.Get(Engine, entry.OwnershipKey) != 1 || sel == entry.SelectionIndex) continue;
            if (GunAt(entry.Slot) is { } gun) Guns_.Add(gun);
        }
    }

    public void Selected_Gun_ShouldFirst()
    {
        int sel = Prefs.Get(Engine, ProgressKeys.SelGun);
        foreach (var entry in WeaponCatalogue.All)
        {
            if (Prefs.Get(Engine, entry.OwnershipKey) != 1 || sel != entry.SelectionIndex) continue;
            if (GunAt(entry.Slot) is not { } gun) continue;
            Guns_.Add(gun);
            WeaponKitLink.SetFirstWeapon(Player_ref, gun);
        }
    }

    /// <summary>Switch-gun button: the next armed gun, wrapping round.</summary>
    public void Change_Gun_Fun()
    {
        if (Guns_.Count == 0) return;
        if (gunval >= Guns_.Count - 1) gunval = 0;
        else gunval++;
        foreach (var gun in Guns_) gun.SetActive(false);
        Guns_[gunval].SetActive(true);
        Present_activeGun = Guns_[gunval];
    }

    /// <summary>Reloads the gun in hand: the highest active slot, else <paramref name="Current_gun"/>.</summary>
    public void GunReload(int Current_gun)
    {
        int slot = Current_gun;
        for (int i = 0; i < ActualGuns.Length; i++)
            if (ActualGuns[i] is { ActiveSelf: true } g && !Gone.Is(g)) slot = i;
        if (slot is < 0 or >= WeaponCatalogue.Count) return;
        if (GunAt(slot) is not { } gun) return;
        WeaponKitLink.Reload(gun, WeaponCatalogue.BySlot(slot).Family);
    }

    private SceneObject? GunAt(int slot) =>
        slot >= 0 && slot < ActualGuns.Length ? Gone.Alive(ActualGuns[slot]) : null;

    // ---------------------------------------------------------------- x-ray

    /// <summary>X-ray button. Its toggle is its own: after the mode ended by itself the first press only resets it.</summary>
    public void Xary_()
    {
        if (xray != 0)
        {
            X_ray_Node = false;
            xray = 0;
        }
        else
        {
            xray = 1;
            X_ray_Node = true;
        }
        Click();
        XrayTut?.SetActive(false);
    }

    // ---------------------------------------------------------------- end of level

    public void Levelcmp_UI()
    {
        OffGunsAll();
        LevelCmplt_Ui?.SetActive(true);
    }

    public void LevelFail_Uifun()
    {
        OffGunsAll();
        LevelEnd_?.SetActive(true);
    }

    public void OffGunsAll()
    {
        foreach (var gun in Guns_) gun.SetActive(false);
    }

    // ---------------------------------------------------------------- buttons

    public void Pause_()
    {
        cf?.SetActive(false);
        pausebtn?.SetActive(false);
        canvas_?.SetActive(false);
        guielements_?.SetActive(false);
        pause_screen?.SetActive(true);
        Time.TimeScale = 0f;
        Click();
    }

    public void Resume_pause()
    {
        Time.TimeScale = 1f;
        cf?.SetActive(true);
        pausebtn?.SetActive(true);
        canvas_?.SetActive(true);
        guielements_?.SetActive(true);
        pause_screen?.SetActive(false);
        Click();
    }

    public void Home_()
    {
        LeaveLevel();
        Time.TimeScale = 1f;
        Click();
    }

    public void Restart_()
    {
        LeaveLevel();
        Prefs.Set(Engine, ProgressKeys.FromWin, 0);
        Time.TimeScale = 1f;
        Click();
    }

    public void Next_level()
    {
        int lev = Prefs.Get(Engine, ProgressKeys.Lev);
        if (lev != LevelTable.Count - 1) Prefs.Set(Engine, ProgressKeys.Lev, lev + 1);
        Click();
        Prefs.Set(Engine, ProgressKeys.FromWin, 1);
        LeaveLevel();
    }

    /// <summary>Asks the mobile-ads driver for a rewarded video that pays coins when watched to the end.</summary>
    public void watchavideo()
    {
        var ads = Engine.FindWithTag(GameTags.Ads);
        if (ads?.GetBehaviour<IRewardedVideoAds>() is not { } driver) return;
        driver.CoinsEnabled = true;
        driver.ShowRewardBasedVideo();
    }

    public void WatchAVideo_ToCoins() => Coins.Pay(Engine.Store, Coins.VideoReward);

    public void More_Games() => PageLink.Open(Engine, MoreGamesUrl, MenuTexts.MoreGamesUnavailable);

    private void LeaveLevel()
    {
        // The menu needs the pointer; the cursor may still be captured from play.
        Input.CursorLocked = false;
        Engine.LoadScene(SceneNames.MainMenu);
    }

    private void Click() => ButtonClick.Play(Engine);
}
