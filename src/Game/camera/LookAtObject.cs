using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Looks straight at the player's "PlayerCenter" point, finding it as soon as the player exists.</summary>
public class LookAtObject : Component
{
    private Transform? lookAt;

    protected override void OnFirstFrame() => Find();

    protected override void OnFrame()
    {
        if (!lookAt.Exists())
        {
            Find();
        }

        if (lookAt.Exists())
        {
            Transform.LookAt(lookAt!.Position);
        }
    }

    private void Find()
    {
        var player = GameManager.instance?.player;
        lookAt = player.Exists() ? player!.FindChild("PlayerCenter")?.Transform : null;
    }
}
