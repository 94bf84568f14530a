/*
 * Turns the arrow toward the target a limited step each frame, then puts it at the player's X and
 * Z; with no target it only follows, and with no player it stays put.
 */
using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>The guide arrow: stands at the player's feet and swings round toward the next wave point.</summary>
public class arrowScript : Component
{
    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static arrowScript? instance
    {
        get => PerRuntime<arrowScript>.Value;
        set => PerRuntime<arrowScript>.Value = value;
    }

    public Transform? target;
    public Transform? playerTransform;

    private const float TurnRadiansPerSecond = 5f;

    protected override void OnCreated() => instance = this;

    protected override void OnFirstFrame() => playerTransform = Runtime.FindWithTag("Player")?.Transform;

    protected override void OnFrame()
    {
        if (!playerTransform.Exists())
        {
            // Searches again each frame while the player is missing or gone.
            playerTransform = Runtime.FindWithTag("Player")?.Transform;
        }

        if (!playerTransform.Exists())
        {
            return;
        }

        var player = playerTransform!.Position;
        if (target.Exists())
        {
            var dir = Rotations.Flat(target!.Position - player);
            // Within about 0.001 units the heading is kept, since normalising a zero vector gives
            // NaN.
            if (dir.LengthSquared() > 1e-6f)
            {
                var wanted = Rotations.LookRotation(Vector3.Normalize(dir));
                // 5 radians is about 286 degrees, so a 1/60 s frame turns at most about 4.8
                // degrees.
                var step = TurnRadiansPerSecond * Rotations.RadToDeg * Time.FrameDelta;
                Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, wanted, step);
            }
        }

        // Keeps the arrow's own height, so a jumping player doesn't lift it.
        Transform.Position = new Vector3(player.X, Transform.Position.Y, player.Z);
    }

    protected override void OnDestroyed()
    {
        PerRuntime<arrowScript>.Release(this);
    }
}
