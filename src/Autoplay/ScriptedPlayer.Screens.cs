using BrawlTown.Engine.Core;

namespace BrawlTown.Autoplay;

public sealed partial class ScriptedPlayer
{
    // The pages that can follow a fight, by object name.
    private static readonly string[] EndPages = ["KO", "Continue offer", "Rate us", "Map", "Level complete", "Level failed"];

    private long _fightPressedAt;

    /// <summary>Waits for the briefing to be typed out, reads it for a moment and presses FIGHT!; then waits through the fighter's opening.</summary>
    private IEnumerable<int> Briefing(ScriptedPlayerLevel record)
    {
        Doing = "reading the briefing";
        var deadline = _driver.Frame + Patience;
        while (!Typed() || !_driver.CanClick("Briefing/Fight"))
        {
            if (_driver.Frame > deadline)
            {
                throw Stuck("waiting for the briefing");
            }

            yield return 5;
        }

        yield return Math.Max(1, (int)(Plan.ReadSeconds * 60f));
        var clicked = false;
        foreach (var w in TryClick("Briefing/Fight", () => clicked = true))
        {
            yield return w;
        }

        if (!clicked)
        {
            throw Stuck("on the briefing: its FIGHT! button went away");
        }

        _fightPressedAt = _driver.Frame;
        foreach (var w in Opening(record))
        {
            yield return w;
        }
    }

    /// <summary>Waits through the fighter's opening after FIGHT! until the fight is on.</summary>
    private IEnumerable<int> Opening(ScriptedPlayerLevel record)
    {
        Doing = "watching the opening";
        var deadline = _driver.Frame + Patience;
        var sawOpening = false;
        while (!Opened(ref sawOpening))
        {
            if (_driver.Frame > deadline)
            {
                throw Stuck("waiting for the fight to open");
            }

            yield return 1;
        }

        if (_driver.Game is { gamePlayPanel: { ActiveInHierarchy: false } })
        {
            Remark(record, "the opening was cut short and the in-fight panel did not show");
        }
    }

    /// <summary>The fight is on and the fighter's opening is over: the in-fight panel shows, or the opening clip was cut short (a blow during it).</summary>
    private bool Opened(ref bool sawOpening)
    {
        if (_driver.Game is not { isGame: true } gm)
        {
            return false;
        }

        if (gm.gamePlayPanel is { ActiveInHierarchy: true } || gm.endless)
        {
            return true;
        }

        var opening = vMeleeCombatInput.instance is { } c && c.IsAlive && c.stateInfo5.IsName("Start");
        sawOpening |= opening;
        return sawOpening && !opening;
    }

    private bool Typed()
    {
        var text = _driver.Game?.introductionTxt;
        return LevelManager.instance is { } lm && lm.IsAlive && (lm.t || (text.Exists() && text!.Text.Length >= lm.mainString.Length));
    }

    /// <summary>
    /// After the fight: waits through the knock-out and the continue offer (trying its video once, and fighting on
    /// when it brings the fighter back), says later to the rate prompt, continues past the map and the
    /// level-complete page, or takes the failed page's menu button, until the menu is back.
    /// </summary>
    private IEnumerable<int> LevelEnd(ScriptedPlayerLevel record)
    {
        Doing = "after the fight";
        var deadline = _driver.Frame + (Patience * 2);
        var triedVideo = false;
        while (true)
        {
            if (_driver.Scene == GameScenes.Menu && _driver.Menu != null && !_driver.IsShown("Loading"))
            {
                record.BackAtMenu = true;
                record.CashAfter = _driver.Store.GetInt(StoreKeys.Cash);
                Doing = "at the menu";
                yield break;
            }

            // The video brought the fighter back with some health: the fight is on again, so fight it.
            if (triedVideo && Plan.FightSeconds == null && _driver.Scene != GameScenes.Menu && _driver.Game is { isGame: true, IsAlive: true }
                && (_driver.PlayerHealth ?? 0) > 0)
            {
                foreach (var w in Fight(record, () => { }))
                {
                    yield return w;
                }

                Doing = "after the fight";
                deadline = _driver.Frame + (Patience * 2);
                continue;
            }

            if (_driver.Frame > deadline)
            {
                throw Stuck("on the pages after the fight");
            }

            if (_driver.Scene != GameScenes.Menu)
            {
                var fresh = false;
                foreach (var page in EndPages)
                {
                    if (!record.Pages.Contains(page) && _driver.IsShown(page))
                    {
                        record.Pages.Add(page);
                        fresh = true;
                    }
                }

                if (fresh && Plan.LookSeconds > 0f)
                {
                    // A page just came up: a player takes it in before pressing anything.
                    yield return Math.Max(1, (int)(Plan.LookSeconds * 60f));
                }

                if (record.Outcome == ScriptedPlayerOutcome.Unfinished)
                {
                    record.Outcome = OutcomeShown(record);
                }

                if (_driver.IsShown("Level complete") && _driver.Game?.levelScoreTxt is { } score && score.Exists())
                {
                    record.ShownScore = score.Text;
                }

                // An endless run's failed page counts its score up: watch it to the end.
                if (_driver.IsShown("Level failed") && _driver.Game?.levelFailedScore is { } count && count.Exists() && count.Owner.ActiveInHierarchy)
                {
                    var settled = 0;
                    for (var f = 0; f < 60 * 5 && settled < 30; f++)
                    {
                        var before = count.Text;
                        yield return 1;
                        settled = count.Text == before ? settled + 1 : 0;
                    }

                    record.ShownScore = count.Text;
                }
            }

            var clicked = false;
            void Clicked() => clicked = true;
            var queries = new List<string> { "Rate us/Later", "Map/Continue", "Level complete/Continue", "Level failed/Menu" };
            if (!triedVideo)
            {
                queries.Insert(0, "Continue offer/Watch");
            }

            foreach (var query in queries)
            {
                foreach (var w in TryClick(query, Clicked))
                {
                    yield return w;
                }

                if (clicked)
                {
                    triedVideo |= query.StartsWith("Continue offer", StringComparison.Ordinal);
                    break;
                }
            }

            yield return clicked ? 6 : 10;
        }
    }

    private ScriptedPlayerOutcome OutcomeShown(ScriptedPlayerLevel record)
    {
        if (_driver.IsShown("Rate us") || _driver.IsShown("Map") || _driver.IsShown("Level complete"))
        {
            return ScriptedPlayerOutcome.Won;
        }

        if (_driver.IsShown("Level failed"))
        {
            return (_driver.PlayerHealth ?? record.Health) <= 0 ? ScriptedPlayerOutcome.LostOnHealth : ScriptedPlayerOutcome.LostOnClock;
        }

        return ScriptedPlayerOutcome.Unfinished;
    }
}
