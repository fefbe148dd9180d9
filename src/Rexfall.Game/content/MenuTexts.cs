/*
 * Holds the wording of the menu panels and the loading screen as compile-time constants. The
 * compiler copies each value into the code that uses it, so another assembly shows a changed text
 * only once it is rebuilt. Nothing is computed: rewards and video counts are typed into the
 * sentences and have to be kept in step with the game's rules by hand. The autoplay pilot looks
 * buttons up by literals of its own, such as "Play", and does not read these constants.
 */
namespace Rexfall.Game.Content;

/// <summary>The words of the main menu, in one place so the panels read as one voice.</summary>
public static class MenuTexts
{
    public const string GameTitle = "REXFALL";
    public const string Tagline = "Hunt the giants of a lost world";

    public const string Play = "PLAY";
    public const string Continue = "CONTINUE";
    public const string Settings = "SETTINGS";
    public const string MoreGames = "MORE GAMES";
    public const string Rate = "RATE US";
    public const string Back = "BACK";
    public const string KeysHint = "Mouse, or arrow keys and Enter  -  Escape goes back";

    public const string LevelSelectTitle = "CHOOSE YOUR HUNT";
    /// <summary>
    /// The autoplay pilot counts on the same rule: with "MaxLev" at 3 it goes for level 4, and at
    /// most for level 20.
    /// </summary>
    public const string LevelSelectHint = "Complete a level to unlock the next";

    public const string GunShopTitle = "GUN SHOP";
    public const string Accuracy = "Accuracy";
    public const string FireRate = "Fire rate";
    /// <summary>
    /// The label says speed where the name says time, so a value shown beside it reads correctly
    /// only if it rises as the reload gets shorter.
    /// </summary>
    public const string ReloadTime = "Reload speed";
    public const string Magazine = "Magazine";
    public const string WatchVideo = "WATCH VIDEO";
    public const string WatchVideoHint = "Unlock free with 5 videos";
    public const string StartHunt = "START HUNT";
    public const string Owned = "OWNED";
    public const string ConfirmBuy = "BUY";
    public const string CancelBuy = "CANCEL";
    public const string PickOwnedGun = "Buy or unlock this gun to hunt with it";
    public const string ShopPromptTitle = "FREE GUNS";
    /// <summary>
    /// The five videos are also spelled out in WatchVideoHint, BonusBody and a loading tip; a
    /// different count means editing all of them.
    /// </summary>
    public const string ShopPromptBody = "Every gun can be unlocked without coins: watch five videos while it is on the stand.";
    public const string StartHint = "Pick a gun you own, then START HUNT";
    public const string TapToClose = "Click anywhere to close";

    public const string SettingsTitle = "SETTINGS";
    public const string Music = "Music";
    public const string MusicNote = "the menu's music";
    public const string Sound = "Sound effects";
    public const string SoundNote = "every effect, in menus and levels";
    public const string On = "ON";
    public const string Off = "OFF";
    public const string MasterVolume = "Master volume";
    public const string MouseSensitivity = "Mouse sensitivity";
    public const string InvertLook = "Invert look";
    public const string Fullscreen = "Fullscreen";
    public const string ShowFrameRate = "Show frame rate";
    public const string AudioColumn = "SOUND & DISPLAY";
    public const string ControlsColumn = "CONTROLS";
    public const string MusicVolume = "Music volume";
    public const string MusicVolumeNote = "the menu's music only";
    public const string EffectsVolume = "Effects volume";
    public const string EffectsVolumeNote = "shots, dinosaurs, steps, wind, clicks";
    public const string MouseSensitivityNote = "degrees per mouse count";
    public const string FieldOfView = "Field of view";
    /// <summary>
    /// The qualifier matters when comparing angles: 90 degrees horizontal at 16:9 is only about 59
    /// vertical.
    /// </summary>
    public const string FieldOfViewNote = "horizontal, on a 16:9 window";
    public const string StickDeadZone = "Stick dead zone";
    public const string StickLookSpeed = "Stick look speed";
    public const string OnScreenControls = "On-screen controls";
    public const string Multisampling = "Multisampling";
    public const string MultisamplingNote = "smooth edges; from the next start";
    public const string Shadows = "Shadows";
    public const string ShadowsNote = "under animals and props";
    public const string KeysRow = "Keys and mouse buttons";
    public const string ChangeKeys = "CHANGE";
    public const string KeysTitle = "KEYS";
    /// <summary>
    /// Escape and Backspace are promised as commands here, so binding code that accepted either as
    /// an ordinary key would contradict this line.
    /// </summary>
    public const string KeysHelp = "Click a place, then press a key or a mouse button. Escape cancels, Backspace clears.";
    public const string PressAKey = "press a key...";
    public const string Unbound = "-";
    public const string ResetKeys = "DEFAULTS";
    /// <summary>
    /// A prefix: the trailing space keeps it apart from the name that follows.
    /// </summary>
    public const string AlsoUsedBy = "also ";
    public const string Quit = "QUIT";
    public const string QuitTitle = "QUIT REXFALL?";
    public const string QuitBody = "Your progress and settings are saved.";
    public const string Stay = "STAY";

    public const string BonusTitle = "WELCOME, HUNTER";
    /// <summary>
    /// The 1000 appears twice here, again in BonusAmount and in a loading tip, as plain text that
    /// does not follow the real payout.
    /// </summary>
    public const string BonusBody = "Your first 1000 coins. Every level you complete pays 1000 more: save up for a new gun, or unlock one with five videos.";
    public const string BonusAmount = "+1000";
    public const string Claim = "CLAIM";

    public const string RatedTitle = "THANK YOU!";
    public const string RatedBody = "The rating page is open in your browser. Your rating helps other hunters find Rexfall.";

    /// <summary>
    /// This and RateUnavailable answer an empty address in MenuLinks; BrowserFailed is for an
    /// address that exists but could not be opened.
    /// </summary>
    public const string MoreGamesUnavailable = "The studio's games page is not available yet.";
    public const string RateUnavailable = "The rating page is not available yet.";
    public const string BrowserFailed = "No web browser could be started to open the page.";
    public const string Ok = "OK";

    public const string LoadingTitle = "LOADING HUNT";
    public const string LoadingTipHeader = "HUNTER'S TIP";
}
