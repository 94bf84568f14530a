using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>On the city level list: scrolls by itself to the level the play button starts, until the list is first touched.</summary>
public class levelSelection : Component
{
    /// <summary>Close enough to the target to call the scrolling done (easing alone only creeps toward it).</summary>
    private const float Arrived = 0.001f;

    public UiScrollBar? scrollbar;
    public List<float> values = new();
    private bool move = true;

    public void MouseEnter() => move = false;

    protected override void OnFrame()
    {
        var menu = MainMenu_Manager.instance;
        if (!move || !scrollbar.Exists() || !menu.Exists())
        {
            return;
        }

        var index = menu!.currentLevel - 1;
        if (index < 0 || index >= values.Count)
        {
            return;
        }

        var target = values[index];
        var value = scrollbar!.Value;
        value += (target - value) * Math.Clamp(2f * Time.DeltaTime, 0f, 1f);
        if (MathF.Abs(target - value) <= Arrived)
        {
            value = target;
        }

        scrollbar.Value = value;
        if (scrollbar.Value == target)
        {
            move = false;
        }
    }
}
