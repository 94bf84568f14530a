using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Game;

public partial class GameManager
{
    /// <summary>Store pages of the promoted games, by promotion number (configuration).</summary>
    public List<string> promotionLinks = new();

    /// <summary>The MORE GAMES buttons by the promotion they open; each shows only while its link is configured.</summary>
    private readonly List<SceneObject?> _moreGamesButtons = new();

    /// <summary>Makes <paramref name="button"/> the one that opens promotion <paramref name="promotion"/>.</summary>
    public void SetMoreGamesButton(int promotion, SceneObject button)
    {
        while (_moreGamesButtons.Count <= promotion)
        {
            _moreGamesButtons.Add(null);
        }

        _moreGamesButtons[promotion] = button;
        ShowMoreGamesButtons();
    }

    // A button that would open nothing is not offered (the promotion set-up fills the links before the pages are built).
    private void ShowMoreGamesButtons()
    {
        for (var i = 0; i < _moreGamesButtons.Count; i++)
        {
            var button = _moreGamesButtons[i];
            var linked = i < promotionLinks.Count && promotionLinks[i].Length > 0;
            if (button.Exists() && button!.ActiveSelf != linked)
            {
                button.SetActive(linked);
            }
        }
    }

    /// <summary>This game's own store page, opened by the rate button (configuration).</summary>
    public string rateLink = "";

    // The tutorial's first step; the tutorial supplies it in its own part of this class.
    partial void BeginTutorial();

    private void Click()
    {
        if (audioSource.Exists())
        {
            audioSource!.Play();
        }
    }

    /// <summary>True while the briefing page is up before the fight has begun; enemies stand still meanwhile.</summary>
    public bool BriefingUp => !isGame && introductionPanel.Exists() && introductionPanel!.ActiveSelf;

    /// <summary>
    /// True from the moment the failure page or the continue offer comes up until a watched video resumes the
    /// fight: everything in the fight holds still behind those pages.
    /// </summary>
    public bool EndPageUp
    {
        get => _endPage && ((levelFailedPanel.Exists() && levelFailedPanel!.ActiveSelf) || (rewardedVideoPanel.Exists() && rewardedVideoPanel!.ActiveSelf));
        private set => _endPage = value;
    }

    private bool _endPage;

    /// <summary>The continue offer comes up: the fight holds until the video is watched or skipped.</summary>
    public void HoldForContinueOffer() => EndPageUp = true;

    // Longest wait for the fighter's opening clip (2.2 s) before the in-fight panel comes up anyway.
    private const float OpeningSeconds = 3f;

    // The fighter's layer that plays the opening clip.
    private const int OpeningLayer = 5;

    public void IntroductionPanel(int btn)
    {
        if (btn != 1)
        {
            return;
        }

        Click();
        if (Runtime.ActiveSceneIndex == 3)
        {
            SetActive(gamePlayPanel, true);
            SetActive(introductionPanel, false);
            BeginTutorial();
            return;
        }

        if (endless)
        {
            SetActive(gamePlayPanel, true);
        }
        else if (isGame)
        {
            SetActive(gamePlayPanel, true);
            foreach (var enemy in Runtime.FindAllWithTag("Enemy"))
            {
                var brain = enemy.GetComponent<EnemyAI_2>();
                if (brain != null)
                {
                    brain.Enabled = true;
                }
            }
        }
        else
        {
            PlayerAnimation()?.CrossFade("Start", 0f);
            StartSequence(ShowPanelAfterOpening());
        }
        isGame = true;
        SetActive(introductionPanel, false);
    }

    /// <summary>
    /// The in-fight panel normally comes with the opening clip's end event, but a blow or a move that cuts the clip
    /// short skips that event: the panel then comes when the clip is left, or after the clip's length at the latest.
    /// </summary>
    private IEnumerator<Wait?> ShowPanelAfterOpening()
    {
        var until = Time.Now + OpeningSeconds;
        var started = false;
        while (Time.Now < until)
        {
            yield return null;
            if (!isGame || (gamePlayPanel.Exists() && gamePlayPanel!.ActiveSelf))
            {
                yield break;
            }

            var anim = PlayerAnimation();
            if (anim == null)
            {
                break;
            }

            var opening = anim.GetCurrentState(OpeningLayer).IsName("Start");
            if (started && !opening)
            {
                break;
            }

            started |= opening;
        }

        // Not over a special move's own camera: its hand-back shows the panel.
        if (isGame && !(ActionCamera.Exists() && ActionCamera!.ActiveInHierarchy) && !(regArt_Camera.Exists() && regArt_Camera!.ActiveInHierarchy))
        {
            intro();
        }
    }

    /// <summary>End of the fighter's opening animation.</summary>
    public void intro()
    {
        SetActive(introductionPanel, false);

        // A level that ended during the opening keeps its end page to itself.
        if (!EndPageUp)
        {
            SetActive(gamePlayPanel, true);
        }
    }

    public void GamePlayPanel(int btn)
    {
        if (btn != 1)
        {
            return;
        }

        AdManager.Instance?.PauseAd();
        AdManager.Instance?.Google_Show_Banner();
        Click();
        SetActive(gamePlayPanel, false);
        SetActive(pausePanel, true);
        Time.TimeScale = 0f;
        AudioMixer.Of(Runtime).ListenerVolume = 0f;
    }

    public void PausePanel(int btn)
    {
        switch (btn)
        {
            case 1:
                AdManager.Instance?.Google_Hide_Banner();
                Click();
                Time.TimeScale = 1f;
                AudioMixer.Of(Runtime).ListenerVolume = SoundVolume();
                SetActive(pausePanel, false);
                SetActive(gamePlayPanel, true);
                isPassued = true;
                break;
            case 2:
            case 3:
                Time.TimeScale = 1f;
                AdManager.Instance?.Google_Hide_Banner();
                AdManager.Instance?.Admob_VideoNet_Facebook();
                isPassued = true;
                StartSequence(LoadScene(pausePanel, btn == 2 ? Runtime.ActiveSceneIndex : 0));
                break;
            case 4:
                OpenPromotion(0);
                break;
        }
    }

    public void LevelCompletePanel(int btn)
    {
        Click();
        switch (btn)
        {
            case 1:
                AdManager.Instance?.Google_Hide_Banner();
                AdManager.Instance?.Admob_VideoNet_Facebook();
                StartSequence(LoadScene(levelCompletePanel, 0));
                break;
            case 2:
                AdManager.Instance?.Google_Hide_Banner();
                AdManager.Instance?.Facebook_VideoNet_Admob();
                StartSequence(LoadScene(levelCompletePanel, Runtime.ActiveSceneIndex));
                break;
            case 3:
                AdManager.Instance?.Google_Hide_Banner();
                AdManager.Instance?.Admob_VideoNet_Facebook();
                ContinueAfterLevel();
                break;
            case 4:
                OpenPromotion(1);
                break;
        }
    }

    private void ContinueAfterLevel()
    {
        var scene = Runtime.ActiveSceneIndex;
        if (scene == 3)
        {
            Store.SetInt(StoreKeys.TutorialDone, 1);
            var mode = Store.GetInt(StoreKeys.Mode);
            if (mode == 3)
            {
                StartSequence(LoadScene(levelCompletePanel, 2));
            }
            else if (mode == 1)
            {
                StartSequence(LoadScene(levelCompletePanel, 1));
            }

            return;
        }

        if (scene == 1)
        {
            Store.SetString(StoreKeys.Panel, isSword ? "swordmode" : "carSelection");
        }
        else
        {
            Store.SetString(StoreKeys.Panel, "story");
        }

        StartSequence(LoadScene(levelCompletePanel, 0));
    }

    public void LevelFailedPanel(int btn)
    {
        Click();
        if (btn == 2)
        {
            AdManager.Instance?.Google_Hide_Banner();
            AdManager.Instance?.Facebook_VideoNet_Admob();
            StartSequence(LoadScene(levelFailedPanel, Runtime.ActiveSceneIndex));
        }
        else if (btn == 1)
        {
            AdManager.Instance?.Google_Hide_Banner();
            AdManager.Instance?.Admob_VideoNet_Facebook();
            StartSequence(LoadScene(levelFailedPanel, 0));
        }
    }

    public void RateUsPanel(int btn)
    {
        Click();
        if (btn == 2)
        {
            SetActive(rateUsPanel, false);
            SetActive(levelCompletePanel, true);
        }
        else if (btn == 1)
        {
            if (rateLink.Length > 0)
            {
                Runtime.OpenAddress(rateLink);
            }

            SetActive(rateUsPanel, false);
            SetActive(levelCompletePanel, true);
            Store.SetInt(StoreKeys.RateDone, 1);
        }
    }

    public void Sensitivity(int btn)
    {
        float value;
        switch (btn)
        {
            case 1: value = 0.3f; break;
            case 2: value = 0.5f; break;
            case 3: value = 1f; break;
            default: return;
        }
        Store.SetFloat(StoreKeys.Sensitivity, value);
        LightSensitivityButton(value);
        var input = Runtime.FindWithTag("Player")?.GetComponent<ThirdPersonInput>();
        if (input != null)
        {
            input.Sensitivity = value;
        }
    }

    /// <summary>The map panel's button.</summary>
    public void Continue()
    {
        Click();
        SetActive(mapPanel, false);
        AdManager.Instance?.Intrestitial_VideoNet_First();
        AdManager.Instance?.Google_Show_Banner();
        Log.Info("Ad show Continue");
    }

    /// <summary>Opens the store page of promoted game <paramref name="index"/>; unknown numbers do nothing.</summary>
    public void OpenPromotion(int index)
    {
        if (index >= 0 && index < promotionLinks.Count && promotionLinks[index].Length > 0)
        {
            Runtime.OpenAddress(promotionLinks[index]);
        }
    }

    /// <summary>Hides the panel, shows the loading panel and replaces this scene with another once it has loaded.</summary>
    public IEnumerator<Wait?> LoadScene(SceneObject? panel, int scene)
    {
        SetActive(panel, false);
        SetActive(loadingPanel, true);
        Runtime.LoadSceneInBackground(scene);
        yield return null;
    }
}
