using BrawlTown.Engine.Core;

namespace BrawlTown.Content.Scenes;

/// <summary>Sits on a story dialogue's page: the cut-scene stage (its camera and figures) shows while the page does.</summary>
public sealed class StoryStageLink : Component
{
    public SceneObject? stage;

    protected override void OnActivated()
    {
        if (stage.Exists())
            stage!.SetActive(true);
    }

    protected override void OnDeactivated()
    {
        if (stage.Exists())
            stage!.SetActive(false);
    }
}
