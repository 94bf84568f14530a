using System.Globalization;
using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    /// <summary>Cash of each day of the daily reward's cycle, day 1 first; the last day is worth coming back for.</summary>
    public static readonly IReadOnlyList<int> DailyRewards = [100, 150, 200, 300, 400, 750];

    /// <summary>The words on each day's card, day 1 first.</summary>
    public static readonly IReadOnlyList<string> DailyRewardDays = ["DAY 1", "DAY 2", "DAY 3", "DAY 4", "DAY 5", "DAY 6"];

    private const float DayCardWidth = 140f;
    private const float DayCardHeight = 196f;

    private static readonly Lazy<Sprite> DayOnOffer = new(() => PaintDayCard("activedaySprite", new Rgba(255, 170, 50), new Rgba(196, 84, 12), Gold));
    private static readonly Lazy<Sprite> DayWaiting = new(() => PaintDayCard("notActivedaySprite", new Rgba(56, 66, 108), new Rgba(30, 36, 64), PaneEdge));

    private static readonly Lazy<SoundClip> RewardCue = new(() =>
        SoundSynth.Notes(Waveform.Triangle, [72, 76, 79, 84, 88], 0.07f, Adsr.Pluck).Gain(0.4f)
            .Echo(0.11f, 0.35f, 3).ToClip("RewardShow"));

    /// <summary>
    /// The daily reward over the main menu: six day cards (the one on offer lit, those claimed ticked), a big
    /// CLAIM button that has the focus when it opens, and a close button the back keys press.
    /// Its animation's "trigger" shrinks it away; the won amount floats by the cash display. Returns the page's
    /// controller, whose claim sound is not yet set.
    /// </summary>
    private static ClamPanel DailyRewardPage(SceneObject canvas)
    {
        var page = Page(canvas, "DailyReward", backdrop: false);
        page.GetComponent<UiRect>()!.SortOrder = 5;
        Dim(page, 200);
        var card = Card(page, "RewardCard", UiAnchor.Center, new Vector2(0, 10), new Vector2(1040, 540), Opaque(Pane), 30, Gold).Owner;
        card.GetComponent<UiImage>()!.BorderWidth = 3f;
        Picture(card, "Coin", Icon(SpriteIcon.Coin, Gold), UiAnchor.Top, new Vector2(-250, 34), new Vector2(64, 64));
        Text(card, "Title", "DAILY REWARD", 54, UiAnchor.Top, new Vector2(30, 30), new Vector2(560, 72), Gold);
        Text(card, "Subtitle", "Come back every day: the streak pays more each day.", 24, UiAnchor.Top, new Vector2(0, 102), new Vector2(900, 36), TextDim, bold: false);

        // The reward's controller sits outside the hidden page, so that it starts with the menu and opens it.
        var owner = Runtime.Current!.CreateObject("ClamPanel");
        var panel = owner.AddComponent<ClamPanel>();
        panel.clamPanel = page;
        panel.audioSource = owner.AddComponent<AudioSource>();
        panel.showSound = RewardCue.Value;
        panel.activedaySprite = DayOnOffer.Value;
        panel.notActivedaySprite = DayWaiting.Value;
        panel.rewardPerDay = [.. DailyRewards];

        const float gap = 22f;
        var left = -(((DailyRewards.Count * DayCardWidth) + ((DailyRewards.Count - 1) * gap)) / 2f) + (DayCardWidth / 2f);
        for (var i = 0; i < DailyRewards.Count; i++)
        {
            panel.daysButton.Add(DayCard(card, i, new Vector2(left + (i * (DayCardWidth + gap)), 160)));
        }

        var claim = Button(card, "ClaimButton", UiAnchor.Bottom, new Vector2(0, -62), new Vector2(380, 96), "CLAIM", Accent, SpriteIcon.Coin, 44, TextOnAccent)
            .OnClick(panel.ClamBtn);
        var close = Button(card, "CloseButton", UiAnchor.TopRight, new Vector2(-22, 22), new Vector2(64, 64), "", Control, SpriteIcon.Cross)
            .OnClick(panel.CloseBtn);

        // On top of the main menu while it shows: CLAIM has the focus, the back keys close it.
        PageKeys.Make(page, close, claim);
        Text(card, "Hints", "ENTER / A  claim     ESC / B  close", 18, UiAnchor.Bottom, new Vector2(0, -16), new Vector2(900, 30), TextDim, bold: false);

        // The closing animation behind "trigger": a short beat for the claim to read, then the panel shrinks away.
        TweenSet.AddPopup(page, 0.28f);
        page.AddComponent<ReplayOnShow>(r => r.state = "Open");
        var closing = new MotionClip("RewardClosing", 0.3f);
        closing.AddEvent(1f, "Restart", "hide");
        var asset = new AnimationControllerAsset("DailyRewardPanel");
        asset.AddTrigger("trigger");
        var layer = asset.AddLayer("Base Layer");
        layer.AddState("Open", new MotionClip("RewardOpen", 1f, loop: true));
        layer.AddState("Closing", closing);
        layer.DefaultState = "Open";
        layer.FindState("Open")!.AddTransition("Closing", 0f).WhenTrigger("trigger");
        panel.animator = page.AddComponent<AnimationController>(a => a.Asset = asset);

        panel.plusTxt = RewardGain(canvas);
        return panel;
    }

    /// <summary>One day's card; child 0 is the claimed tick, child 1 the mark of the day on offer.</summary>
    private static UiImage DayCard(SceneObject parent, int index, Vector2 at)
    {
        var image = UiBuild.Picture(parent, "Day" + (index + 1).ToString(CultureInfo.InvariantCulture), UiAnchor.Top, at, new Vector2(DayCardWidth, DayCardHeight), DayWaiting.Value);
        var face = image.Owner;

        var claimed = Card(face, "Claimed", UiAnchor.Center, Vector2.Zero, new Vector2(DayCardWidth, DayCardHeight), new Rgba(6, 8, 18, 150), 18).Owner;
        claimed.GetComponent<UiImage>()!.BlocksPointer = false;
        var badge = Card(claimed, "Tick", UiAnchor.TopRight, new Vector2(10, -10), new Vector2(46, 46), new Rgba(46, 180, 90), 23, Rgba.White);
        badge.BlocksPointer = false;
        Picture(badge.Owner, "Check", Icon(SpriteIcon.Check, Rgba.White), UiAnchor.Center, Vector2.Zero, new Vector2(30, 30));
        claimed.SetActive(false);

        var today = UiBuild.Element(face, "Today", UiAnchor.Center, Vector2.Zero, new Vector2(DayCardWidth + 16, DayCardHeight + 16)).Owner;
        var ring = today.AddComponent<UiImage>();
        ring.Color = new Rgba(0, 0, 0, 0);
        ring.BorderWidth = 4f;
        ring.BorderColor = Gold;
        ring.CornerRadius = 24f;
        ring.BlocksPointer = false;
        var ribbon = Card(today, "Ribbon", UiAnchor.Bottom, new Vector2(0, 18), new Vector2(112, 34), Gold, 17);
        ribbon.BlocksPointer = false;
        Text(ribbon.Owner, "TodayLabel", "TODAY", 20, UiAnchor.Center, Vector2.Zero, new Vector2(112, 34), TextOnAccent);
        var pulse = today.AddComponent<TweenSet>();
        pulse.Add(Tween.Scale("show", 1f, 1.05f, 0.6f).Eased(Ease.InOutQuad).Looping(TweenLoop.PingPong));
        today.AddComponent<ReplayOnShow>();
        today.SetActive(false);

        Text(face, "DayLabel", DailyRewardDays[index], 26, UiAnchor.Top, new Vector2(0, 14), new Vector2(DayCardWidth, 36));
        Picture(face, "Coins", Icon(SpriteIcon.Coin, Gold), UiAnchor.Center, new Vector2(0, 4), new Vector2(index == DailyRewards.Count - 1 ? 78 : 62, index == DailyRewards.Count - 1 ? 78 : 62));
        Text(face, "Amount", DailyRewards[index].ToString(CultureInfo.InvariantCulture), 32, UiAnchor.Bottom, new Vector2(0, -20), new Vector2(DayCardWidth, 40));
        return image;
    }

    /// <summary>The "+amount" that pops up beside the cash display after a claim and fades away.</summary>
    private static UiText RewardGain(SceneObject canvas)
    {
        var text = Text(canvas, "RewardGain", "+0", 48, UiAnchor.TopRight, new Vector2(-270, 30), new Vector2(220, 64), Gold, UiTextAlign.Right);
        var tweens = text.Owner.AddComponent<TweenSet>();
        tweens.Add(Tween.Scale("show", 0.4f, 1f, 0.3f).Eased(Ease.OutBack));
        tweens.Add(Tween.Fade("show", 1f, 0f, 0.5f).After(1.4f).Deactivating());
        text.Owner.AddComponent<ReplayOnShow>();
        text.Owner.GetComponent<UiRect>()!.SortOrder = 6;
        text.Owner.SetActive(false);
        return text;
    }

    private static Sprite PaintDayCard(string name, Rgba top, Rgba bottom, Rgba rim) =>
        Sprite.Paint(name, 140, 196, p =>
        {
            p.FillRoundedRectGradient(1, 1, 138, 194, 18, top, bottom);
            p.StrokeRoundedRect(2, 2, 136, 192, 17, 3, rim);
        });
}
