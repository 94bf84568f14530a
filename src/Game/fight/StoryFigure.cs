using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>A speaker's figure in a story cut scene: it stands in its idle until the dialogue sets "Hide", then it is gone (the dialogue's puff covers it).</summary>
public sealed class StoryFigure : Component
{
    protected override void OnFrame()
    {
        var controller = Owner.GetComponent<AnimationController>();
        if (controller != null && controller.HasParameter("Hide") && controller.GetBool("Hide"))
        {
            Owner.SetActive(false);
        }
    }
}
