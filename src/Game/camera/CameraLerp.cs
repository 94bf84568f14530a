using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>A soft follow camera: trails the player's "Cam" point and keeps looking at its "lookAt" point.</summary>
public class CameraLerp : Component
{
    private Transform? t;
    private Transform? lookAt;

    protected override void OnFirstFrame()
    {
        t = Runtime.FindWithTag("Player")?.FindChild("Cam")?.Transform;
        var player = GameManager.instance?.player;
        lookAt = player.Exists() ? player!.FindChild("lookAt")?.Transform : null;
    }

    protected override void OnFrame()
    {
        if (t.Exists())
        {
            Transform.Position = Rotations.Lerp(Transform.Position, t!.Position, 0.5f * Time.FrameDelta);
        }

        if (lookAt.Exists())
        {
            Transform.LookAt(lookAt!.Position);
        }
    }
}
