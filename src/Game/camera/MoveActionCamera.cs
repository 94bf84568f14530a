using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// The action camera's glide: while enabled it eases toward the player's "CameraPosition2" viewpoint,
/// <see cref="speed"/> × frame time of the way each frame (0 keeps it where it was placed). Where that viewpoint stands
/// in scenery or behind it, the glide goes instead to a clear view of the player (see <see cref="CameraSpots"/>),
/// looked for again a few times a second as the player moves.
/// </summary>
public class MoveActionCamera : Component
{
    public Transform? cameraPosition2;
    public float speed;

    private const int RecheckFrames = 15;
    private (Vector3 Position, Quaternion Rotation) _goal;
    private long _checkedAt = long.MinValue;
    private bool _onMark = true;

    protected override void OnFirstFrame() => FindViewpoint();

    protected override void OnFrame()
    {
        // The player may be created after the camera first ran; look again until the viewpoint is there.
        if (!cameraPosition2.Exists())
        {
            FindViewpoint();
        }

        if (!cameraPosition2.Exists())
        {
            return;
        }

        var goal = Goal(cameraPosition2!);
        var f = speed * Time.FrameDelta;
        Transform.Position = Rotations.Lerp(Transform.Position, goal.Position, f);
        Transform.Rotation = Rotations.Slerp(Transform.Rotation, goal.Rotation, f);
    }

    private (Vector3 Position, Quaternion Rotation) Goal(Transform mark)
    {
        var fighter = GameManager.instance?.player?.Transform;
        if (!fighter.Exists())
        {
            return (mark.Position, mark.Rotation);
        }

        if (Time.FrameCount - _checkedAt >= RecheckFrames)
        {
            _checkedAt = Time.FrameCount;
            _goal = CameraSpots.Clear(Runtime, fighter!, fighter!.InverseTransformPoint(mark.Position), mark.Rotation, CameraSpots.Bodies(fighter, null));
            _onMark = Vector3.DistanceSquared(_goal.Position, mark.Position) < 1e-6f;
        }

        // A clear mark is followed as it is, every frame.
        return _onMark ? (mark.Position, mark.Rotation) : _goal;
    }

    private void FindViewpoint()
    {
        var player = GameManager.instance?.player;
        if (player.Exists())
        {
            cameraPosition2 = (player!.FindChild("CameraPosition2") ?? player.FindDescendant("CameraPosition2"))?.Transform;
        }
    }
}
