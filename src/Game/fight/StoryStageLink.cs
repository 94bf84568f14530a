using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Sits on a story dialogue's page: the cut-scene stage (its camera and figures) shows when the page does.
/// The dialogue ends the cut scene itself (its <c>StartGame</c>), after the speakers have vanished.</summary>
public sealed class StoryStageLink : Component
{
    public SceneObject? stage;

    protected override void OnActivated()
    {
        if (stage.Exists())
        {
            stage!.SetActive(true);
        }
    }
}
