using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Autoplay;

public sealed partial class GameDriver
{
    /// <summary>The scene shown now (<see cref="GameScenes"/>).</summary>
    public int Scene => Runtime.ActiveSceneIndex;

    /// <summary>This game's fight manager, or null outside a fight scene.</summary>
    public GameManager? Game => GameManager.instance is { IsAlive: true } gm && gm.Runtime == Runtime ? gm : null;

    /// <summary>This game's menu manager, or null outside the menu.</summary>
    public MainMenu_Manager? Menu => MainMenu_Manager.instance is { IsAlive: true } m && m.Runtime == Runtime ? m : null;

    /// <summary>The player's health, or null when no fighter stands in the scene.</summary>
    public int? PlayerHealth => Game?.player is { } p && p.Exists() ? p.GetComponent<PlayerHealth>()?.health : null;

    /// <summary>Health of every enemy in the scene, in creation order.</summary>
    public List<int> EnemyHealths()
    {
        var list = new List<int>();
        foreach (var e in Runtime.FindAllWithTag("Enemy"))
        {
            if (e.GetComponent<EnemyHealth>() is { } h)
            {
                list.Add(h.health);
            }
        }

        return list;
    }

    /// <summary>The pages that show now: the shown children of every "Canvas" root and of the advertising object, by name, in order.</summary>
    public List<string> ShownPages()
    {
        Canvas.Layout();
        var pages = new List<string>();
        foreach (var root in Runtime.Roots)
        {
            if ((root.Name != "Canvas" && root.Name != BrawlTown.Content.Advertising.AdvertisingObject.Name) || !root.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var page in root.Children)
            {
                if (page.ActiveInHierarchy && page.GetComponent<UiRect>() is { IsShown: true })
                {
                    pages.Add(page.Name);
                }
            }
        }

        return pages;
    }

    /// <summary>True when a page (or any UI element) with this object name shows now.</summary>
    public bool IsShown(string name)
    {
        Canvas.Layout();
        foreach (var o in Runtime.Objects)
        {
            if (o.Name == name && o.ActiveInHierarchy && o.GetComponent<UiRect>() is { IsShown: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>At the menu's main page with its play button clickable: where a player who pressed back far enough ends up.</summary>
    public bool AtMainMenu =>
        Scene == GameScenes.Menu && Menu is { } m && m.mainMenuPanel is { } main && main.ActiveInHierarchy
        && FindButton("MainMenu/PlayButton") != null;

    /// <summary>In a scene other than the menu with neither the fight's nor the menu's manager and no button to click: nothing in it leads out.</summary>
    public bool InSceneWithoutWayOut => Scene != GameScenes.Menu && Game == null && Menu == null && VisibleButtons().Count == 0;

    /// <summary>A one-line picture of where the game is, for reports.</summary>
    public string Where()
    {
        var gm = Game;
        var fight = gm == null ? "" : $", fight isGame={gm.isGame} wave={gm.wave}{(gm.endless ? $" endlessWave={gm.endlessWave}" : "")} lastMove={gm.lastMove} powerHit={gm.powerHit} player={PlayerHealth?.ToString() ?? "-"} enemies=[{string.Join(",", EnemyHealths())}] timeScale={Runtime.Time.TimeScale}";
        return $"frame {Frame}, scene {Scene}, pages [{string.Join(", ", ShownPages())}]{fight}, buttons: {Describe()}";
    }
}
