using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Keeps facing the player across the ground; weapon enemies cast their aiming ray from here.</summary>
public class RayCastPoint : Component
{
    public Vector3 dir;

    public Quaternion rot = Quaternion.Identity;

    protected override void OnFrame()
    {
        var player = vMeleeCombatInput.instance;
        if (!player.Exists())
        {
            return;
        }

        dir = Rotations.Flat(player!.Transform.Position - Transform.Position);
        if (dir.LengthSquared() < 1e-8f)
        {
            return;
        }

        rot = Rotations.LookRotation(dir);
        Transform.Rotation = rot;
    }
}
