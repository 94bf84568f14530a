using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Circles the point where <see cref="target"/> stood when the scene started, 20 × <see cref="speedMove"/> degrees a second.</summary>
public class MovementCamera : Component
{
    public Transform? target;
    public float speedMove = 1f;
    private Vector3 point;

    protected override void OnFirstFrame()
    {
        if (target.Exists())
        {
            point = target!.Position;
        }
    }

    protected override void OnFrame()
    {
        var turn = Rotations.Yaw(20f * speedMove * Time.FrameDelta);
        Transform.Position = point + Vector3.Transform(Transform.Position - point, turn);
        Transform.Rotation = Quaternion.Normalize(turn * Transform.Rotation);
    }
}
