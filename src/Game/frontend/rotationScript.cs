using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>A constant spin about the object's own axes, in degrees per second.</summary>
public class rotationScript : Component
{
    public Vector3 rot;

    protected override void OnFrame()
    {
        var step = rot * Time.FrameDelta;
        Transform.LocalRotation = Quaternion.Normalize(Transform.LocalRotation * Rotations.FromEuler(step));
    }
}
