using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

/// <summary>
/// On the view of the finishing move: while it is active the move counts as begun (enemies hold their strikes),
/// and scenery between it and the player is hidden; everything hidden comes back when it goes inactive.
/// Fighters, the ground and weapon pickups are never hidden.
/// </summary>
public class CheckForObject : Component
{
    public RayHit hit;
    public List<SceneObject> gameObjects = new();

    private static readonly string[] Kept = { "Player", "Enemy", "died", "Ground", "WeaponDummy" };

    protected override void OnActivated()
    {
        if (vMeleeCombatInput.instance != null)
        {
            vMeleeCombatInput.instance.reg_begin = true;
        }
    }

    protected override void OnFrame()
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.isGame)
        {
            return;
        }

        var player = gm.player.Exists() ? gm.player : Runtime.FindWithTag("Player");
        if (!player.Exists())
        {
            return;
        }

        var toPlayer = player!.Transform.Position - Transform.Position;
        if (toPlayer.LengthSquared() < 1e-8f)
        {
            return;
        }

        if (!PhysicsWorld.Of(Runtime).SphereCast(Transform.Position, 3f, toPlayer, 2f, out hit))
        {
            return;
        }

        var obj = hit.Object;
        if (Array.IndexOf(Kept, obj.Tag) >= 0)
        {
            return;
        }

        gameObjects.Add(obj);
        obj.SetActive(false);
    }

    protected override void OnDeactivated()
    {
        foreach (var obj in gameObjects)
        {
            if (obj.Exists())
            {
                obj.SetActive(true);
            }
        }

        gameObjects.Clear();
        if (vMeleeCombatInput.instance != null)
        {
            vMeleeCombatInput.instance.reg_begin = false;
        }
    }
}
