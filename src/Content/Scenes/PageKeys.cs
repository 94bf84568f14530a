using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Content.Scenes;

/// <summary>Makes the scenes' pages pages for the keys and the pad.</summary>
internal static class PageKeys
{
    /// <summary>Marks <paramref name="page"/> as a page: its main buttons (the first that shows takes the focus when it opens) and the button its back keys press.</summary>
    public static UiPage Make(SceneObject page, UiButton? back, params UiButton[] main)
    {
        var keys = page.GetComponent<UiPage>() ?? page.AddComponent<UiPage>();
        keys.Main(main);
        if (back != null)
        {
            keys.BackButton = back;
        }

        return keys;
    }

    /// <summary>A page whose back keys run <paramref name="back"/> (no back button of its own).</summary>
    public static UiPage Make(SceneObject page, Action back, params UiButton[] main)
    {
        var keys = Make(page, (UiButton?)null, main);
        keys.Back = back;
        return keys;
    }
}
