using System.Numerics;
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.Frontend;

/// <summary>The real menu scene on a headless runtime, with a store prepared before it opens and scripted input.</summary>
internal sealed class MenuRig
{
    /// <summary>
    /// The menu over <paramref name="clock"/> (a fixed one by default). Unless <paramref name="dailyReward"/> is
    /// set, today's daily reward counts as claimed, so its panel stays shut and the pages below can be tested.
    /// </summary>
    public MenuRig(Action<ISettingsStore>? prepare = null, Content.Advertising.AdConfig? ads = null, ManualUtcClock? clock = null, bool dailyReward = false, CountingStore? store = null)
    {
        Store = store ?? new CountingStore();
        Clock = clock ?? new ManualUtcClock(new DateTime(2026, 5, 4, 9, 30, 0, DateTimeKind.Utc));
        if (!dailyReward)
        {
            Store.SetInt("clamday", 2);
            Store.SetString("AfterDatetime", ClamPanel.FormatMoment(Clock.UtcNow.AddHours(12)));
        }

        prepare?.Invoke(Store);
        Opened = new List<Uri>();
        Runtime = new Runtime(new RuntimeOptions { Store = Store, ThrowComponentErrors = true, AddressOpener = new RecordingOpener(Opened), UtcClock = Clock });
        if (ads != null)
        {
            Runtime.SetService(ads);
        }

        GameScenes.RegisterAll(Runtime);
        Runtime.LoadSceneNow(GameScenes.Menu);
        Frame();
        Frame();
    }

    public Runtime Runtime { get; }

    public CountingStore Store { get; }

    public ManualUtcClock Clock { get; }

    public List<Uri> Opened { get; }

    public MainMenu_Manager Menu => MainMenu_Manager.instance!;

    /// <summary>One frame of fresh input, with the script's writes.</summary>
    public void Frame(Action<InputState>? write = null)
    {
        Runtime.Input.BeginFrame();
        write?.Invoke(Runtime.Input);
        Runtime.Step(1f / 60f);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Taps a key: down one frame, up the next.</summary>
    public void Tap(Key key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    public void TapPad(GamepadButton button)
    {
        Frame(i => i.SetGamepadButton(button, true));
        Frame(i => i.SetGamepadButton(button, false));
    }

    /// <summary>A button by name under the page object (searched among inactive objects too).</summary>
    public UiButton Button(SceneObject page, string name) =>
        page.FindDescendant(name)?.GetComponent<UiButton>() ?? throw new InvalidOperationException($"No button '{name}' under '{page.Name}'.");

    /// <summary>Clicks a shown button as the player would, then lets a frame pass.</summary>
    public void Click(SceneObject page, string name)
    {
        var button = Button(page, name);
        Assert.True(button.Rect.IsShown, $"'{name}' is not on screen.");
        Assert.True(button.Click(), $"'{name}' did not take the click.");
        Frame();
    }

    /// <summary>Presses and releases the mouse over a point of the window.</summary>
    public void ClickAt(Vector2 at)
    {
        Frame(i =>
        {
            i.PointerDelta = at - i.PointerPosition;
            i.PointerPosition = at;
            i.SetMouseButton(MouseButton.Left, true);
        });
        Frame(i => i.SetMouseButton(MouseButton.Left, false));
    }

    /// <summary>A page of the menu canvas by name, shown or not.</summary>
    public SceneObject Page(string name) =>
        Runtime.Roots.First(r => r.Name == "Canvas").FindChild(name) ?? throw new InvalidOperationException($"No page '{name}'.");

    /// <summary>The pages that show now, by object name (the cash display shows on every page).</summary>
    public List<string> ShownPages()
    {
        var canvas = Runtime.Roots.First(r => r.Name == "Canvas");
        return canvas.Children.Where(c => c.ActiveSelf && c.Name != "CashDisplay").Select(c => c.Name).ToList();
    }

    /// <summary>Main menu → mode selection → the given mode's card, landing on the fighter page (or the story list).</summary>
    public void EnterMode(string modeCard)
    {
        Click(Menu.mainMenuPanel!, "PlayButton");
        Click(Menu.modeSelectionPanel!, modeCard);
    }

    private sealed class RecordingOpener(List<Uri> opened) : IAddressOpener
    {
        public bool Open(Uri address)
        {
            opened.Add(address);
            return true;
        }
    }
}
