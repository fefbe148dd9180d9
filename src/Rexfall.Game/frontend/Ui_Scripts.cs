using System.Globalization;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.UI;

namespace Rexfall.Game.Frontend;

/// <summary>
/// The main menu's controller, on the object tagged "UI": switches the six panels, keeps the music and sound
/// switches, grants the first-run defaults, runs the gun shop and starts a level through the loading scene.
/// </summary>
public sealed class Ui_Scripts : Behaviour
{
    public const string UiTag = "UI";
    public const string AdsTag = "ads";

    public const int MainPanel = 0;
    public const int LevelSelectPanel = 1;
    public const int GunShopPanel = 2;
    public const int SettingsPanel = 3;
    public const int BonusPanel = 4;
    public const int RatedPanel = 5;
    public const int SocialPanel = 6;

    /// <summary>A balance at or below this is topped up to <see cref="CoinFloorGrant"/> whenever the menu is made.</summary>
    public const int CoinFloor = GunShop.CoinFloor;
    public const int CoinFloorGrant = GunShop.CoinFloorGrant;

    /// <summary>The menu controller of the current scene (kept per engine); gone once its scene is.</summary>
    public static Ui_Scripts? ui_Scri_ref
    {
        get => Engine.Current.ClassRefs.Get<Ui_Scripts>();
        set => Engine.Current.ClassRefs.Set(value);
    }

    /// <summary>The menu controller of a given engine's scene (what <see cref="ui_Scri_ref"/> reads for the current one).</summary>
    public static Ui_Scripts? Of(Engine engine) => engine.ClassRefs.Get<Ui_Scripts>();

    // ---- menu flow
    public List<SceneObject?> UI_ScreensAll = new();
    public SceneObject? GunSelectionShooter;
    public SceneObject? Musicon;
    public SceneObject? Musicoff;
    public SceneObject? SoundOn;
    public SceneObject? soundoff;
    public SceneObject? bgMusic;
    public SceneObject? playbtn;
    public SceneObject? continuebtn;

    /// <summary>The build's pages behind the more-games and rate buttons (empty: not available).</summary>
    public string MoreGamesPage = Content.MenuLinks.DeveloperPage;
    public string RatePage = Content.MenuLinks.RatePage;

    // ---- the menu's three dinosaur models, switched by Dinos_ on the main screen
    public SceneObject? Mm_dino1;
    public SceneObject? Mm_Dino2;
    public SceneObject? Mm_dino3;

    // ---- gun shop
    public bool once;
    public List<SceneObject?> AllGuns_ = new();
    public List<SceneObject?> gunplaces = new();
    public List<SceneObject?> Gunssprites = new();
    public bool ureGunselectionWrong;
    public SceneObject? Cost_gun_btn;
    public List<string> All_Gun_Names = new();
    public SceneObject? GunNameHold;
    public SceneObject? Camera_Ui;
    public SceneObject? accuracy;
    public SceneObject? firerate;
    public SceneObject? reloadtime;
    public SceneObject? magazine;
    public SceneObject? watchtoUnlock;
    public Label? watchedvideos;
    public int currentgun;

    private Label? _nameLabel;
    private int _shownCounter = int.MinValue;

    /// <summary>The slot of the first gun model on the stand that is active itself, or -1.</summary>
    public int GunOnStand => FirstActiveGun(0);

    // ---------------------------------------------------------------- creation and opening

    protected override void OnCreated()
    {
        if (Engine.Store is { } store) GunShop.Open(store);
        // ui_Scri_ref, set on this controller's own engine (the one building the scene may not be the thread's current one).
        Engine.ClassRefs.Set(this);
    }

    protected override void OnStart()
    {
        OpeningSequence();
        // Music switched off stays off from one menu to the next until it is switched on again.
        bool musicOn = !Engine.Audio.MusicMuted;
        if (Music is { } music) music.Enabled = musicOn;
        Musicon?.SetActive(!musicOn);
        Musicoff?.SetActive(musicOn);
    }

    private void OpeningSequence()
    {
        continuebtn?.SetActive(false);
        playbtn?.SetActive(true);
        var store = Engine.Store;
        if (Read(ProgressKeys.FromWin) != 0)
        {
            store?.SetInt(ProgressKeys.FromWin, 0);
            HideAllPanels();
            Play_btn();
        }
        else if (Read(ProgressKeys.Bonus) == 1)
        {
            OpenPanel(MainPanel);
        }
        else
        {
            store?.SetInt(ProgressKeys.Bonus, 1);
            OpenPanel(BonusPanel);
        }
        // "sound" silences the effects only, here and in the levels (SoundSwitches); the music has its own switch.
        Engine.Audio.EffectsMuted = Read(ProgressKeys.Sound) != 0;
    }

    // ---------------------------------------------------------------- menu buttons

    public void Play_btn()
    {
        OpenPanel(LevelSelectPanel);
        GunSelectionShooter?.SetActive(false);
        Click();
    }

    public void Back_FromLevelsel()
    {
        OpeningSequence();
        Click();
    }

    public void Settings_()
    {
        OpenPanel(SettingsPanel);
        Click();
    }

    public void Social_()
    {
        OpenPanel(SocialPanel);
        Click();
    }

    public void Musiconfun()
    {
        Musicon?.SetActive(false);
        Musicoff?.SetActive(true);
        if (Music is { } music) music.Enabled = true;
        Engine.Audio.MusicMuted = false;
        Click();
    }

    public void Musicofffun()
    {
        Musicon?.SetActive(true);
        Musicoff?.SetActive(false);
        if (Music is { } music) music.Enabled = false;
        Engine.Audio.MusicMuted = true;
        Click();
    }

    public void sound_onfun()
    {
        SoundOn?.SetActive(false);
        soundoff?.SetActive(true);
        Engine.Audio.EffectsMuted = false;
        Engine.Store?.SetInt(ProgressKeys.Sound, 0);
        Click();
    }

    public void Soundofffun()
    {
        SoundOn?.SetActive(true);
        soundoff?.SetActive(false);
        Engine.Audio.EffectsMuted = true;
        Engine.Store?.SetInt(ProgressKeys.Sound, 1);
        Click();
    }

    /// <summary>Rate: the thanks panel opens only once the rating page has opened in a browser.</summary>
    public void Rate_ok() =>
        PageLink.Open(Engine, RatePage, Content.MenuTexts.RateUnavailable, () =>
        {
            if (!Gone.Is(this)) OpenPanel(RatedPanel);
        });

    public void Claim_btn() => OpenPanel(MainPanel);

    public void More_Games() => PageLink.Open(Engine, MoreGamesPage, Content.MenuTexts.MoreGamesUnavailable);

    public void TouchTostart()
    {
        if (ureGunselectionWrong)
        {
            Setmygun_Plyerprefs();
            Engine.LoadScene(SceneNames.Loading);
        }
        Click();
    }

    public void continuebtn_Fun()
    {
        continuebtn?.SetActive(false);
        playbtn?.SetActive(true);
    }

    // ---------------------------------------------------------------- gun shop

    public void Gun_Selection()
    {
        OpenPanel(GunShopPanel);
        GunSelectionShooter?.SetActive(true);
        Click();
    }

    public void Back_FomGunsele()
    {
        Play_btn();
        Click();
    }

    public void Guns_sprites()
    {
        for (int i = 0; i < Gunssprites.Count; i++) Gunssprites[i]?.SetActive(false);
    }

    public void Buy_weapon()
    {
        int slot = FirstActiveGun(1);
        if (Engine.Store is { } store && GunShop.TryBuy(store, slot)) MarkOwned();
        Click();
    }

    /// <summary>The video button: the coming reward counts for the gun on display, not as coins.</summary>
    public void watchavideo()
    {
        var ads = Engine.FindWithTag(AdsTag)?.GetBehaviour<IRewardedVideoAds>();
        if (ads is null) return;
        ads.CoinsEnabled = false;
        // The reward belongs to the gun asked for, whatever is on the stand when the video ends.
        ads.VideoGun = FirstActiveGun(1);
        ads.ShowRewardBasedVideo();
    }

    /// <summary>Counts one completed rewarded video for the gun on display (called by the advert drivers).</summary>
    public void Watch_A_Video()
    {
        if (!once)
        {
            once = true;
            int slot = FirstActiveGun(1);
            var store = Engine.Store;
            if (slot > 0 && store is not null)
            {
                currentgun = slot;
                if (GunShop.CountVideo(store, slot))
                {
                    watchtoUnlock?.SetActive(false);
                    ureGunselectionWrong = true;
                    Cost_gun_btn?.SetActive(false);
                }
            }
        }
        Click();
    }

    public void Setmygun_Plyerprefs()
    {
        int slot = FirstActiveGun(0);
        if (Engine.Store is { } store) GunShop.Select(store, slot);
    }

    // ---------------------------------------------------------------- every frame

    protected override void OnUpdate()
    {
        int counter = Read(ProgressKeys.VideoCounter(Math.Clamp(currentgun, 0, WeaponCatalogue.Count - 1)));
        if (watchedvideos is not null && counter != _shownCounter)
        {
            // Formatted only when the counter changes; the label is refreshed every frame otherwise.
            _shownCounter = counter;
            watchedvideos.Text = (WeaponCatalogue.VideosToUnlock - counter).ToString(CultureInfo.InvariantCulture) + "/5";
        }

        if (GunSelectionShooter is { } shooter && UI_ScreensAll.Count > GunShopPanel && UI_ScreensAll[GunShopPanel] is { } shop)
            shooter.SetActive(shop.ActiveSelf);

        int i = FirstActiveGun(0);
        if (i < 0) return;
        _nameLabel ??= GunNameHold?.GetBehaviour<Label>();
        if (_nameLabel is not null && i < All_Gun_Names.Count) _nameLabel.Text = All_Gun_Names[i];
        if (Camera_Ui is { } cam && i < gunplaces.Count && gunplaces[i] is { } place)
            cam.Transform.LocalPosition = place.Transform.Position;
        SetBarIndex(accuracy, i);
        SetBarIndex(firerate, i);
        SetBarIndex(reloadtime, i);
        SetBarIndex(magazine, i);
    }

    // ---------------------------------------------------------------- helpers used by the cards

    /// <summary>Empties the four stat bars so they grow again from 0, in the order accuracy, fire rate, reload, magazine.</summary>
    public void ResetBars()
    {
        ResetBar(accuracy);
        ResetBar(firerate);
        ResetBar(reloadtime);
        ResetBar(magazine);
    }

    /// <summary>Writes a price on the buy button's first child.</summary>
    public void SetPriceText(int price)
    {
        if (Cost_gun_btn is { Children.Count: > 0 } btn && btn.Children[0].GetBehaviour<Label>() is { } label)
            label.Text = price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens one panel: every panel is hidden first, in index order.</summary>
    public void OpenPanel(int index)
    {
        HideAllPanels();
        if ((uint)index < (uint)UI_ScreensAll.Count) UI_ScreensAll[index]?.SetActive(true);
    }

    /// <summary>The index of the panel that is open now, or -1.</summary>
    public int OpenPanelIndex
    {
        get
        {
            for (int i = 0; i < UI_ScreensAll.Count; i++)
                if (UI_ScreensAll[i] is { ActiveSelf: true }) return i;
            return -1;
        }
    }

    private void HideAllPanels()
    {
        for (int i = 0; i < UI_ScreensAll.Count; i++) UI_ScreensAll[i]?.SetActive(false);
    }

    private void MarkOwned()
    {
        ureGunselectionWrong = true;
        Cost_gun_btn?.SetActive(false);
        watchtoUnlock?.SetActive(false);
    }

    private int FirstActiveGun(int fromSlot)
    {
        int n = Math.Min(AllGuns_.Count, WeaponCatalogue.Count);
        for (int i = fromSlot; i < n; i++)
            if (AllGuns_[i] is { ActiveSelf: true, IsDestroyed: false }) return i;
        return -1;
    }

    private static void ResetBar(SceneObject? bar)
    {
        if (bar?.GetBehaviour<GunDetails_script>() is not { } details) return;
        details.Enabled = false;
        if (details.Bar is { } image) image.FillAmount = 0f;
        details.Enabled = true;
    }

    private static void SetBarIndex(SceneObject? bar, int slot)
    {
        if (bar?.GetBehaviour<GunDetails_script>() is not { } details) return;
        details.Index__ = slot;
        details.False_all();
        if (slot < details.Guns.Count) details.Guns[slot] = true;
    }

    private AudioSource? Music => Gone.Is(bgMusic) ? null : bgMusic!.GetBehaviour<AudioSource>();

    private int Read(string key) => Engine.Store?.GetInt(key) ?? 0;

    private void Click() => MenuClick.Play(Engine);
}
