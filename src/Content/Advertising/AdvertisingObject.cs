/*
 * Builds one scene object with the ad components, copies the configuration into them and wires a
 * laid-out interface to AdScreen. Place picks the config, adds AdManager and then the adapters,
 * hands the service its settings if no manager existed before, and adds AdScreen with its posters.
 * Card and Banner then create the interface as children, store its parts in the screen's fields,
 * connect clicks to the screen's methods and leave both hidden. The screen must exist before they
 * run, since they refer to it throughout.
 */
using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Content.Scenes;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.FightSceneUi;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Advertising;

/// <summary>
/// The object that carries the ad mediation, the three network adapters with their ids from the settings file,
/// and the ad screen with its full-screen card and banner strip. Every menu places one; the first lives for the
/// whole run and later ones remove themselves.
/// </summary>
public static class AdvertisingObject
{
    public const string Name = "AdManager";

    /// <summary>Sort order of the full-screen card: above every page of every scene.</summary>
    public const int CardSortOrder = 500;

    /// <summary>
    /// Lower than CardSortOrder, so an open card covers the banner.
    /// </summary>
    public const int BannerSortOrder = 450;

    private static readonly Rgba Night = new(6, 7, 14);

    /// <summary>
    /// A config passed in wins, then one registered as a service, then the built-in file. The new
    /// object is returned even when a manager already existed, so a caller must not take it for the
    /// one that lives on.
    /// </summary>
    public static SceneObject Place(Runtime r, AdConfig? config = null)
    {
        ArgumentNullException.ThrowIfNull(r);
        config ??= r.FindService<AdConfig>() ?? AdConfig.Default;
        // Asked before AdManager is added below; afterwards the new manager could itself be the
        // one found, and the settings would not be handed over.
        var first = !AdManager.Instance.Exists();
        var ads = r.CreateObject(Name);

        // The mediation first: a copy removes itself before its adapters start anything.
        ads.AddComponent<AdManager>();
        // An id missing from the settings arrives as "" and not null, because Get falls back to
        // empty text.
        ads.AddComponent<GoogleAds>(g =>
        {
            g.appId = config.Get("google", "appId");
            g.bannerId = config.Get("google", "bannerId");
            g.intrestitialId = config.Get("google", "interstitialId");
            g.rewardedId = config.Get("google", "rewardedId");
            g.test_appId = config.Get("google", "testAppId");
            g.test_bannerId = config.Get("google", "testBannerId");
            g.test_intrestitialId = config.Get("google", "testInterstitialId");
            g.test_rewardedId = config.Get("google", "testRewardedId");
            g.testDeviceId = config.Get("google", "testDevice");
            g.testMode = config.Flag("google", "testMode");
        });
        ads.AddComponent<FacebookAds>(f =>
        {
            f.FB_BannerID = config.Get("facebook", "bannerId");
            f.FB_IntrestitialID = config.Get("facebook", "interstitialId");
        });
        ads.AddComponent<VideoNetAds>(v =>
        {
            v.gameId = config.Get("videonet", "gameId");
            v.testMode = config.Flag("videonet", "testMode");
            v.videoPlacement = config.Get("videonet", "videoPlacement");
            v.RewardVideoPlacement = config.Get("videonet", "rewardedPlacement");
        });

        // A later menu, perhaps placed with another config, leaves the running service's settings
        // alone.
        if (first)
        {
            AdService.Of(r).Settings = config.Service;
        }

        var screen = ads.AddComponent<AdScreen>();
        // Poster i is made for config.Games[i], so the art must be added in the games' order.
        // There are five looks, so a sixth game (index 5, 5 % 5 = 0) takes the first one's colours
        // and icon.
        for (var i = 0; i < config.Games.Count; i++)
        {
            screen.creativeArt.Add(PromotionArt.Poster(i));
        }

        screen.plainArt = PromotionArt.Plain;
        Card(r, ads, screen);
        Banner(r, ads, screen);
        return ads;
    }

    private static void Card(Runtime r, SceneObject ads, AdScreen screen)
    {
        var page = Full(r, "Ad card", ads);
        page.GetComponent<UiRect>()!.SortOrder = CardSortOrder;
        page.AddComponent<UiImage>(i => i.Color = Night);
        screen.cardPage = page;

        screen.sponsorText = TextAt(r, "Sponsor", page, UiAnchor.TopLeft, new Vector2(28, 24), new Vector2(520, 40), "ADVERTISEMENT", 22f, TextDim, bold: true, align: UiTextAlign.Left);
        screen.countdownText = TextAt(r, "Countdown", page, UiAnchor.Top, new Vector2(0, 24), new Vector2(420, 40), "", 26f, Gold, bold: true);

        // 768 by 432 is twice the poster's 384 by 216, so the art fills it undistorted. Offsets
        // grow downward: centred at -78, the frame ends at 138 (-78 + 216), and the progress bar,
        // 12 high at 152, starts at 146. Resizing one means moving the other.
        var frame = Box(r, "Art frame", page, UiAnchor.Center, new Vector2(0, -78), new Vector2(768, 432));
        // The shine is 640 tall in a frame 432 high, so without clipping it would stick out above
        // and below the art.
        frame.GetComponent<UiRect>()!.ClipsChildren = true;
        Plate(frame, new Rgba(0, 0, 0), 14f, 0f);
        var art = Full(r, "Art", frame);
        screen.artImage = art.AddComponent<UiImage>(i => i.BlocksPointer = false);
        var shine = Box(r, "Shine", frame, UiAnchor.Center, Vector2.Zero, new Vector2(90, 640));
        shine.AddComponent<UiImage>(i => { i.Color = new Rgba(255, 255, 255, 38); i.BlocksPointer = false; });
        screen.shine = shine.GetComponent<UiRect>();
        screen.playMark = Box(r, "Playing", frame, UiAnchor.BottomLeft, new Vector2(16, -16), new Vector2(150, 40));
        Plate(screen.playMark, new Rgba(0, 0, 0, 150), 20f, 0f);
        IconAt(r, "Icon", screen.playMark, UiAnchor.Left, new Vector2(10, 0), 26, SpriteIcon.Play, TextMain);
        TextAt(r, "Label", screen.playMark, UiAnchor.Left, new Vector2(44, 0), new Vector2(100, 40), "VIDEO", 20f, TextMain, bold: true, align: UiTextAlign.Left);

        var bar = Bar(r, "Progress", page, UiAnchor.Center, new Vector2(0, 152), new Vector2(768, 12), Gold);
        bar.FillAmount = 0f;
        screen.progressFill = bar;
        // Bar returns the image that fills, so the object around it is reached through the parent;
        // the screen holds both.
        screen.progressBar = bar.Owner.Parent;

        // Lines up with the frame's left edge: -120 - 528 / 2 = -384. The install button ends at
        // its right edge: 284 + 200 / 2 = 384.
        screen.titleText = TextAt(r, "Title", page, UiAnchor.Center, new Vector2(-120, 200), new Vector2(528, 52), "", 40f, TextMain, bold: true, align: UiTextAlign.Left);
        screen.taglineText = TextAt(r, "Tagline", page, UiAnchor.Center, new Vector2(-120, 246), new Vector2(528, 36), "", 22f, TextDim, align: UiTextAlign.Left);
        screen.installButton = Button(r, "Install", page, UiAnchor.Center, new Vector2(284, 222), new Vector2(200, 68), "INSTALL", SpriteIcon.ArrowDown, Go, null, 0, 26f)
            .OnClick(screen.InstallAd);

        // Like the banner, the advert's link answers the pointer only: confirm pressed to get past an advert
        // that cannot close yet must not land on it and send the player off to a store page.
        screen.installButton.Navigable = false;

        var note = Box(r, "Reward note", page, UiAnchor.Bottom, new Vector2(0, -22), new Vector2(760, 40));
        Label(note, "Watch to the end for your reward. Closing now forfeits it.", 22f, Gold);
        screen.rewardNote = note;

        var close = Button(r, "Close", page, UiAnchor.TopRight, new Vector2(-24, 20), new Vector2(64, 64), "", SpriteIcon.Cross, Secondary, null, 0)
            .OnClick(screen.CloseAd);
        // The screen holds the button's owning object, here and for skip, while PageKeys below
        // needs the buttons themselves.
        screen.closeButton = close.Owner;
        var skip = Button(r, "Skip", page, UiAnchor.BottomRight, new Vector2(-28, -24), new Vector2(210, 64), "SKIP", SpriteIcon.ArrowRight, Secondary, null, 0, 26f)
            .OnClick(screen.SkipAd);
        screen.skipButton = skip.Owner;

        // Drawn above every page, the card takes the keys and the pad: its back keys close it once it may close,
        // confirm presses the skip or close button once it shows; the page behind gets none of them.
        PageKeys.Make(page, screen.CloseAd, skip, close);
        page.SetActive(false);
    }

    private static void Banner(Runtime r, SceneObject ads, AdScreen screen)
    {
        var strip = r.CreateObject("Ad banner", ads);
        var rect = strip.AddComponent<UiRect>();
        rect.AnchorMin = UiAnchor.TopLeft;
        rect.AnchorMax = UiAnchor.TopRight;
        rect.Pivot = UiAnchor.Top;
        // The anchors already span the parent's top edge, so a width of 0 adds nothing to that
        // stretch and the strip is as wide as its parent. The height is shared with GoogleAds
        // through its constant.
        rect.Size = new Vector2(0, GoogleAds.SmartBannerHeight);
        rect.SortOrder = BannerSortOrder;
        strip.AddComponent<UiImage>(i =>
        {
            i.Color = new Rgba(24, 20, 44, 245);
            i.BorderWidth = 2f;
            i.BorderColor = new Rgba(255, 204, 64, 160);
        });
        // The click handler sits on the strip itself; the PLAY FREE plate below is drawn without
        // one of its own.
        strip.AddComponent<UiButton>(b => b.Navigable = false).OnClick(screen.BannerClicked);

        var badge = Box(r, "Ad badge", strip, UiAnchor.Left, new Vector2(10, 0), new Vector2(40, 24));
        Plate(badge, Gold, 6f, 0f);
        Label(badge, "AD", 16f, new Rgba(20, 16, 30), bold: true, shadow: false);
        // 80 by 45 has the posters' 16:9 shape, and PreserveAspect keeps art of another shape
        // undistorted. It ends at 60 + 80 = 140, so the texts starting at 154 must move if it
        // grows.
        var thumb = Box(r, "Art", strip, UiAnchor.Left, new Vector2(60, 0), new Vector2(80, 45));
        screen.bannerArt = thumb.AddComponent<UiImage>(i => { i.BlocksPointer = false; i.PreserveAspect = true; });
        screen.bannerTitle = TextAt(r, "Title", strip, UiAnchor.Left, new Vector2(154, -10), new Vector2(600, 28), "", 22f, TextMain, bold: true, align: UiTextAlign.Left);
        screen.bannerTagline = TextAt(r, "Tagline", strip, UiAnchor.Left, new Vector2(154, 13), new Vector2(600, 22), "", 16f, TextDim, align: UiTextAlign.Left);
        var play = Box(r, "Play", strip, UiAnchor.Right, new Vector2(-14, 0), new Vector2(140, 40));
        Plate(play, Go, 20f, 2f, TextMain);
        Label(play, "PLAY FREE", 18f, TextMain, bold: true, shadow: false);
        screen.bannerStrip = strip;
        strip.SetActive(false);
    }
}
