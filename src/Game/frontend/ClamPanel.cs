using System.Globalization;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// The daily reward on the menu: once a day has passed since the last claim the panel opens on the day of a
/// six-day cycle; claiming pays that day's cash and opens the next claim a day later. Coming back within the
/// following day continues the cycle, coming back later starts it again at day 1.
/// </summary>
public class ClamPanel : Component
{
    /// <summary>The stored moment's text form: universal time to the second, read back by <see cref="ParseMoment"/>.</summary>
    public const string MomentFormat = "yyyy-MM-dd'T'HH:mm:ss'Z'";

    /// <summary>Days in the cycle; after the last comes day 1.</summary>
    public const int CycleDays = 6;

    public SceneObject? clamPanel;
    public AnimationController? animator;
    public AudioSource? audioSource;
    public SoundClip? showSound;
    public SoundClip? clamSound;

    /// <summary>Element i is day i + 1; child 0 of each marks a day already claimed in this cycle, child 1 the day on offer.</summary>
    public List<UiImage> daysButton = new();
    public Sprite? activedaySprite;
    public Sprite? notActivedaySprite;

    /// <summary>Element i is the cash day i + 1 pays.</summary>
    public List<int> rewardPerDay = new();
    public UiText? plusTxt;

    private int day;
    private DateTime afterDateTime;
    private bool onetime;

    /// <summary>The day of the cycle on show (1 to 6).</summary>
    public int Day => day;

    /// <summary>The moment from which the next claim is open.</summary>
    public DateTime AfterDateTime => afterDateTime;

    private DateTime Now => Runtime.UtcClock.UtcNow;

    /// <summary>The stored text form of a moment, to the second.</summary>
    public static string FormatMoment(DateTime moment) =>
        DateTime.SpecifyKind(moment, DateTimeKind.Utc).ToString(MomentFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads back what <see cref="FormatMoment"/> wrote; false for any other text.</summary>
    public static bool ParseMoment(string text, out DateTime moment)
    {
        var ok = DateTime.TryParseExact(text, MomentFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out moment);
        moment = DateTime.SpecifyKind(moment, DateTimeKind.Utc);
        return ok;
    }

    protected override void OnFirstFrame()
    {
        if (!Store.HasKey(StoreKeys.ClaimDay))
        {
            Store.SetInt(StoreKeys.ClaimDay, 1);
            Store.SetString(StoreKeys.AfterDatetime, FormatMoment(DateTime.MinValue));
        }

        afterDateTime = StoredMoment();
        if (Now > afterDateTime)
        {
            ShowClamPanel();
        }
    }

    /// <summary>The claim button: pays the day on show once, then opens the next claim a day from now.</summary>
    public void ClamBtn()
    {
        if (onetime)
        {
            return;
        }

        onetime = true;
        PlayOnce(clamSound);
        animator?.SetTrigger("trigger");
        Store.SetString(StoreKeys.AfterDatetime, FormatMoment(Now.AddDays(1)));
        var amount = day >= 1 && day <= rewardPerDay.Count ? rewardPerDay[day - 1] : 0;
        if (plusTxt.Exists())
        {
            plusTxt!.Text = "+" + amount.ToString(CultureInfo.InvariantCulture);
        }

        // Money is a 32-bit count in the store: a long streak must not wrap it around.
        var cash = (int)Math.Clamp((long)Store.GetInt(StoreKeys.Cash) + amount, int.MinValue, int.MaxValue);
        Store.SetInt(StoreKeys.Cash, cash);
        var menu = MainMenu_Manager.instance;
        if (menu.Exists() && menu!.coinTxt.Exists())
        {
            menu.coinTxt!.Text = cash.ToString(CultureInfo.InvariantCulture);
        }

        if (plusTxt.Exists())
        {
            plusTxt!.Owner.SetActive(true);
        }

        MarkClaimed(day);
        day = day + 1 > CycleDays ? 1 : day + 1;
        Store.SetInt(StoreKeys.ClaimDay, day);
    }

    /// <summary>The close button: the panel's closing animation; nothing is stored, so it opens again next time.</summary>
    public void CloseBtn()
    {
        var click = MainMenu_Manager.instance is { } menu && menu.IsAlive ? menu.buttonClick : null;
        PlayOnce(click);
        animator?.SetTrigger("trigger");
    }

    private void ShowClamPanel()
    {
        day = Store.GetInt(StoreKeys.ClaimDay);

        // A stored day outside the cycle cannot come from a claim: the cycle starts again.
        if (day < 1 || day > CycleDays || (Now - afterDateTime).Days > 0)
        {
            day = 1;
        }

        for (var i = 0; i < daysButton.Count; i++)
        {
            var image = daysButton[i];
            if (!image.Exists())
            {
                continue;
            }

            image.Sprite = notActivedaySprite;
            Mark(image, 0, i + 1 < day);
            Mark(image, 1, false);
        }

        if (day - 1 < daysButton.Count && daysButton[day - 1].Exists())
        {
            var today = daysButton[day - 1];
            today.Sprite = activedaySprite;
            Mark(today, 1, true);
        }

        PlayOnce(showSound);
        if (clamPanel.Exists())
        {
            clamPanel!.SetActive(true);
        }
    }

    /// <summary>
    /// The stored moment. A claim writes "a day from now", so a moment further ahead than that means the clock
    /// went back since: it is brought to a day from now and stored, so the player waits one day at most. A text
    /// that does not read back opens the claim at once and keeps the stored day of the cycle.
    /// </summary>
    private DateTime StoredMoment()
    {
        var now = Now;
        if (!ParseMoment(Store.GetString(StoreKeys.AfterDatetime), out var moment))
        {
            Log.Warning($"The daily reward's next moment \"{Store.GetString(StoreKeys.AfterDatetime)}\" does not read back; the claim opens now.");
            moment = now.AddSeconds(-1);
            Store.SetString(StoreKeys.AfterDatetime, FormatMoment(moment));
            return moment;
        }

        var latest = now.AddDays(1);
        if (moment > latest)
        {
            // Kept to the second, as the stored text holds it.
            moment = new DateTime(latest.Ticks - (latest.Ticks % TimeSpan.TicksPerSecond), DateTimeKind.Utc);
            Store.SetString(StoreKeys.AfterDatetime, FormatMoment(moment));
        }

        return moment;
    }

    private void MarkClaimed(int claimed)
    {
        if (claimed >= 1 && claimed <= daysButton.Count && daysButton[claimed - 1].Exists())
        {
            Mark(daysButton[claimed - 1], 0, true);
        }
    }

    private static void Mark(UiImage image, int child, bool shown)
    {
        if (image.Owner.ChildCount > child)
        {
            image.Owner.GetChild(child).SetActive(shown);
        }
    }

    private void PlayOnce(SoundClip? clip)
    {
        if (audioSource.Exists() && clip != null)
        {
            audioSource!.PlayOneShot(clip);
        }
    }
}
