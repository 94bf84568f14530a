using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Content.Levels;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.FightSceneUi;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// The end of a story level: the fade to black at the final wave point, and the closing cut scene that opens
/// once no point is left: the chapter's last lines and a button that closes it and completes the level.
/// </summary>
internal static class StorySceneClosing
{
    /// <summary>Object name of the closing cut scene's page.</summary>
    public const string PageName = "Closing scene";

    // The fade lies over the fight and under the closing scene and the level-complete page.
    private const int FadeSort = 35;
    private const int PageSort = 45;

    public static void Build(Runtime r, GameManager gm, SceneObject canvas, SceneObject root, StoryParts story)
    {
        var fade = Full(r, "Closing fade", canvas);
        fade.GetComponent<UiRect>()!.SortOrder = FadeSort;
        fade.AddComponent<UiImage>(i => { i.Color = Rgba.Black; i.BlocksPointer = false; });
        var fadeTweens = fade.AddComponent<TweenSet>();
        fadeTweens.Add(Tween.Fade("show", 0f, 1f, 0.8f).Eased(Ease.OutQuad).Activating());
        fade.SetActive(false);

        var points = root.FindChild("Points")!;
        if (points.ChildCount > 0)
        {
            points.GetChild(points.ChildCount - 1).GetComponent<CheckPointScript>()!.fadeImage = fade;
        }

        var page = Full(r, PageName, canvas);
        page.GetComponent<UiRect>()!.SortOrder = PageSort;
        page.AddComponent<UiImage>(i => i.Color = new Rgba(4, 6, 14, 200));
        var tweens = page.AddComponent<TweenSet>();
        tweens.Add(Tween.Fade("show", 0f, 1f, 0.5f).Activating());
        tweens.Add(Tween.Fade("hide", 1f, 0f, 0.25f).Deactivating());

        var card = Box(r, "Card", page, UiAnchor.Center, Vector2.Zero, new Vector2(900, 420));
        Plate(card, new Rgba(14, 18, 34, 240), 24f, 3f, Gold);
        TextAt(r, "Heading", card, UiAnchor.Top, new Vector2(0, 28), new Vector2(820, 50), "CHAPTER " + r.Store.GetInt(StoreKeys.Level) + " CLOSED", 38f, Gold, bold: true);
        var text = Box(r, "Story", card, UiAnchor.Top, new Vector2(0, 100), new Vector2(820, 200));
        Label(text, string.Join("\n\n", story.Closing), 27f, TextMain, align: UiTextAlign.TopLeft, shadow: false);
        var next = Button(r, "Next", card, UiAnchor.Bottom, new Vector2(0, -26), new Vector2(300, 70), "NEXT", SpriteIcon.ArrowRight, Go, null, 0, 32f);
        var closer = page.AddComponent<nextBtn>(n => n.panel = page);
        next.OnClick(closer.NextBtn);
        PageKeys.Make(page, next, next);
        page.SetActive(false);

        var marker = root.FindChild("Enemies")?.GetComponentInChildren<LastMove>(true);
        if (marker != null)
        {
            marker.lastCutsceneObj = page;
        }
    }
}
