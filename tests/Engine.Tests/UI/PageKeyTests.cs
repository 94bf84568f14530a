using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tests.UI;

/// <summary>Keys and pad buttons go to the topmost page only: its shortcuts, its back, its focus and its main button.</summary>
public class PageKeyTests
{
    private readonly UiRig _rig = new();
    private readonly List<string> _clicked = new();

    private (SceneObject Page, UiPage Keys) Page(string name, int sort)
    {
        var rect = UiBuild.Fill(null, name);
        rect.SortOrder = sort;
        rect.Owner.AddComponent<UiImage>(i => i.Color = Rgba.Black);
        return (rect.Owner, rect.Owner.AddComponent<UiPage>());
    }

    private UiButton Button(SceneObject page, string name, float x, float y)
    {
        var b = UiBuild.Button(page, name, UiAnchor.TopLeft, new Vector2(x, y), new Vector2(160, 60), name, Rgba.Grey, Rgba.White);
        b.OnClick(s => _clicked.Add(s), name);
        return b;
    }

    private void Tap(Key key)
    {
        _rig.Frame(i => i.SetKey(key, true));
        _rig.Frame(i => i.SetKey(key, false));
    }

    private void TapPad(GamepadButton button)
    {
        _rig.Frame(i => i.SetGamepadButton(button, true));
        _rig.Frame(i => i.SetGamepadButton(button, false));
    }

    [Fact]
    public void A_page_over_another_takes_every_key_and_closing_it_gives_the_focus_back()
    {
        var (list, listKeys) = Page("list", 0);
        var back = Button(list, "list back", 20, 20);
        back.ShortcutKey = Key.Q;
        var first = Button(list, "card 1", 200, 300);
        var second = Button(list, "card 2", 400, 300);
        listKeys.Main(first);
        listKeys.BackButton = back;
        var (notice, noticeKeys) = Page("notice", 1);
        var ok = Button(notice, "ok", 560, 500).OnClick(() => notice.SetActive(false));
        noticeKeys.Main(ok);
        noticeKeys.BackButton = ok;
        notice.SetActive(false);

        _rig.Frame();
        Tap(Key.Right);
        Tap(Key.Right);
        Assert.Same(second, _rig.Canvas.FocusedButton);

        // The notice covers the whole list: back, the covered button's shortcut and confirm all reach it alone.
        notice.SetActive(true);
        _rig.Frame();
        Assert.Same(ok, _rig.Canvas.FocusedButton);
        Tap(Key.Q);
        Tap(Key.Escape);
        Assert.Equal(["ok"], _clicked);
        Assert.Same(listKeys, _rig.Canvas.TopPage());
        notice.SetActive(true);
        _rig.Frame();
        TapPad(GamepadButton.East);
        Assert.Equal(["ok", "ok"], _clicked);

        // Closed, it hands the focus back to the card the player had chosen.
        notice.SetActive(false);
        _rig.Frame();
        Assert.Same(second, _rig.Canvas.FocusedButton);
        Tap(Key.Enter);
        Assert.Equal(["ok", "ok", "card 2"], _clicked);
        Tap(Key.Backspace);
        Assert.Equal("list back", _clicked[^1]);
    }

    [Fact]
    public void A_key_a_shortcut_used_is_not_used_again_by_confirm()
    {
        // The menu button lies first on the page, the way a dialogue's corner button does.
        var (page, keys) = Page("dialogue", 0);
        var menu = Button(page, "menu", 1000, 20);
        var next = Button(page, "next", 1000, 600);
        next.ShortcutKey = Key.Enter;
        keys.BackButton = menu;
        for (var i = 0; i < 3; i++)
        {
            Tap(Key.Enter);
        }

        Assert.Equal(["next", "next", "next"], _clicked);
    }

    [Fact]
    public void An_opened_page_focuses_its_main_button_and_confirm_presses_it_even_with_the_focus_hidden()
    {
        var (page, keys) = Page("fighters", 0);
        Button(page, "back", 20, 20);
        var play = Button(page, "play", 1000, 600);
        var buy = Button(page, "buy", 1000, 600);
        buy.Owner.SetActive(false);
        keys.Main(play, buy);
        _rig.Frame();
        Assert.Same(play, _rig.Canvas.FocusedButton);
        Assert.False(_rig.Canvas.FocusVisible); // nothing was pressed yet

        // After the pointer moved the focus hides, and Enter still presses the main button, not the first one.
        _rig.Pointer(new Vector2(640, 360), false);
        Tap(Key.Enter);
        Assert.Equal(["play"], _clicked);
        Assert.True(_rig.Canvas.FocusVisible);

        // The two main buttons take each other's place: the focus follows to the one that shows.
        play.Owner.SetActive(false);
        buy.Owner.SetActive(true);
        _rig.Frame();
        _rig.Frame();
        Assert.Same(buy, _rig.Canvas.FocusedButton);
        Assert.True(_rig.Canvas.FocusVisible);
        TapPad(GamepadButton.South);
        Assert.Equal(["play", "buy"], _clicked);
    }

    [Fact]
    public void A_page_that_steers_the_game_leaves_arrows_confirm_and_east_to_it_and_pauses_on_escape_or_start()
    {
        var (hud, keys) = Page("hud", 0);
        hud.GetComponent<UiImage>()!.BlocksPointer = false;
        var pause = Button(hud, "pause", 1100, 20);
        keys.KeysToGame = true;
        keys.BackButton = pause;
        _rig.Frame(i =>
        {
            i.SetKey(Key.Right, true);
            i.SetKey(Key.Enter, true);
            i.SetGamepadButton(GamepadButton.East, true);
        });
        Assert.Null(_rig.Canvas.FocusedButton);
        Assert.True(_rig.Controls.KeyPressed(Key.Enter));
        Assert.True(_rig.Controls.PadPressed(GamepadButton.East));
        Assert.Empty(_clicked);

        _rig.Frame(i => i.ReleaseAll());
        Tap(Key.Escape);
        TapPad(GamepadButton.Start);
        Assert.Equal(["pause", "pause"], _clicked);
    }
}
