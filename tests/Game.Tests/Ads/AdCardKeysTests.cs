/*
 * Checks that a full-screen advert over the real menu takes Back and Confirm for itself and lets
 * neither reach the page behind. MenuWithAdvert builds the menu, swaps in a supply with short
 * timings and shows an interstitial or a rewarded video. The tests then press through Tap, which
 * sends the same action by key or pad. They read the outcome from service.Showing, the menu's
 * pages and rig.Opened, which records the addresses opened.
 */
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;
using BrawlTown.Game.Tests.Frontend;

namespace BrawlTown.Game.Tests.Ads;

/// <summary>The full-screen advert over the real menu, played with the keys and with a pad as with the mouse.</summary>
public class AdCardKeysTests
{
    public enum Device
    {
        Keys,
        Pad,
    }

    /// <summary>The menu with every request filled, and a still advert (or a rewarded video) brought up over it.</summary>
    private static (MenuRig Rig, AdService Service) MenuWithAdvert(bool rewarded = false)
    {
        var rig = new MenuRig();
        var service = AdService.Of(rig.Runtime);

        // A supply of this test's own: the shipped settings are shared by every runtime of the process.
        var settings = AdStage.Supply(1f);
        // AdStage.Supply sets timings and fill rates but adds no creatives, so the present ones
        // are copied before the settings object is replaced.
        settings.Creatives.AddRange(service.Settings.Creatives);
        service.Settings = settings;

        for (var i = 0; i < 600 && GoogleAds.Instance is not { interstitial.IsLoaded: true } || AdManager.Instance?.IsRewardedVideoReady() != true; i++)
        {
            rig.Frame();
        }

        if (rewarded)
        {
            AdManager.Instance!.RewardedVideo();
        }
        else
        {
            GoogleAds.Instance!.ShowInterstitial();
        }

        rig.Frame();
        Assert.NotNull(service.Showing);
        return (rig, service);
    }

    /// <summary>
    /// Callers pass both forms of one action, Escape with East for back and Enter with South for
    /// confirm, and the device picks which is sent.
    /// </summary>
    private static void Tap(MenuRig rig, Device device, Key key, GamepadButton pad)
    {
        if (device == Device.Keys)
        {
            rig.Tap(key);
        }
        else
        {
            rig.TapPad(pad);
        }
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void Back_closes_the_advert_once_it_may_close_and_reaches_nothing_behind_it(Device device)
    {
        var (rig, service) = MenuWithAdvert();
        // The advert has been up for about a frame and InterstitialCloseAfter is 1 s here, so this
        // press must be refused. It must also be swallowed, or the menu would bring up
        // ExitQuestion.
        Tap(rig, device, Key.Escape, GamepadButton.East);
        Assert.NotNull(service.Showing);
        Assert.True(rig.Menu.mainMenuPanel!.ActiveSelf, "the main page behind stays");
        Assert.False(rig.Page("ExitQuestion").ActiveSelf, "back did not reach the page behind");

        rig.Runtime.StepSeconds(service.Settings.InterstitialCloseAfter);
        Tap(rig, device, Key.Escape, GamepadButton.East);
        Assert.Null(service.Showing);
        Assert.False(rig.Page("ExitQuestion").ActiveSelf);
        Assert.Empty(rig.Opened);
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void Confirm_pressed_while_the_advert_cannot_close_yet_opens_nothing_and_later_closes_it(Device device)
    {
        var (rig, service) = MenuWithAdvert();
        // Repeated presses would show up in rig.Opened if confirm fell through to the Install
        // button during the wait.
        for (var i = 0; i < 3; i++)
        {
            Tap(rig, device, Key.Enter, GamepadButton.South);
        }

        Assert.NotNull(service.Showing);
        Assert.Empty(rig.Opened);

        rig.Runtime.StepSeconds(service.Settings.InterstitialCloseAfter);
        rig.Frame();
        Tap(rig, device, Key.Enter, GamepadButton.South);
        Assert.Null(service.Showing);
        Assert.Empty(rig.Opened);
        Assert.True(rig.Menu.mainMenuPanel!.ActiveSelf, "confirm did not press PLAY behind the advert");
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void Confirm_leaves_a_rewarded_video_playing_and_only_back_gives_it_up(Device device)
    {
        var (rig, service) = MenuWithAdvert(rewarded: true);
        var video = service.Showing!;
        // A rewarded video runs 8 s in this supply and the test steps far less, so its
        // disappearance after back comes from the press and not from reaching its end.
        Tap(rig, device, Key.Enter, GamepadButton.South);
        Assert.Same(video, service.Showing);

        Tap(rig, device, Key.Escape, GamepadButton.East);
        Assert.Null(service.Showing);
    }

    [Fact]
    public void The_install_button_answers_the_mouse_and_the_advert_stays_until_closed()
    {
        var (rig, service) = MenuWithAdvert();
        // Before it may close, nothing on the card takes the keys' focus.
        Assert.Empty(UiCanvas.Of(rig.Runtime).NavigableButtons());
        // The card is looked up by name under each root in turn, as it does not hang below the
        // menu's own pages.
        var button = rig.Runtime.Roots.Select(r => r.FindDescendant("Ad card")).First(c => c != null)!.FindDescendant("Install")!.GetComponent<UiButton>()!;
        rig.ClickAt(button.Rect.ScreenBox.Center);
        Assert.Single(rig.Opened);
        Assert.NotNull(service.Showing);
    }
}
