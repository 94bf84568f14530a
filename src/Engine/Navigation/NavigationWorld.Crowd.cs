using System.Numerics;

namespace BrawlTown.Engine.Navigation;

// Keeping agents apart: a steer that bends each agent's wanted velocity around the agents it would pass
// too close to, and a hard push that separates any that still overlap. A few dozen agents at most, so
// every pair is tested.
public sealed partial class NavigationWorld
{
    private const float LookAhead = 1f;
    private const float Clearance = 0.1f;
    private const int SeparationPasses = 4;

    private void Avoid()
    {
        for (var i = 0; i < _agents.Count; i++)
        {
            var a = _agents[i];
            var va = Flat(a.WantedVelocity);
            var speed = va.Length();
            if (!a.InCrowd || speed < 1e-4f)
            {
                continue;
            }

            var pa = Flat(a.SimPosition);
            var steer = Vector2.Zero;
            for (var j = 0; j < _agents.Count; j++)
            {
                var b = _agents[j];
                if (j == i || !b.InCrowd)
                {
                    continue;
                }

                var d = Flat(b.SimPosition) - pa;
                var vb = Flat(b.MoveVelocity);
                var minD = a.Radius + b.Radius;
                var reach = minD + ((speed + vb.Length()) * LookAhead);
                if (d.LengthSquared() > reach * reach)
                {
                    continue;
                }

                var vr = va - vb;
                var vr2 = vr.LengthSquared();
                if (vr2 < 1e-6f)
                {
                    continue;
                }

                // Closest approach while both keep their velocities.
                var t = Vector2.Dot(d, vr) / vr2;
                if (t <= 0 || t > LookAhead)
                {
                    continue;
                }

                var miss = d - (vr * t);
                var missLength = miss.Length();
                var pad = minD + Clearance;
                if (missLength >= pad)
                {
                    continue;
                }

                // Head on, both pass on their own right; otherwise away from where the other will be.
                var side = missLength > 1e-3f ? -miss / missLength : new Vector2(va.Y, -va.X) / speed;
                var urgency = 1f - (t / LookAhead);
                steer += side * (speed * (0.5f + urgency) * ((pad - missLength) / pad));
            }

            if (steer != Vector2.Zero)
            {
                var bent = va + steer;
                var length = bent.Length();
                if (length > speed)
                {
                    bent *= speed / length;
                }

                a.WantedVelocity = new Vector3(bent.X, 0, bent.Y);
            }
        }
    }

    private void Separate(NavigationGrid? grid)
    {
        for (var pass = 0; pass < SeparationPasses; pass++)
        {
            var moved = false;
            for (var i = 0; i < _agents.Count; i++)
            {
                var a = _agents[i];
                if (!a.InCrowd)
                {
                    continue;
                }

                for (var j = i + 1; j < _agents.Count; j++)
                {
                    var b = _agents[j];
                    if (!b.InCrowd)
                    {
                        continue;
                    }

                    var d = Flat(b.SimPosition) - Flat(a.SimPosition);
                    var minD = a.Radius + b.Radius;
                    var dist2 = d.LengthSquared();
                    if (dist2 >= minD * minD)
                    {
                        continue;
                    }

                    var dist = MathF.Sqrt(dist2);
                    var n = dist > 1e-4f ? d / dist : Spread(i, j);
                    var overlap = minD - dist;

                    // Each gives way by half; what a wall keeps one from giving, the other gives.
                    var gotA = -Vector2.Dot(a.Nudge(-n * (overlap * 0.5f), grid), n);
                    var gotB = Vector2.Dot(b.Nudge(n * (overlap - gotA), grid), n);
                    var rest = overlap - gotA - gotB;
                    if (rest > 1e-4f)
                    {
                        a.Nudge(-n * rest, grid);
                    }

                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    // Agents standing on the same spot part along a direction fixed by their order, so runs repeat.
    private static Vector2 Spread(int i, int j)
    {
        var angle = ((i * 7) + (j * 13)) * 2.3999632f;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }
}
