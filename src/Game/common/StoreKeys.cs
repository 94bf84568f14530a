using System.Globalization;

namespace BrawlTown.Game;

/// <summary>
/// Every key the game keeps in its settings store. Absent keys are never an error: an integer reads 0, a float
/// 0.0 and a text "". Keys are case-sensitive ("Level" and the "level…" keys differ), and the stored names are
/// part of the player's saved progress: never change one.
/// </summary>
public static class StoreKeys
{
    /// <summary>Integer, absent 0: the player's money, earned in fights and from the daily reward, spent on fighters.</summary>
    public const string Cash = "Cash";

    /// <summary>Integer, absent 0: the 1-based level number chosen for the next fight (scene 1: 1-15 city, 16-18 endless, 19-23 sword; scene 2: story levels from 1).</summary>
    public const string Level = "Level";

    /// <summary>Integer, absent 0: index of the chosen fighter in the fighter lists (0 is the first fighter).</summary>
    public const string SelectedFighter = "currentSelectedCar";

    /// <summary>Float, absent 0.0: camera sensitivity, one of 0.3 (low), 0.5 (medium), 1.0 (high); every fight starts at 0.5.</summary>
    public const string Sensitivity = "Sensitivity";

    /// <summary>Integer, absent 0: 0 = music on, 1 = music off.</summary>
    public const string Music = "music";

    /// <summary>Integer, absent 0: 0 = sound on, 1 = sound off.</summary>
    public const string Sound = "sound";

    /// <summary>Integer, only presence matters: present, a chosen level loads its fight at once; absent, the tutorial comes first.</summary>
    public const string TutorialDone = "tutorialdone";

    /// <summary>Integer, absent 0: where the tutorial goes on to, 1 = the level scene, 3 = the story scene.</summary>
    public const string Mode = "mode";

    /// <summary>Text, absent "": the menu page to reopen after a fight: "carSelection", "swordmode", "story", or "" for the main menu.</summary>
    public const string Panel = "Panel";

    /// <summary>Integer, absent 0: level-complete screens since the last rate prompt (0 or 1 between prompts).</summary>
    public const string Rate = "rate";

    /// <summary>Integer, only presence matters: the player pressed the rate prompt's rate button; the counting stops.</summary>
    public const string RateDone = "ratedone";

    /// <summary>Integer, absent 0: the day (1 to 6) of the daily reward the next claim pays.</summary>
    public const string ClaimDay = "clamday";

    /// <summary>Text, absent "": the universal date and time from which the next daily claim is offered.</summary>
    public const string AfterDatetime = "AfterDatetime";

    /// <summary>Text, absent "" (standard): the fight's control scheme, "standard" or "combo" (the combo keys).</summary>
    public const string ControlsScheme = "controls.scheme";

    /// <summary>The start of the keys that mark scene-1 levels won: "level" and the level number less one.</summary>
    public const string LevelWonPrefix = "level";

    /// <summary>The start of the keys that mark story levels won: "Storylevel" and the level number less one.</summary>
    public const string StoryLevelWonPrefix = "Storylevel";

    /// <summary>What follows a fighter's name in the key that marks it owned in sword mode.</summary>
    public const string SwordOwnedSuffix = "sword";

    /// <summary>Text, absent "" (on): "off" stops banners and interstitial adverts; rewarded videos the player asks for stay.</summary>
    public const string AdsInterstitials = "ads.interstitials";

    /// <summary>Text, absent "": the window's mode ("windowed", "borderless", "fullscreen").</summary>
    public const string DesktopWindowMode = "desktop.windowMode";

    /// <summary>Text, absent "": the fullscreen mode F11 switches to from a window.</summary>
    public const string DesktopFullscreenKind = "desktop.fullscreenKind";

    /// <summary>Integer, absent 0 (1280): the window's width when it is not fullscreen.</summary>
    public const string DesktopWindowWidth = "desktop.windowWidth";

    /// <summary>Integer, absent 0 (720): the window's height when it is not fullscreen.</summary>
    public const string DesktopWindowHeight = "desktop.windowHeight";

    /// <summary>Integer, absent means on: 0 turns vertical sync off.</summary>
    public const string DesktopVSync = "desktop.vsync";

    /// <summary>Integer, absent 0: frames per second at most; 0 follows the monitor's refresh rate.</summary>
    public const string DesktopFrameCap = "desktop.frameCap";

    /// <summary>Integer, absent means on: 0 keeps the game running while the window is in the background.</summary>
    public const string DesktopPauseOnFocusLoss = "desktop.pauseOnFocusLoss";

    /// <summary>Text, absent "" (auto): edge smoothing, "auto", "on" or "off".</summary>
    public const string DesktopAntialiasing = "desktop.antialiasing";

    /// <summary>Integer, absent 0: the last window was drawn by a software renderer, so the next opens without multisampling.</summary>
    public const string DesktopSoftwareRenderer = "desktop.softwareRenderer";

    /// <summary>Text, absent "" (auto): when the on-screen fighting controls show, "auto" (while touched), "on" or "off".</summary>
    public const string ControlsTouch = "controls.touch";

    /// <summary>Text, absent "": the rebound fight actions, "action=key,pad" joined by ';' (only those changed from the defaults).</summary>
    public const string ControlsBindings = "controls.bindings";

    /// <summary>Float, absent 1: mouse look speed, a multiplier from 0.25 to 3.</summary>
    public const string ControlsMouseSensitivity = "controls.mouseSensitivity";

    /// <summary>Integer, absent 0: 1 turns the look left for right (mouse and right stick).</summary>
    public const string ControlsInvertX = "controls.invertX";

    /// <summary>Integer, absent 0: 1 turns the look up for down (mouse and right stick).</summary>
    public const string ControlsInvertY = "controls.invertY";

    /// <summary>Integer, absent means on: 0 stops every camera shake.</summary>
    public const string CameraShake = "camera.shake";

    /// <summary>Float, absent 1: the master volume, 0 to 1 (the sound switch multiplies with it).</summary>
    public const string AudioMaster = "audio.master";

    /// <summary>Float, absent 1: the music volume, 0 to 1 (the music switch multiplies with it).</summary>
    public const string AudioMusic = "audio.music";

    /// <summary>Float, absent 1: the volume of every other sound, 0 to 1.</summary>
    public const string AudioEffects = "audio.effects";

    /// <summary>Float, absent 1: the interface's size, 0.75 to 1.5 times its fitted size.</summary>
    public const string UiScale = "ui.scale";

    /// <summary>Integer, 1 when set: scene-1 level <paramref name="index"/> + 1 is won (0-14 city, 15-17 endless, 18-22 sword).</summary>
    public static string LevelWon(int index) => LevelWonPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Integer, 1 when set: story level <paramref name="index"/> + 1 is won.</summary>
    public static string StoryLevelWon(int index) => StoryLevelWonPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Integer, 1 when set: the fighter whose menu figure has this name is owned for city, endless and story play (the first fighter needs no key).</summary>
    public static string FighterOwned(string fighterName) => fighterName;

    /// <summary>Integer, 1 when set: the fighter whose menu figure has this name is owned in sword mode.</summary>
    public static string SwordFighterOwned(string fighterName) => fighterName + SwordOwnedSuffix;
}
