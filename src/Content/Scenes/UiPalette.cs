using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// The colours of every screen, named by the part they play: night-city blues for what stands behind, a hot
/// orange for what the player should press, gold for cash.
/// </summary>
public static class UiPalette
{
    /// <summary>Light text on the dark cards and panels.</summary>
    public static readonly Rgba TextMain = new(245, 246, 250);

    /// <summary>Secondary text: hints, captions, what is not chosen.</summary>
    public static readonly Rgba TextDim = new(170, 180, 205);

    /// <summary>Dark text on an orange menu button.</summary>
    public static readonly Rgba TextOnAccent = new(14, 16, 30);

    /// <summary>Cash, rewards, stars.</summary>
    public static readonly Rgba Gold = new(255, 204, 64);

    /// <summary>Losing, health running out, leaving.</summary>
    public static readonly Rgba Danger = new(210, 50, 55);

    /// <summary>Drop shadow under texts and cards.</summary>
    public static readonly Rgba Shadow = new(0, 0, 0, 150);

    /// <summary>The veil over the fight while one of its screens is open.</summary>
    public static readonly Rgba Scrim = new(8, 10, 20, 165);

    /// <summary>A fight screen's card.</summary>
    public static readonly Rgba Card = new(22, 28, 48);

    /// <summary>A fight screen card's rim.</summary>
    public static readonly Rgba CardEdge = new(255, 196, 60);

    /// <summary>A fight screen's main button (continue, next, fight).</summary>
    public static readonly Rgba Action = new(236, 120, 36);

    /// <summary>Going on and moving: grab, jump, run, replay.</summary>
    public static readonly Rgba Go = new(60, 190, 90);

    /// <summary>Buttons that pause or inform rather than act: pause, block, the map.</summary>
    public static readonly Rgba Calm = new(60, 110, 200);

    /// <summary>A fight screen's secondary button (menu, later, drop).</summary>
    public static readonly Rgba Secondary = new(70, 80, 110);

    /// <summary>The menu's translucent panels.</summary>
    public static readonly Rgba Pane = new(22, 26, 48, 232);

    /// <summary>A menu panel's rim.</summary>
    public static readonly Rgba PaneEdge = new(70, 82, 130);

    /// <summary>The menu's plain buttons (back, previous, next).</summary>
    public static readonly Rgba Control = new(44, 52, 88);

    /// <summary>A plain menu button lit up.</summary>
    public static readonly Rgba ControlLit = new(64, 76, 122);

    /// <summary>The menu's highlight and main buttons.</summary>
    public static readonly Rgba Accent = new(255, 140, 30);

    /// <summary>The shaded side of an accent.</summary>
    public static readonly Rgba AccentDark = new(190, 84, 10);

    /// <summary>A level or fighter not yet open.</summary>
    public static readonly Rgba Locked = new(52, 56, 74);
}
