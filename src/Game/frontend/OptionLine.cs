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

    /// <summary>Plays the page's click.</summary>
    public Action? clicked;

    /// <summary>One step left (-1) or right (+1): stored and applied at once.</summary>
    public void Step(int direction)
    {
        if (index < 0 || index >= GameOptions.All.Count)
        {
            return;
        }

        clicked?.Invoke();
        GameOptions.All[index].Step(Runtime, direction);
        GameOptions.Apply(Runtime);
    }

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
