using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The action camera's glide: while enabled it eases toward the player's "CameraPosition2" viewpoint,
/// <see cref="speed"/> × frame time of the way each frame (0 keeps it where it was placed).
/// </summary>
public class MoveActionCamera : Component
{
    public Transform? cameraPosition2;
    public float speed;

    protected override void OnFirstFrame() => FindViewpoint();

    protected override void OnFrame()
    {
        // The player may be created after the camera first ran; look again until the viewpoint is there.
        if (!cameraPosition2.Exists())
            FindViewpoint();
        if (!cameraPosition2.Exists())
            return;

        var f = speed * Time.FrameDelta;
        Transform.Position = Rotations.Lerp(Transform.Position, cameraPosition2!.Position, f);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, cameraPosition2.Rotation, f);
    }

    private void FindViewpoint()
    {
        var player = GameManager.instance?.player;
        if (player.Exists())
            cameraPosition2 = (player!.FindChild("CameraPosition2") ?? player.FindDescendant("CameraPosition2"))?.Transform;
    }
}
