using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;

namespace BrawlTown.Game;

/// <summary>Rolls a wheel model about its own x axis by <see cref="speed"/> degrees each physics step, following the car's agent.</summary>
public class WheelRotation : Component
{
    public float speed;

    protected override void OnFirstFrame() => ScheduleRepeating(nameof(ReadSpeed), 2f, 0.5f);

    protected override void OnPhysicsStep()
    {
        if (speed != 0f)
        {
            Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, speed * (MathF.PI / 180f));
        }
    }

    private void ReadSpeed()
    {
        var agent = Owner.Parent?.GetComponent<NavigationAgent>();
        if (agent != null)
        {
            speed = agent.Speed;
        }
    }
}
