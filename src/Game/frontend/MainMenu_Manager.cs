using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// The menu scene's controller: leads the player from the main menu through mode, fighter and level choice to a
/// fight scene, reopens the right page when a fight sends the player back, sells fighters for cash and keeps the
/// sound and sensitivity settings. The operations live in partial files by concern (flow and levels, fighters,
/// settings, promotion links); every button calls one of them with its page's code.
/// </summary>
public partial class MainMenu_Manager : Component
{
    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static MainMenu_Manager? instance
    {
        get => PerRuntime<MainMenu_Manager>.Value;
        set => PerRuntime<MainMenu_Manager>.Value = value;
    }

    // Pages.
    public SceneObject? mainMenuPanel;
    public SceneObject? modeSelectionPanel;
    public SceneObject? carSelectionPanel;
    public SceneObject? garage;
    public SceneObject? levelSelectionPanel;
    public SceneObject? swordLevelSelectionPanel;
    public SceneObject? endlessEnviromentSelectionPanel;
    public SceneObject? storyModeLevelsPanel;
    public SceneObject? boxPanel;
    public SceneObject? settingsPanel;
    public SceneObject? exitPanel;
    public SceneObject? loadingPanel;

    // Level lists.
    public List<UiButton> levelButtons = new();
    public List<UiImage> selectImages = new();
    public int currentLevel;
    public List<UiButton> swordLevelsBtns = new();
    public List<UiImage> swordLevelsSelectImgs = new();
    private int currentLevel_sowrd;
    public List<UiButton> storyModeButtons = new();
    private bool dontCheckOnAd;
    private bool dontCheckOnAd_SwordLevels;

    // Mode and pending choices.
    private bool endless;
    public bool swordmode;
    private int Adlevel;
    private int swordAdLevel;
    public SceneLoad? operation;

    // Sounds and configuration.
    public AudioSource? audioSource;
    public SoundClip? buttonClick;
    public SoundClip? nextClip;
    public SoundClip? exitSound;
    public SoundClip? levelSelectionClip;
    public string bundleID = "";

    protected override void OnCreated()
    {
        instance = this;

        // A fight may have left the game paused.
        Time.TimeScale = 1f;
    }

    protected override void OnDestroyed()
    {
        PerRuntime<MainMenu_Manager>.Release(this);
    }

    protected override void OnFirstFrame()
    {
        Store.SetInt(StoreKeys.TutorialDone, 1);
        AdManager.Instance?.Google_Hide_Banner();
        SoundFunction();
        ShowAdsSetting();
        ShowCash();

        switch (Store.GetString(StoreKeys.Panel))
        {
            case "carSelection":
                SetActive(mainMenuPanel, false);
                ShowCharacterOnNext();
                Store.SetString(StoreKeys.Panel, "");
                break;
            case "story":
                SetActive(mainMenuPanel, false);
                SetActive(storyModeLevelsPanel, true);
                Store.SetString(StoreKeys.Panel, "");
                break;
            case "swordmode":
                swordmode = true;
                SetActive(mainMenuPanel, false);
                ShowCharacterOnNext();
                Store.SetString(StoreKeys.Panel, "");
                break;
        }

        RefreshCityLevels();
        RefreshStoryLevels();
        RefreshSwordLevels();
    }

    protected override void OnFrame()
    {
        TurnFighterOnShow();
    }

    /// <summary>
    /// The device's back key on the main menu: it asks before quitting. The UI hands the key to the page on top,
    /// so this runs only while the main menu is that page.
    /// </summary>
    public void BackKey()
    {
        if (!mainMenuPanel.Exists() || !mainMenuPanel!.ActiveSelf)
        {
            return;
        }

        mainMenuPanel.SetActive(false);
        SetActive(exitPanel, true);
        UI_Sound_Function(exitSound);
    }

    protected override void OnAfterFrame() => EaseFighterBars();

    private void UI_Sound_Function(SoundClip? clip)
    {
        if (!audioSource.Exists())
        {
            return;
        }

        audioSource!.Clip = clip;
        audioSource.Play();
    }

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj.Exists())
        {
            obj!.SetActive(active);
        }
    }

    private static void SetActive(Component? part, bool active)
    {
        if (part.Exists())
        {
            part!.Owner.SetActive(active);
        }
    }

    private void ShowCash()
    {
        if (coinTxt.Exists())
        {
            coinTxt!.Text = Store.GetInt(StoreKeys.Cash).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
