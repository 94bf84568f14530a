using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

// A car's size, read from its trigger volume (cars carry no other collider), and the test that tells traffic apart.
public partial class Car_Instantiate
{
    /// <summary>True for a collider of a car: what flies or strikes in the fight passes it by.</summary>
    public static bool IsTraffic(Collider collider) => collider.Owner.Layer == TrafficLayer;

    /// <summary>How much wider than its car a car's trigger volume is (half of it on either side).</summary>
    public const float SensorMargin = 0.6f;

    /// <summary>A car's half width and half length, from its trigger volume (the car's width plus <see cref="SensorMargin"/>, starting at its bumper).</summary>
    internal static bool Outline(SceneObject car, out float halfWidth, out float halfLength)
    {
        var sensor = car.GetComponentInChildren<BoxCollider>();
        halfWidth = sensor == null ? 0f : (sensor.Size.X - SensorMargin) / 2f;
        halfLength = sensor == null ? 0f : sensor.Center.Z - (sensor.Size.Z / 2f);
        return sensor != null && halfWidth > 0f && halfLength > 0f;
    }
}
