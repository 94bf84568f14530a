using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>Puts one look back on a group of button images each time it shows.</summary>
public class ButtonSpriteChange : Component
{
    public Sprite? sprite;
    public List<UiImage> ButtonsImages = new();

    protected override void OnActivated()
    {
        foreach (var image in ButtonsImages)
        {
            if (image.Exists())
            {
                image.Sprite = sprite;
            }
        }
    }
}
