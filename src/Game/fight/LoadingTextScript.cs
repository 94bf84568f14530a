using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>The caption between endless waves: names the wave about to start each time it shows.</summary>
public class LoadingTextScript : Component
{
    protected override void OnActivated()
    {
        var text = Owner.GetComponent<UiText>();
        var gm = GameManager.instance;
        if (text != null && gm.Exists())
        {
            text.Text = "Loading wave ... " + (gm!.endlessWave + 1);
        }
    }
}
