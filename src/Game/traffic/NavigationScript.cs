using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Game;

/// <summary>
/// Drives a car along its route with its navigation agent: on to the next point while driving forward, and to
/// a stop for good once the last point is its target. A fighter in the trigger volume in front stops the car and
/// sounds the horn (at most once every 5 seconds); the car drives on at <see cref="speed"/> when the way is clear.
/// </summary>
public class NavigationScript : Component
{
    /// <summary>The car heads for the next route point once its destination is nearer than this.</summary>
    public const float ReachDistance = 5f;

    /// <summary>Seconds after a horn before the next can sound.</summary>
    public const float HornPause = 5f;

    public List<Transform> checkPoints = new();
    public int cpCounter;
    public NavigationAgent? agent;
    public bool oneTime;
    public int speed = 7;
    public bool reach_0;
    public bool reach_1;

    /// <summary>A car waits while the car ahead of it in its lane is nearer than this (it brakes to a halt a metre or two behind).</summary>
    public const float QueueGap = 4f;

    // Fighters inside the trigger volume now: the car waits until the last of them has left.
    private readonly List<Collider> _inFront = new();
    private bool _waitingForCar;

    protected override void OnFirstFrame() => agent = GetComponent<NavigationAgent>();

    protected override void OnFrame()
    {
        if (checkPoints.Count == 0 || !agent.Exists())
        {
            return;
        }

        KeepBehindCarAhead();
        var last = checkPoints.Count - 1;
        if (cpCounter == 0)
        {
            reach_0 = true;
            reach_1 = false;
        }
        else if (cpCounter == last)
        {
            Runtime.Destroy(this);
            agent!.ResetPath();
            agent.Speed = 0f;
            reach_0 = false;
            reach_1 = true;
        }

        var remaining = agent!.RemainingDistance;
        if (remaining < ReachDistance && reach_0 && cpCounter < last)
        {
            cpCounter = Math.Min(cpCounter + 1, last);
            Head(cpCounter);
        }
        else if (remaining < ReachDistance)
        {
            cpCounter = Math.Max(cpCounter - 1, 0);
            Head(cpCounter);
        }
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (!IsFighter(other) || !agent.Exists())
        {
            return;
        }

        if (!_inFront.Contains(other))
        {
            _inFront.Add(other);
        }

        agent!.Speed = 0f;
        if (!oneTime)
        {
            oneTime = true;
            var gm = GameManager.instance;
            if (gm.Exists())
            {
                gm!.AddAudio(Transform.Position, gm.HornSound);
            }

            Schedule(nameof(HornReady), HornPause);
        }
    }

    protected override void OnTriggerLeft(Collider other)
    {
        // A fighter retagged while in front (a beaten enemy) still counts until it has gone.
        if (!_inFront.Remove(other) || !agent.Exists())
        {
            return;
        }

        _inFront.RemoveAll(c => !c.Exists() || !c.IsSimulated);
        if (_inFront.Count == 0 && !_waitingForCar)
        {
            agent!.Speed = speed;
        }
    }

    // Cars queue rather than drive through one another: a car waits while another car stands or drives just
    // ahead of it in its lane, going its way. Cars meeting head on are in the other lane and pass.
    private void KeepBehindCarAhead()
    {
        var ahead = CarAhead();
        if (ahead)
        {
            agent!.Speed = 0f;
        }
        else if (_waitingForCar && _inFront.Count == 0)
        {
            agent!.Speed = speed;
        }

        _waitingForCar = ahead;
    }

    private bool CarAhead()
    {
        var traffic = Car_Instantiate.instance;
        if (!traffic.Exists())
        {
            return false;
        }

        var me = Owner;
        var at = Transform.Position;
        var forward = Transform.Forward;
        var half = HalfLength(me);
        foreach (var other in traffic!.Instantiated_Cars)
        {
            if (other == me || !other.Exists() || other!.IsBeingDestroyed)
            {
                continue;
            }

            var to = other.Transform.Position - at;
            var along = (to.X * forward.X) + (to.Z * forward.Z);
            var across = MathF.Abs((to.X * forward.Z) - (to.Z * forward.X));
            var sameWay = Vector3.Dot(forward, other.Transform.Forward) > 0.3f;
            if (along > 0f && across < 1.6f && sameWay && along - half - HalfLength(other) < QueueGap)
            {
                return true;
            }
        }

        return false;
    }

    private static float HalfLength(SceneObject car) => Car_Instantiate.Outline(car, out _, out var half) ? half : 2.25f;

    protected override void OnCopied(Component original) => _inFront.Clear();

    private void HornReady() => oneTime = false;

    private void Head(int index)
    {
        var point = checkPoints[index];
        if (point.Exists())
        {
            agent!.SetDestination(point.Position);
        }
    }

    private static bool IsFighter(Collider other) => other.Tag is "Player" or "Enemy";
}
