using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Rendering;

/// <summary>
/// Works out one soft shadow per shadow caster: the parts of a figure or a car merge into one blob, found by
/// climbing to the highest ancestor that is still close to the part, so the blob follows the whole body and
/// overlapping parts do not darken the ground twice.
/// </summary>
public sealed class ShadowBlobs
{
    /// <summary>How far (on the ground) an ancestor may be from a part and still gather it.</summary>
    public const float GroupReach = 2.5f;

    /// <summary>Blobs fade out over this height above the ground.</summary>
    public const float FadeHeight = 3f;

    public const float MaxOpacity = 0.6f;

    private readonly Dictionary<SceneObject, Group> _groups = new(ReferenceEqualityComparer.Instance);
    private readonly List<Group> _free = new();

    public List<ShadowBlob> Blobs { get; } = new();

    public static SceneObject GroupOf(SceneObject part)
    {
        var pos = part.Transform.Position;
        var group = part;
        for (var p = part.Parent; p != null; p = p.Parent)
        {
            var d = p.Transform.Position - pos;
            if ((d.X * d.X) + (d.Z * d.Z) > GroupReach * GroupReach)
            {
                break;
            }

            group = p;
        }

        return group;
    }

    /// <summary>Recomputes <see cref="Blobs"/> from the casters.</summary>
    public void Update(IReadOnlyList<MeshRenderer> casters, GroundProbe ground)
    {
        foreach (var g in _groups.Values)
        {
            _free.Add(g);
        }

        _groups.Clear();
        Blobs.Clear();
        foreach (var r in casters)
        {
            var key = GroupOf(r.Owner);
            if (!_groups.TryGetValue(key, out var g))
            {
                g = _free.Count > 0 ? _free[^1] : new Group();
                if (_free.Count > 0)
                {
                    _free.RemoveAt(_free.Count - 1);
                }

                g.Reset(key.Transform);
                _groups[key] = g;
            }

            g.Add(r);
        }

        foreach (var g in _groups.Values)
        {
            var centreXz = g.Origin + (g.Right * ((g.Min.X + g.Max.X) / 2f)) + (g.Forward * ((g.Min.Y + g.Max.Y) / 2f));
            var floor = ground.HeightUnder(centreXz.X, centreXz.Z, g.Bottom);
            var height = MathF.Max(0f, g.Bottom - floor);
            var opacity = MaxOpacity * Math.Clamp(1f - (height / FadeHeight), 0f, 1f);
            if (opacity <= 0.01f)
            {
                continue;
            }

            // A little wider than the body so the soft edge shows around it; shrinks as it rises.
            var spread = 1.15f - (0.25f * (height / FadeHeight));
            var halfX = MathF.Max(0.15f, ((g.Max.X - g.Min.X) / 2f * spread) + 0.12f);
            var halfZ = MathF.Max(0.15f, ((g.Max.Y - g.Min.Y) / 2f * spread) + 0.12f);
            Blobs.Add(new ShadowBlob(new Vector3(centreXz.X, floor + 0.025f, centreXz.Z), g.Right * halfX, g.Forward * halfZ, opacity));
        }
    }

    private sealed class Group
    {
        public Vector3 Origin;
        public Vector3 Right;
        public Vector3 Forward;
        public Vector2 Min;
        public Vector2 Max;
        public float Bottom;

        public void Reset(Transform frame)
        {
            Origin = frame.Position;
            var f = frame.Forward;
            f.Y = 0;
            Forward = f.LengthSquared() > 1e-6f ? Vector3.Normalize(f) : Vector3.UnitZ;
            Right = new Vector3(Forward.Z, 0, -Forward.X);
            Min = new Vector2(float.MaxValue);
            Max = new Vector2(float.MinValue);
            Bottom = float.MaxValue;
        }

        public void Add(MeshRenderer r)
        {
            var (centre, half) = Bounds.Of(r);
            var rel = centre - Origin;
            var x = Vector3.Dot(rel, Right);
            var z = Vector3.Dot(rel, Forward);

            // The world box's footprint seen in the group's frame.
            var ex = (MathF.Abs(Right.X) * half.X) + (MathF.Abs(Right.Z) * half.Z);
            var ez = (MathF.Abs(Forward.X) * half.X) + (MathF.Abs(Forward.Z) * half.Z);
            Min = Vector2.Min(Min, new Vector2(x - ex, z - ez));
            Max = Vector2.Max(Max, new Vector2(x + ex, z + ez));
            Bottom = MathF.Min(Bottom, centre.Y - half.Y);
        }
    }
}
