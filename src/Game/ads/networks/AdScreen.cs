using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// Puts the ad service's adverts on screen: the full-screen card of the advert showing (still, skippable video
/// or rewarded video, each with its own buttons and clock) and the banner strip. It follows the service every
/// frame on real time, so it keeps going while the game behind is held. The pages are scene data.
/// </summary>
public class AdScreen : Component
{
    // The full-screen card.
    public SceneObject? cardPage;
    public UiText? sponsorText;
    public UiImage? artImage;
    public UiText? titleText;
    public UiText? taglineText;
    public UiButton? installButton;
    public SceneObject? closeButton;
    public SceneObject? skipButton;
    public UiText? countdownText;
    public SceneObject? progressBar;
    public UiImage? progressFill;
    public SceneObject? rewardNote;
    public SceneObject? playMark;

    /// <summary>A band of light that sweeps across a playing video's picture.</summary>
    public UiRect? shine;

    // The banner strip.
    public SceneObject? bannerStrip;
    public UiImage? bannerArt;
    public UiText? bannerTitle;
    public UiText? bannerTagline;

    /// <summary>A picture per advert of the inventory, in the order of the service's creatives.</summary>
    public List<Sprite> creativeArt = new();

    /// <summary>The picture of a card with no advert of the inventory to show.</summary>
    public Sprite? plainArt;

    private AdShow? _shown;

    private bool IsLive => !Owner.IsBeingDestroyed && ReferenceEquals(AdManager.Instance?.Owner, Owner);

    private AdService Service => AdService.Of(Runtime);

    // The card comes up with the advert, before the next frame's UI pass, so no key meant for it reaches the page behind.
    protected override void OnFirstFrame()
    {
        if (IsLive)
        {
            Service.ShowStarted += ShowCard;
        }
    }

    protected override void OnDestroyed() => Service.ShowStarted -= ShowCard;

    protected override void OnFrame()
    {
        if (!IsLive)
        {
            return;
        }

        ShowCard(Service.Showing);
        ShowBanner(Service.Showing == null ? Service.VisibleBanner : null);
    }

    /// <summary>The close (X) button and the card's back keys: a still card after its wait, a skippable video once it may be skipped, a rewarded video at any time (no reward).</summary>
    public void CloseAd() => Service.Showing?.Close();

    /// <summary>The skip button of a skippable video, once it may be skipped.</summary>
    public void SkipAd() => Service.Showing?.Close();

    public void InstallAd() => Service.Showing?.Click();

    public void BannerClicked() => Service.VisibleBanner?.Click();

    private void ShowCard(AdShow? show)
    {
        if (show == null)
        {
            if (_shown != null)
            {
                _shown = null;
                SetActive(cardPage, false);
            }

            return;
        }

        if (!ReferenceEquals(_shown, show))
        {
            _shown = show;
            Present(show);
            SetActive(cardPage, true);
        }

        var format = show.Format;
        var video = format != AdFormat.Interstitial;
        SetActive(closeButton, format == AdFormat.RewardedVideo || (format == AdFormat.Interstitial && show.CanClose));
        SetActive(skipButton, format == AdFormat.Video && show.CanClose);
        SetActive(progressBar, video);
        SetActive(playMark, video);
        if (progressFill.Exists())
        {
            progressFill!.FillAmount = show.Progress;
        }

        if (countdownText.Exists())
        {
            countdownText!.Text = format switch
            {
                AdFormat.RewardedVideo => "REWARD IN " + show.SecondsLeft,
                AdFormat.Video when !show.CanClose => "SKIP IN " + (int)MathF.Ceiling(show.CloseAfter - show.Elapsed),
                AdFormat.Video => "ENDS IN " + show.SecondsLeft,
                _ => "",
            };
        }

        // The picture drifts closer and a light sweeps over it while a video plays, so the card reads as footage.
        if (artImage.Exists() && video)
        {
            var zoom = 1f + (0.12f * show.Progress);
            artImage!.Rect.Scale = new System.Numerics.Vector2(zoom, zoom);
        }

        if (shine.Exists())
        {
            shine!.Owner.SetActive(video);
            shine.Offset = new System.Numerics.Vector2(((show.Elapsed * 300f) % 1100f) - 550f, 0f);
        }
    }

    private void Present(AdShow show)
    {
        var creative = show.Creative;
        var label = show.Format == AdFormat.Interstitial ? "ADVERTISEMENT" : "SPONSORED VIDEO";
        SetText(sponsorText, show.Unit.IsTest ? label + "  ·  TEST AD" : label);
        SetText(titleText, creative?.Title ?? "BRAWLTOWN");
        SetText(taglineText, creative?.Tagline ?? "");
        SetActive(installButton?.Owner, creative is { Address.Length: > 0 });
        SetActive(rewardNote, show.Format == AdFormat.RewardedVideo);

        // Leaving a rewarded video early forfeits its reward: only back or the pointer does that, never confirm.
        if (closeButton.Exists() && closeButton!.GetComponent<UiButton>() is { } close)
        {
            close.Navigable = show.Format != AdFormat.RewardedVideo;
        }
        if (artImage.Exists())
        {
            artImage!.Sprite = ArtOf(creative) ?? plainArt;
            artImage.Rect.Scale = System.Numerics.Vector2.One;
        }
    }

    private void ShowBanner(AdBanner? banner)
    {
        if (banner == null)
        {
            SetActive(bannerStrip, false);
            return;
        }

        if (bannerStrip.Exists())
        {
            var rect = bannerStrip!.GetComponent<UiRect>();
            if (rect != null)
            {
                var y = banner.Position switch
                {
                    AdPosition.Bottom => UiCanvas.Of(Runtime).LayoutSize.Y - banner.Height,
                    AdPosition.Custom => FacebookAds.CustomOffset,
                    _ => 0f,
                };
                rect.Position = new System.Numerics.Vector2(0, y);
                rect.Size = new System.Numerics.Vector2(rect.Size.X, banner.Height);
            }

            bannerStrip.SetActive(true);
        }

        SetText(bannerTitle, banner.Creative?.Title ?? "BRAWLTOWN");
        SetText(bannerTagline, banner.IsTest ? "Test ad" : banner.Creative?.Tagline ?? "");
        if (bannerArt.Exists())
        {
            bannerArt!.Sprite = ArtOf(banner.Creative) ?? plainArt;
        }
    }

    private Sprite? ArtOf(AdCreative? creative)
    {
        if (creative == null)
        {
            return null;
        }

        var i = Service.Settings.Creatives.IndexOf(creative);
        return i >= 0 && i < creativeArt.Count ? creativeArt[i] : null;
    }

    private static void SetActive(SceneObject? o, bool active)
    {
        if (o.Exists() && o!.ActiveSelf != active)
        {
            o.SetActive(active);
        }
    }

    private static void SetText(UiText? t, string text)
    {
        if (t.Exists())
        {
            t!.Text = text;
        }
    }
}
