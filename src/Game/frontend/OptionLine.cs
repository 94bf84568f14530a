using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>A line of the options page: keeps its value text and slider fill in step with the stored option.</summary>
public class OptionLine : Component
{
    /// <summary>Index in <see cref="GameOptions.All"/>.</summary>
    public int index;

    public UiText? value;

    /// <summary>The slider's fill; hidden for a choice.</summary>
    public UiImage? fill;

    protected override void OnFrame()
    {
        if (index < 0 || index >= GameOptions.All.Count)
        {
            return;
        }
        var option = GameOptions.All[index];
        if (value.Exists())
        {
            value!.Text = option.Show(Runtime);
        }
        if (fill.Exists() && option.Fill(Runtime) is { } f)
        {
            fill!.FillAmount = Math.Clamp(f, 0f, 1f);
        }
    }
}
