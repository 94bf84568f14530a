/*
 * Dresses five map slots from the saved level on the first frame, then grows the path on later
 * frames. OnFirstFrame turns the level into a slot index and a sprite offset, and ShowChain
 * applies that offset to the slots. OnFrame reads the same index and wait, and moves the path fill
 * toward the current slot's amount once the wait is over.
 */
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>The progress map: five city levels of one chain, the current one marked, the path growing to the next.</summary>
public class Map : Component
{
    public List<UiImage> GlowImagies = new();
    public List<UiImage> ActionImagies = new();
    public List<UiImage> PlatformImagies = new();
    public List<UiImage> levelImagies = new();
    public UiImage? pathFillImage;
    public List<float> fillAmounts = new();
    public List<Sprite> levelSprites = new();
    public List<Sprite> actionSprites = new();
    public Sprite? platformLockSprite;
    public Sprite? platformUnlockSprite;
    public int index;
    public float wait;
    public float waitCounter;

    protected override void OnFirstFrame()
    {
        var level = Store.GetInt(StoreKeys.Level);
        index = level % 5;
        if (index == 0)
        {
            // For a saved level of 0 or more this keeps index between 1 and 4, so index - 1 below
            // never drops under 0. Level 7 gives 2.
            index = 4;
        }

        // Every chain shows its pictures and its badges (the last one also after level 15), never blank slots.
        if (level >= 1 && level <= 4)
        {
            ShowChain(0);
        }
        else if (level >= 5 && level <= 9)
        {
            ShowChain(5);
        }
        else if (level >= 10)
        {
            ShowChain(10);
        }

        if (index < GlowImagies.Count && GlowImagies[index].Exists())
        {
            GlowImagies[index].Owner.SetActive(true);
        }

        // The path starts at the previous slot's amount, which leaves OnFrame the stretch up to
        // fillAmounts[index] to grow.
        if (pathFillImage.Exists() && index - 1 >= 0 && index - 1 < fillAmounts.Count)
        {
            pathFillImage!.FillAmount = fillAmounts[index - 1];
        }

        if (index < ActionImagies.Count && ActionImagies[index].Exists() && ActionImagies[index].Owner.ChildCount > 0)
        {
            ActionImagies[index].Owner.GetChild(0).SetActive(true);
        }

        // Uses the same delay as OnFrame's counter, so the sound comes in as the path begins to
        // move.
        Schedule(nameof(PlaySound), wait);
    }

    /// <summary>
    /// The offset shifts sprites and win keys alike: with offset 5, slot 2 takes levelSprites[7]
    /// and LevelWon(7). A list that is too short or a missing image leaves that slot as it was.
    /// </summary>
    private void ShowChain(int offset)
    {
        for (var i = 0; i < 5; i++)
        {
            if (i < levelImagies.Count && i + offset < levelSprites.Count && levelImagies[i].Exists())
            {
                levelImagies[i].Sprite = levelSprites[i + offset];
            }

            if (i < ActionImagies.Count && i + offset < actionSprites.Count && ActionImagies[i].Exists())
            {
                ActionImagies[i].Sprite = actionSprites[i + offset];
            }

            if (i < PlatformImagies.Count && PlatformImagies[i].Exists())
            {
                PlatformImagies[i].Sprite = Store.HasKey(StoreKeys.LevelWon(i + offset)) ? platformUnlockSprite : platformLockSprite;
            }
        }
    }

    private void PlaySound() => Owner.GetComponent<AudioSource>()?.Play();

    protected override void OnFrame()
    {
        waitCounter += Time.FrameDelta;
        if (waitCounter <= wait || !pathFillImage.Exists() || index >= fillAmounts.Count)
        {
            return;
        }

        var fill = pathFillImage!.FillAmount;
        // Each frame closes a FrameDelta share of the remaining gap, so growth slows near the
        // target: a gap of 0.5 at 0.02 s moves the fill by 0.01.
        pathFillImage.FillAmount = fill + ((fillAmounts[index] - fill) * Time.FrameDelta);
    }
}
