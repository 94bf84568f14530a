using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>A marker that stays upright and faces the player: the start placement first, then the fighter.</summary>
public class PointslookAtScript : Component
{
    public Transform? playerPosition;

    protected override void OnCreated()
    {
        if (playerPosition.Exists())
        {
            Facing.Horizontally(Transform, playerPosition!.Position);
        }
    }

    protected override void OnFrame()
    {
        var player = GameManager.instance?.player;
        if (player.Exists())
        {
            Facing.Horizontally(Transform, player!.Transform.Position);
        }
    }
}
