using System.Globalization;
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Autoplay;

public sealed partial class ScriptedPlayer
{
    // The story scene's pages, by object name.
    private const string DialoguePage = "Dialogue";
    private const string ClosingPage = "Closing scene";

    private int FightSceneOfPlan => Plan.Story ? GameScenes.Story : GameScenes.Fight;

    /// <summary>The story level itself when it is open, else the highest open one below it (story level 1 is always open).</summary>
    private int OpenStoryLevelAtOrBelow(int level)
    {
        var l = level;
        while (l > 1 && _driver.Store.GetInt(StoreKeys.StoryLevelWon(l - 2)) != 1)
        {
            l--;
        }

        return l;
    }

    /// <summary>The story level's intro dialogue in place of the briefing: read each line, click on, then FIGHT! and the opening.</summary>
    private IEnumerable<int> StoryIntro(ScriptedPlayerLevel record)
    {
        Doing = "reading the intro dialogue";
        var deadline = _driver.Frame + Patience;
        while (!_driver.CanClick(DialoguePage + "/Next") && !_driver.CanClick(DialoguePage + "/Start"))
        {
            if (_driver.Frame > deadline)
            {
                throw Stuck("waiting for the intro dialogue");
            }

            yield return 5;
        }

        Pages(record);
        foreach (var w in ThroughDialogue())
        {
            yield return w;
        }

        _fightPressedAt = _driver.Frame;
        foreach (var w in Opening(record))
        {
            yield return w;
        }
    }

    /// <summary>Next until the start button shows, then start; each line is read for a moment first.</summary>
    private IEnumerable<int> ThroughDialogue()
    {
        var deadline = _driver.Frame + Patience;
        var read = Math.Max(1, (int)(Plan.ReadSeconds * 30f));
        while (true)
        {
            if (_driver.Frame > deadline)
            {
                throw Stuck("in a dialogue");
            }

            yield return read;
            var started = false;
            foreach (var w in TryClick(DialoguePage + "/Start", () => started = true))
            {
                yield return w;
            }

            if (started)
            {
                yield break;
            }

            foreach (var w in TryClick(DialoguePage + "/Next"))
            {
                yield return w;
            }
        }
    }

    /// <summary>A story dialogue or the closing scene shows over the fight.</summary>
    private bool StoryPageUp() =>
        _driver.Scene == GameScenes.Story && (_driver.IsShown(DialoguePage) || _driver.IsShown(ClosingPage));

    /// <summary>Clicks through the dialogue at a wave point, or reads the closing scene and presses its NEXT.</summary>
    private IEnumerable<int> StoryPages(ScriptedPlayerLevel record)
    {
        Pages(record);
        if (_driver.IsShown(DialoguePage))
        {
            Doing = "in a story dialogue";
            foreach (var w in ThroughDialogue())
            {
                yield return w;
            }

            // The flash fades and the page closes before the fight goes on.
            var until = _driver.Frame + Patience;
            while (_driver.IsShown(DialoguePage) && _driver.Frame < until)
            {
                yield return 2;
            }

            yield break;
        }

        Doing = "reading the closing scene";
        yield return Math.Max(1, (int)(Plan.ReadSeconds * 60f));
        var deadline = _driver.Frame + Patience;
        var clicked = false;
        while (!clicked)
        {
            if (_driver.Frame > deadline)
            {
                throw Stuck("on the closing scene");
            }

            foreach (var w in TryClick(ClosingPage + "/Next", () => clicked = true))
            {
                yield return w;
            }

            if (!clicked)
            {
                yield return 5;
            }
        }
    }

    private void Pages(ScriptedPlayerLevel record)
    {
        foreach (var page in new[] { DialoguePage, ClosingPage })
        {
            if (_driver.IsShown(page) && (record.Pages.Count == 0 || record.Pages[^1] != page || page == DialoguePage))
            {
                record.Pages.Add(page);
            }
        }
    }

    /// <summary>
    /// In a story level the next group waits, idle, until its wave point is reached: walk to the point unless an
    /// enemy that is free to fight stands close.
    /// </summary>
    private bool HeadForStoryPoint(GameManager gm, Vector3 at, List<Foe> foes)
    {
        if (_driver.Scene != GameScenes.Story || gm.arrow is not { ActiveSelf: true } || !gm.target.Exists())
        {
            return false;
        }

        if (foes.Any(f => f.Distance < 6f && f.Brain is { Enabled: true }))
        {
            return false;
        }

        WalkTo(at, gm.target!.Position, true);
        return true;
    }
}
