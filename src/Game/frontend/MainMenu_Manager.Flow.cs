/*
 * Moves the player through the menu's pages, from the main page by way of mode, fighter and level
 * to the loading page. Page methods take a button number, hide one panel and show the next. The
 * endless and swordmode flags, set by their own small methods, decide which level list follows the
 * fighter page. Whether a level is open is worked out from win marks in the store; a locked city
 * or sword level is remembered while a rewarded video is asked for, and OnWatchAd then opens it.
 * Starting a level stores its number and goes through LoadFightOrTutorial.
 */
using System.Globalization;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

public partial class MainMenu_Manager
{
    /// <summary>
    /// 1 goes to the modes, 2 to the settings, 3 opens the rating address, 4 the more-games
    /// address, 5 shares, 6 asks about leaving; other numbers do nothing.
    /// </summary>
    public void MianMenu_Panel(int btn)
    {
        switch (btn)
        {
            case 1:
                UI_Sound_Function(nextClip);
                SetActive(mainMenuPanel, false);
                SetActive(modeSelectionPanel, true);
                break;
            case 2:
                UI_Sound_Function(exitSound);
                SetActive(mainMenuPanel, false);
                SetActive(settingsPanel, true);
                break;
            case 3:
                UI_Sound_Function(buttonClick);
                OpenConfigured(RateAddress());
                break;
            case 4:
                UI_Sound_Function(buttonClick);
                OpenConfigured(moreGamesAddress);
                break;
            case 5:
                UI_Sound_Function(buttonClick);
                var rate = RateAddress();
                // Sharing needs both addresses. The rating address is escaped because it is
                // appended to the share address as data, where its own slashes and colons must not
                // be read as part of the outer one.
                if (rate.Length > 0 && shareAddress.Length > 0)
                {
                    OpenConfigured(shareAddress + Uri.EscapeDataString(rate));
                }

                break;
            case 6:
                UI_Sound_Function(exitSound);
                SetActive(mainMenuPanel, false);
                SetActive(exitPanel, true);
                break;
        }
    }

    /// <summary>
    /// 1 opens the fighter page, 2 the story levels, 3 goes back to the main page, 4 opens the
    /// endless places without passing the fighter page. The mode flags are not touched here.
    /// </summary>
    public void ModeSelection_Panel(int btn)
    {
        switch (btn)
        {
            case 1:
                UI_Sound_Function(nextClip);
                SetActive(modeSelectionPanel, false);
                SetActive(carSelectionPanel, true);
                SetActive(garage, true);
                // This way in starts at the first fighter, not the stored one. That fighter counts
                // as owned, so the play button is right.
                currentSelectedCar = 0;
                SetActive(Car(0), true);
                SetActive(Buycarbtn, false);
                SetActive(playbtn, true);
                CarPrice();
                break;
            case 2:
                UI_Sound_Function(nextClip);
                SetActive(modeSelectionPanel, false);
                SetActive(storyModeLevelsPanel, true);
                break;
            case 3:
                UI_Sound_Function(nextClip);
                SetActive(mainMenuPanel, true);
                SetActive(modeSelectionPanel, false);
                break;
            case 4:
                UI_Sound_Function(nextClip);
                SetActive(modeSelectionPanel, false);
                SetActive(endlessEnviromentSelectionPanel, true);
                break;
        }
    }

    /// <summary>
    /// Read when the player leaves the fighter page, where it is tested before swordmode and so
    /// wins if both are set.
    /// </summary>
    public void Endless() => endless = true;

    public void NotEndless() => endless = false;

    /// <summary>
    /// Affects more than the level list: ownership keys, the level that play stores and the level a
    /// video opens all follow this flag. Set it before the fighter page is shown, as CarPrice reads
    /// it then.
    /// </summary>
    public void SwordMode() => swordmode = true;

    public void Not_SwordMode() => swordmode = false;

    /// <summary>
    /// 1 goes on with the fighter on show, 2 buys it, 3 goes back to the modes, 4 and 5 browse
    /// forwards and backwards.
    /// </summary>
    public void PlayerSelection_Panel(int btn)
    {
        switch (btn)
        {
            case 1:
                UI_Sound_Function(nextClip);
                SetActive(carSelectionPanel, false);
                if (endless)
                {
                    SetActive(endlessEnviromentSelectionPanel, true);
                }
                else if (swordmode)
                {
                    SetActive(swordLevelSelectionPanel, true);
                }
                else
                {
                    SetActive(levelSelectionPanel, true);
                }

                SetActive(Car(currentSelectedCar), false);
                SetActive(garage, false);
                // The choice is stored only when going on to the levels; browsing or going back
                // leaves the stored fighter as it was.
                Store.SetInt(StoreKeys.SelectedFighter, currentSelectedCar);
                break;
            case 2:
                AskToBuy();
                break;
            case 3:
                UI_Sound_Function(nextClip);
                SetActive(carSelectionPanel, false);
                SetActive(modeSelectionPanel, true);
                SetActive(Car(currentSelectedCar), false);
                SetActive(garage, false);
                break;
            case 4:
                NextFighter();
                break;
            case 5:
                PreviousFighter();
                break;
        }
    }

    public void LevelSelect(int level)
    {
        // The second argument is the list's first level, which is open without a win. Level 5, for
        // example, needs the mark LevelWon(3).
        if (IsOpen(level, 1))
        {
            UI_Sound_Function(levelSelectionClip);
            SelectLevel(level);
        }
        else
        {
            // Noted before the video is asked for, because OnWatchAd has only this number to tell
            // which level to open.
            Adlevel = level;
            AdManager.Instance?.RewardedVideo();
        }
    }

    public void Sword_LevelSelect(int level)
    {
        if (IsOpen(level, 19))
        {
            UI_Sound_Function(levelSelectionClip);
            SelectLevel(level);
        }
        else
        {
            swordAdLevel = level;
            AdManager.Instance?.RewardedVideo();
        }
    }

    /// <summary>
    /// Makes an open level the chosen one of its list (city levels 1 to 15, sword levels 19 to 23): its highlight
    /// shows and the play button starts it. A locked level or a number of neither list changes nothing (false).
    /// A level a rewarded video opened becomes the chosen one through this.
    /// </summary>
    public bool SelectLevel(int level)
    {
        // The highlight count sets the range: 15 highlights accept levels 1 to 15, at indexes 0 to
        // 14. More than 18 would claim the sword levels too, as this test comes first.
        if (level >= 1 && level <= selectImages.Count)
        {
            if (!IsOpen(level, 1))
            {
                return false;
            }

            ShowOnly(selectImages, level - 1);
            currentLevel = level;
            return true;
        }

        // Sword levels start at 19, so level 19 is index 0, and five highlights reach level 23.
        if (level >= 19 && level < 19 + swordLevelsSelectImgs.Count)
        {
            if (!IsOpen(level, 19))
            {
                return false;
            }

            ShowOnly(swordLevelsSelectImgs, level - 19);
            currentLevel_sowrd = level;
            return true;
        }

        return false;
    }

    /// <summary>
    /// Starts the level last accepted by SelectLevel; city and sword keep separate choices, and
    /// swordmode picks between them.
    /// </summary>
    public void LevelSelectionFunction()
    {
        AdManager.Instance?.LevelSelectAd();
        UI_Sound_Function(buttonClick);
        if (swordmode)
        {
            Store.SetInt(StoreKeys.Level, currentLevel_sowrd);
            SetActive(swordLevelSelectionPanel, false);
        }
        else
        {
            Store.SetInt(StoreKeys.Level, currentLevel);
            SetActive(levelSelectionPanel, false);
        }

        SetActive(loadingPanel, true);
        LoadFightOrTutorial(1, 1);
    }

    /// <summary>
    /// Takes the level number as given, with no test for open or locked.
    /// </summary>
    public void Endless_LevelSelection(int level)
    {
        AdManager.Instance?.LevelSelectAd();
        UI_Sound_Function(buttonClick);
        Store.SetInt(StoreKeys.Level, level);
        SetActive(endlessEnviromentSelectionPanel, false);
        SetActive(loadingPanel, true);
        LoadFightOrTutorial(1, 1);
    }

    public void StoryModeLevelSelection(int level)
    {
        // Levels below 2 need no win. From 2 on, the level before must be won: level 5 reads
        // StoryLevelWon(3), level 2 reads StoryLevelWon(0).
        if (level < 2 || Store.GetInt(StoreKeys.StoryLevelWon(level - 2)) == 1)
        {
            PlayStoryLevel(level);
        }
        else
        {
            // A locked story level only brings up this box, with no video offered; BoxPanel closes
            // it.
            SetActive(boxPanel, true);
            UI_Sound_Function(nextClip);
        }
    }

    public void BoxPanel()
    {
        SetActive(boxPanel, false);
        UI_Sound_Function(nextClip);
    }

    public void LevelSelectionBackBtn() => BackToFighters(levelSelectionPanel);

    public void SwordModeLevelSelection_Back() => BackToFighters(swordLevelSelectionPanel);

    public void EnvironemtSelection_Back() => BackToFighters(endlessEnviromentSelectionPanel);

    public void StoryModeLevelSelection_Back()
    {
        UI_Sound_Function(nextClip);
        SetActive(storyModeLevelsPanel, false);
        SetActive(modeSelectionPanel, true);
    }

    public void Exit_Panel(int btn)
    {
        switch (btn)
        {
            case 1:
                UI_Sound_Function(exitSound);
                Runtime.Quit();
                break;
            case 2:
                UI_Sound_Function(exitSound);
                SetActive(exitPanel, false);
                SetActive(mainMenuPanel, true);
                break;
        }
    }

    /// <summary>A rewarded video asked for from this scene was watched to the end: the chosen locked level opens.</summary>
    public void OnWatchAd()
    {
        // The mode at the time the video ends decides which of the two remembered levels is
        // opened.
        if (swordmode)
        {
            // Only a video asked for by a locked level unlocks anything.
            if (swordAdLevel < 2)
            {
                return;
            }

            // Opens the level by marking the one before it as won: for level 21 it sets
            // LevelWon(19), the same key IsOpen reads. SelectLevel below would refuse the level
            // without it.
            Store.SetInt(StoreKeys.LevelWon(swordAdLevel - 2), 1);
            Store.Flush();
            RefreshSwordLevels();
            // Comes after the refresh, since a list's first refresh chooses its highest open level
            // and would otherwise replace this choice.
            SelectLevel(swordAdLevel);
        }
        else
        {
            if (Adlevel < 2)
            {
                return;
            }

            Store.SetInt(StoreKeys.LevelWon(Adlevel - 2), 1);
            Store.Flush();
            RefreshCityLevels();
            SelectLevel(Adlevel);
        }
    }

    private void PlayStoryLevel(int level)
    {
        AdManager.Instance?.LevelSelectAd();
        UI_Sound_Function(buttonClick);
        Store.SetInt(StoreKeys.Level, level);
        SetActive(storyModeLevelsPanel, false);
        SetActive(loadingPanel, true);
        LoadFightOrTutorial(2, 3);
        // Story fights use the first fighter, so this replaces the player's stored choice. Writing
        // it after the load has begun is in time, because LoadScene holds the new scene back.
        Store.SetInt(StoreKeys.SelectedFighter, 0);
    }

    /// <summary>The fight scene straight away once the tutorial counts as done; otherwise the tutorial, told where to go after.</summary>
    private void LoadFightOrTutorial(int scene, int mode)
    {
        // Only the key's presence counts, whatever value it holds.
        if (Store.HasKey(StoreKeys.TutorialDone))
        {
            StartSequence(LoadScene(scene));
        }
        else
        {
            StartSequence(LoadScene(3));
            // The mode is stored on the tutorial path alone: 1 for city, sword and endless starts,
            // 3 for story.
            Store.SetInt(StoreKeys.Mode, mode);
        }
    }

    /// <summary>Starts the scene loading behind the loading page; the page's animation lets it in when it has played.</summary>
    private IEnumerator<Wait?> LoadScene(int index)
    {
        SetActive(loadingPanel, true);
        // Kept in a field because the scene cannot open until AllowActivation is set on this same
        // operation later.
        operation = Runtime.LoadSceneInBackground(index);
        operation.AllowActivation = false;
        // The sequence ends after this one pause; it does not wait for the load to finish.
        yield return null;
    }

    /// <summary>
    /// Shared by the three level lists. The index was left alone when the fighter page closed, so
    /// the same fighter returns to the stage.
    /// </summary>
    private void BackToFighters(SceneObject? listPanel)
    {
        UI_Sound_Function(nextClip);
        SetActive(carSelectionPanel, true);
        SetActive(listPanel, false);
        SetActive(garage, true);
        SetActive(Car(currentSelectedCar), true);
        CarPrice();
    }

    // The first refresh chooses the highest open level; later ones only open lock marks, so the player's choice
    // stays (a level opened by a video is chosen by the unlock itself). Levels may open out of order (videos), so
    // the choice is the highest level that is open, never one next to the highest key.
    private void RefreshCityLevels()
    {
        for (var i = 0; i < levelButtons.Count; i++)
        {
            // Button i belongs to level i + 2: LevelWon(0) opens level 2. Level 1 is open from the
            // start and has no entry in this list.
            if (Store.GetInt(StoreKeys.LevelWon(i)) != 1)
            {
                continue;
            }

            HideChild(levelButtons[i], 0);
            HideChild(levelButtons[i], 1);
        }

        if (!dontCheckOnAd)
        {
            // Despite its name, this flag records that the first refresh has made its choice.
            dontCheckOnAd = true;
            SelectLevel(HighestOpen(1, selectImages.Count));
        }
    }

    /// <summary>
    /// Only adds open marks and never locks a button again. As with the city list, button i stands
    /// for level i + 2.
    /// </summary>
    private void RefreshStoryLevels()
    {
        for (var i = 0; i < storyModeButtons.Count; i++)
        {
            var button = storyModeButtons[i];
            if (!button.Exists() || Store.GetInt(StoreKeys.StoryLevelWon(i)) != 1)
            {
                continue;
            }

            button.Interactable = true;
            HideChild(button, 0);
            ShowChild(button, 1);
        }
    }

    private void RefreshSwordLevels()
    {
        for (var i = 0; i < swordLevelsBtns.Count; i++)
        {
            // The offset follows from the numbering: button 0 is level 20, whose key is
            // LevelWon(18). City levels 1 to 15 use keys 0 to 13, so the two lists share the key
            // family without meeting.
            if (Store.GetInt(StoreKeys.LevelWon(i + 18)) == 1)
            {
                HideChild(swordLevelsBtns[i], 0);
            }
        }

        if (!dontCheckOnAd_SwordLevels)
        {
            dontCheckOnAd_SwordLevels = true;
            SelectLevel(HighestOpen(19, swordLevelsSelectImgs.Count));
        }
    }

    /// <summary>A level of a list is open: the list's first level always, any other once "level" + (level − 2) holds 1.</summary>
    private bool IsOpen(int level, int first) => level == first || Store.GetInt(StoreKeys.LevelWon(level - 2)) == 1;

    /// <summary>
    /// Searches downwards and stops at the first open level: with marks 0 and 4 set, levels 2 and 6
    /// are open and 6 is returned. The first level is the answer when nothing above it is open, and
    /// also for an empty list, where SelectLevel then turns it down.
    /// </summary>
    private int HighestOpen(int first, int count)
    {
        for (var level = first + count - 1; level > first; level--)
        {
            if (IsOpen(level, first))
            {
                return level;
            }
        }

        return first;
    }

    /// <summary>Hides every highlight of a list, then shows the one at <paramref name="index"/> (if there is one).</summary>
    private static void ShowOnly(List<UiImage> images, int index)
    {
        foreach (var image in images)
        {
            SetActive(image, false);
        }

        if (index >= 0 && index < images.Count)
        {
            SetActive(images[index], true);
        }
    }

    private static void HideChild(UiButton? button, int child) => SetChild(button, child, false);

    private static void ShowChild(UiButton? button, int child) => SetChild(button, child, true);

    private static void SetChild(UiButton? button, int child, bool active)
    {
        // The count is tested so that a button with fewer children is passed over, as when child 1
        // is hidden on a button that has only one.
        if (button.Exists() && child < button!.Owner.Children.Count)
        {
            button.Owner.GetChild(child).SetActive(active);
        }
    }
}
