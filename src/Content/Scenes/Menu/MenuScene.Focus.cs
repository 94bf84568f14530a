using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Content.Scenes;

public static partial class MenuScene
{
    /// <summary>Gives a page's main button the focus when the page opens, for a player on the keys or a pad.</summary>
    private static void FocusOnOpen(SceneObject page, UiButton button) =>
        page.AddComponent<PageFocus>(f => f.Button = button);

    /// <summary>Two buttons that take each other's place: when one shows while the other had the focus, it takes the focus over.</summary>
    private static void FocusSwaps(UiButton first, UiButton second)
    {
        first.Owner.AddComponent<PageFocus>(f =>
        {
            f.Button = first;
            f.Partner = second;
        });
        second.Owner.AddComponent<PageFocus>(f =>
        {
            f.Button = second;
            f.Partner = first;
        });
    }
}
