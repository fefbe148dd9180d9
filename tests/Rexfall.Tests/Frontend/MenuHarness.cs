using Rexfall.Game.AdsSocial;
using Rexfall.Game.Frontend;
using Rexfall.Game.Progress;
using Rexfall.Game.Scenes;
using Rexfall.Platform.Audio;
using Rexfall.Platform.Core;
using Rexfall.Platform.Diagnostics;
using Rexfall.Platform.Storage;
using Rexfall.Platform.UI;
using Rexfall.Tests.Core;

namespace Rexfall.Tests.Frontend;

/// <summary>
/// A headless main menu: the real menu scene, with the scenes it leads to replaced by empty ones, pressed the way a
/// player presses (buttons by name, keys by their host names) and stepped in fixed frames.
/// </summary>
internal sealed class MenuHarness
{
    /// <param name="store">A store to use (one loaded from a data dir); by default a fresh in-memory one.</param>
    public MenuHarness(Action<IProgressStore>? seed = null, bool start = true, ProgressStore? store = null)
    {
        Store = store ?? new ProgressStore(null, Log.Capturing());
        seed?.Invoke(Store);
        Engine = TestWorld.Create(new EngineOptions { Log = Log.Capturing(), Store = Store });
        Engine.Scenes.Register(SceneNames.MainMenu, e =>
        {
            PersistentObjects.Ensure(e); // the run-long advert objects, as every real run has them
            MainMenuScene.Build(e);
        });
        Engine.Scenes.Register(SceneNames.Loading, _ => { });
        Engine.Scenes.Register(SceneNames.GamePlay, _ => { });
        if (start) Start();
    }

    public Engine Engine { get; }
    public ProgressStore Store { get; }

    public Ui_Scripts Ui => Engine.ClassRefs.Get<Ui_Scripts>()!;

    public int OpenPanel => Ui.OpenPanelIndex;

    /// <summary>Builds the menu and runs its first frame.</summary>
    public void Start()
    {
        Engine.StartScene(SceneNames.MainMenu);
        Engine.Step();
    }

    /// <summary>Loads the menu again, as coming back from a level does, and runs the new menu's first frame.</summary>
    public void Reload()
    {
        Engine.LoadScene(SceneNames.MainMenu);
        Engine.Step();
        Engine.Step();
    }

    public int Get(string key) => Store.GetInt(key);

    /// <summary>The visible button on the object of that name (the first active one).</summary>
    public Button ButtonNamed(string name) =>
        Engine.Find(name)?.GetBehaviour<Button>() ?? throw new Xunit.Sdk.XunitException($"no visible button '{name}'");

    /// <summary>Presses a visible button as a player would, then lets a frame run.</summary>
    public bool Press(string name)
    {
        bool pressed = ButtonNamed(name).Click();
        Engine.Step();
        return pressed;
    }

    /// <summary>Taps a host button ("Up", "Submit", ...): the frame that sees it held, then one with it released.</summary>
    public void Key(string name)
    {
        Engine.Input.TapButton(name);
        Engine.Step();
        Engine.Step();
    }

    public AudioSource ClickSource => Engine.FindWithTag(MenuClick.ButtonTag)!.GetBehaviour<AudioSource>()!;

    public AudioListener Listener => Ui.bgMusic!.GetBehaviour<AudioListener>()!;

    /// <summary>From the main screen: level select, the first level, the gun shop.</summary>
    public void OpenShop(int level = 1)
    {
        if (OpenPanel != Ui_Scripts.LevelSelectPanel) Press("Play");
        Press("Level" + level);
    }

    /// <summary>
    /// Brings a gun's card into view with the strip's arrow buttons, as a player would, then presses the card.
    /// </summary>
    public void SelectCard(int slot)
    {
        for (int guard = 0; guard < 20 && !ButtonNamed("GunCard" + slot).Interactable; guard++)
            Press(Ui.GunOnStand < slot ? "CardsRight" : "CardsLeft");
        if (!Press("GunCard" + slot)) throw new Xunit.Sdk.XunitException($"gun card {slot} could not be pressed");
    }

    public static void FirstRunDone(IProgressStore s)
    {
        s.SetInt(ProgressKeys.FirstTime, 1);
        s.SetInt(ProgressKeys.Bonus, 1);
        for (int slot = 0; slot < WeaponCatalogue.Count; slot++) s.SetInt(ProgressKeys.VideoCounter(slot), 5);
    }
}
