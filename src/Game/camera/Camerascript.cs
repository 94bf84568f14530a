using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// Follows through the kit's follow camera for 3 seconds of real time (a pause does not hold it), then switches
/// that camera off and from then on only turns to look at the player's first child.
/// </summary>
public class Camerascript : Component
{
    private bool bol;

    protected override void OnFirstFrame() => StartSequence(HandOver());

    private IEnumerator<Wait?> HandOver()
    {
        yield return Wait.RealSeconds(3f);
        var follow = GetComponent<FollowCamera>();
        if (follow != null)
        {
            follow.Enabled = false;
        }

        bol = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!bol)
        {
            return;
        }

        var player = Runtime.FindWithTag("Player");
        if (player != null && player.ChildCount > 0)
        {
            Transform.LookAt(player.GetChild(0).Transform.Position);
        }
    }
}
