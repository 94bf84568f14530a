using System.Globalization;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Autoplay;

public sealed partial class ScriptedPlayer
{
    private enum Mode
    {
        City,
        Endless,
        Sword,
        Story,
    }

    // The mode last chosen on the mode page, and on which menu (a menu opened by a fight starts in city mode, or sword mode when the fight was a duel).
    private MainMenu_Manager? _modeMenu;
    private Mode _modeChosen;

    private static Mode ModeOf(int level) => level switch
    {
        <= 15 => Mode.City,
        <= 18 => Mode.Endless,
        _ => Mode.Sword,
    };

    /// <summary>From wherever the menu stands (its main page, or the fighter list a fight sent it back to) into the fight scene of the record's level.</summary>
    private IEnumerable<int> ToFight(ScriptedPlayerLevel record)
    {
        var wanted = Plan.Story ? Mode.Story : ModeOf(record.Asked);
        var level = OpenLevelAtOrBelow(record.Asked);
        var fighterPresses = 0;
        var deadline = _driver.Frame + Patience;
        while (true)
        {
            if (_driver.Scene == FightSceneOfPlan && _driver.Game != null)
            {
                record.Played = _driver.Store.GetInt(StoreKeys.Level);
                record.CashBefore = _driver.Store.GetInt(StoreKeys.Cash);
                Doing = $"in level {record.Played}";
                yield break;
            }

            if (_driver.Frame > deadline)
            {
                throw Stuck($"on the way to level {level}");
            }

            var menu = _driver.Menu;
            if (_driver.Scene != GameScenes.Menu || menu == null)
            {
                Doing = "waiting for a scene";
                yield return 5;
                continue;
            }

            Doing = $"choosing level {level} in the menu";
            var acted = false;
            void Acted() => acted = true;

            // A question, a notice or the daily reward first, then the page that shows.
            foreach (var query in new[] { "ExitQuestion/StayButton", "LockedNotice/OkButton", "DailyReward/ClaimButton" })
            {
                foreach (var w in TryClick(query, Acted))
                {
                    yield return w;
                }

                if (acted)
                {
                    break;
                }
            }

            if (acted)
            {
                yield return 6;
                continue;
            }

            IEnumerable<int> step;
            if (_driver.IsShown("Loading"))
            {
                step = [10];
            }
            else if (_driver.AtMainMenu)
            {
                step = TryClick("MainMenu/PlayButton");
            }
            else if (_driver.CanClick("ModeSelection/CityMode"))
            {
                _modeMenu = menu;
                _modeChosen = wanted;
                step = TryClick("ModeSelection/" + wanted switch { Mode.City => "CityMode", Mode.Endless => "EndlessMode", Mode.Story => "StoryMode", _ => "SwordMode" });
            }
            else if (_driver.CanClick("FighterSelection/NextButton"))
            {
                var onMenu = ReferenceEquals(_modeMenu, menu) ? _modeChosen : (menu.swordmode ? Mode.Sword : Mode.City);
                if (onMenu != wanted)
                {
                    step = TryClick("FighterSelection/BackButton");
                }
                else if (menu.currentSelectedCar != Plan.Fighter && fighterPresses < GameScenes.FighterCount)
                {
                    fighterPresses++;
                    step = TryClick("FighterSelection/NextButton");
                }
                else if (_driver.CanClick("FighterSelection/playbtn"))
                {
                    step = TryClick("FighterSelection/playbtn");
                }
                else
                {
                    // A fighter not bought yet: the next one.
                    step = TryClick("FighterSelection/NextButton");
                }
            }
            else if (ListShown() is { } list)
            {
                step = list == wanted ? PickLevel(list, level) : TryClick(ListPage(list) + "/BackButton");
            }
            else if (_driver.CanClick("BackButton"))
            {
                // Settings, the story list: not where this player is going.
                step = TryClick("BackButton");
            }
            else
            {
                step = [5];
            }

            foreach (var w in step)
            {
                yield return w;
            }

            yield return 6;
        }
    }

    private Mode? ListShown()
    {
        foreach (var mode in new[] { Mode.City, Mode.Endless, Mode.Sword, Mode.Story })
        {
            if (_driver.CanClick(ListPage(mode) + "/BackButton"))
            {
                return mode;
            }
        }

        return null;
    }

    private static string ListPage(Mode mode) => mode switch
    {
        Mode.City => "CityLevels",
        Mode.Endless => "EndlessArenas",
        Mode.Story => "StoryLevels",
        _ => "SwordLevels",
    };

    private static string CardName(int level) => level switch
    {
        <= 15 => "Level" + level.ToString(CultureInfo.InvariantCulture),
        <= 18 => "Arena" + (level - 15).ToString(CultureInfo.InvariantCulture),
        _ => "Level" + level.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The level's card (scrolled into view with the wheel when the list hides it), then the list's FIGHT button; an arena's card starts it by itself.</summary>
    private IEnumerable<int> PickLevel(Mode mode, int level)
    {
        var page = ListPage(mode);
        var name = mode == Mode.Story ? "Chapter" + level.ToString(CultureInfo.InvariantCulture) : CardName(level);
        var card = page + "/" + name;
        if (Plan.Device != ScriptedPlayerDevice.Pointer && _driver.Runtime.FindObject(page)?.FindDescendant(name)?.GetComponent<UiButton>() is { } cardButton)
        {
            // The focus scrolls the list to the card by itself.
            foreach (var w in PressByFocus(cardButton))
            {
                yield return w;
            }

            if (mode is Mode.Endless or Mode.Story)
            {
                yield break;
            }

            yield return 3;
            foreach (var w in TryClick(page + "/PlayButton"))
            {
                yield return w;
            }

            yield break;
        }

        for (var turn = 0; turn < 40 && !_driver.CanClick(card); turn++)
        {
            if (!ScrollToward(page, name))
            {
                break;
            }

            yield return 2;
        }

        var clicked = false;
        foreach (var w in TryClick(card, () => clicked = true))
        {
            yield return w;
        }

        // An arena's card and a story chapter's card start the fight themselves.
        if (!clicked || mode is Mode.Endless or Mode.Story)
        {
            yield break;
        }

        yield return 3;
        foreach (var w in TryClick(page + "/PlayButton"))
        {
            yield return w;
        }
    }

    /// <summary>Turns the wheel once over the list that holds the card, toward it; false when there is no such list on screen.</summary>
    private bool ScrollToward(string page, string card)
    {
        var target = _driver.Runtime.FindObject(page)?.FindDescendant(card);
        var view = target?.Parent?.GetComponentInParent<UiScrollView>();
        if (target?.GetComponent<UiRect>() is not { } rect || view == null || !view.IsActiveAndEnabled || !view.Rect.IsShown)
        {
            return false;
        }

        // The list's own cards cover it; the wheel over any of them turns the list.
        var box = view.Rect.ScreenBox;
        var over = box.Center;
        if (_driver.TargetAt(over) is not { } under || (under != view && under.Owner.GetComponentInParent<UiScrollView>() != view))
        {
            return false;
        }

        var offset = rect.ScreenBox.Center - box.Center;
        var along = view.Vertical ? offset.Y : offset.X;
        _driver.MovePointer(over);
        _driver.Wheel(along > 0 ? -1f : 1f);
        return true;
    }

    /// <summary>The level itself when the player has opened it, else the highest open one of its mode below it (the first of each mode is always open).</summary>
    private int OpenLevelAtOrBelow(int level)
    {
        if (Plan.Story)
        {
            return OpenStoryLevelAtOrBelow(level);
        }

        var first = ModeOf(level) switch
        {
            Mode.City => 1,
            Mode.Endless => level,
            _ => 19,
        };
        var l = level;
        while (l > first && _driver.Store.GetInt(StoreKeys.LevelWon(l - 2)) != 1)
        {
            l--;
        }

        return l;
    }
}
