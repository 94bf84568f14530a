using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>The settings row that chooses the fight's control scheme: the standard keys or the combo keys.</summary>
public class ControlSchemeChoice : Component
{
    public UiImage? standardImage;
    public UiImage? comboImage;
    public Sprite? OnSprite;
    public Sprite? OffSprite;

    protected override void OnFirstFrame() => Mark(ComboKeys.Chosen(Store));

    /// <summary>1 the standard keys, 2 the combo keys; other codes do nothing.</summary>
    public void Choose(int btn)
    {
        switch (btn)
        {
            case 1:
                Store.SetString(StoreKeys.ControlsScheme, ComboKeys.Standard);
                Mark(false);
                break;
            case 2:
                Store.SetString(StoreKeys.ControlsScheme, ComboKeys.Combo);
                Mark(true);
                break;
        }
    }

    private void Mark(bool combo)
    {
        if (standardImage.Exists())
        {
            standardImage!.Sprite = combo ? OffSprite : OnSprite;
        }

        if (comboImage.Exists())
        {
            comboImage!.Sprite = combo ? OnSprite : OffSprite;
        }
    }
}
