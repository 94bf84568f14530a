using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.Particles;

/// <summary>
/// Emits and simulates particles in world space from its object: a <see cref="BurstCount"/> at
/// <see cref="Play"/> and <see cref="Rate"/> per second for <see cref="Duration"/> seconds (or until
/// <see cref="Stop"/> when <see cref="Loop"/>). Each particle starts inside <see cref="EmitRadius"/> of the
/// object (plus <see cref="EmitOffset"/>), flies out within <see cref="SpreadAngle"/> degrees of
/// <see cref="Direction"/> (180 = every way), falls with <see cref="GravityFactor"/>, slows with
/// <see cref="Drag"/>, and changes colour and size over its life until it dies.
/// <para>
/// Stepped by the <see cref="ParticleWorld"/> on game time (held at time scale 0), from the world's seeded
/// random source. At most <see cref="MaxParticles"/> live at once (more are not emitted); stepping allocates
/// nothing. With <see cref="DestroyObjectWhenDone"/> the object removes itself once emission has ended and
/// the last particle died. Deactivating the object clears its particles; activating it plays again when
/// <see cref="PlayOnActivate"/>.
/// </para>
/// </summary>
public sealed class ParticleEmitter : Component
{
    private const float Gravity = 9.81f;

    private Particle[]? _buffer;
    private int _count;
    private bool _emitting;
    private bool _burstPending;
    private float _emitTime;
    private float _rateCarry;
    private Vector3 _lastOrigin;

    /// <summary>Plays whenever the object becomes active (so copies of an effect template start at once).</summary>
    public bool PlayOnActivate { get; set; } = true;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds <see cref="Rate"/> emits after <see cref="Play"/> (ignored when <see cref="Loop"/>).</summary>
    public float Duration { get; set; }

    /// <summary>Emits at <see cref="Rate"/> until <see cref="Stop"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Cap of live particles; the buffer is sized by it at the first play.</summary>
    public int MaxParticles { get; set; } = 200;

    public FloatRange Lifetime { get; set; } = new(0.5f, 1f);

    /// <summary>Metres per second.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f, 3f);

    /// <summary>Metres (see <see cref="Particle.Size"/>).</summary>
    public FloatRange StartSize { get; set; } = new(0.1f, 0.2f);

    /// <summary>Degrees per second, either way round a random axis.</summary>
    public FloatRange SpinSpeed { get; set; } = FloatRange.Constant(0f);

    public ParticleDirection Direction { get; set; } = ParticleDirection.Forward;

    /// <summary>Half-angle of the cone of start directions, degrees; 180 emits in every direction.</summary>
    public float SpreadAngle { get; set; } = 30f;

    /// <summary>Scales the vertical part of start velocities (below 1 flattens a ring of dust).</summary>
    public float VerticalScale { get; set; } = 1f;

    /// <summary>Particles start inside a sphere of this radius around the emission point.</summary>
    public float EmitRadius { get; set; }

    /// <summary>Emission point in the object's local space.</summary>
    public Vector3 EmitOffset { get; set; }

    /// <summary>Multiple of gravity pulling down (negative floats up).</summary>
    public float GravityFactor { get; set; }

    /// <summary>Share of speed lost per second (air resistance).</summary>
    public float Drag { get; set; }

    /// <summary>World height particles do not fall through; negative infinity for none.</summary>
    public float FloorHeight { get; set; } = float.NegativeInfinity;

    /// <summary>Share of vertical speed kept when bouncing off the floor (0 stops there).</summary>
    public float Bounce { get; set; } = 0.3f;

    public ColorRamp ColorOverLife { get; set; } = ColorRamp.Fade(Rgba.White);

    /// <summary>Factor on the start size over life.</summary>
    public FloatRamp SizeOverLife { get; set; } = FloatRamp.Constant(1f);

    /// <summary>When set, each particle takes one of these colours, multiplied into <see cref="ColorOverLife"/> (confetti).</summary>
    public Rgba[]? Palette { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    /// <summary>A streak reaches back along its velocity this many seconds of travel.</summary>
    public float StreakSeconds { get; set; } = 0.04f;

    /// <summary>Light the particles give off themselves (0 lit by the scene, 1 full bright).</summary>
    public float Glow { get; set; }

    /// <summary>Drawn adding light to what is behind (sparks, fire) rather than covering it.</summary>
    public bool Additive { get; set; }

    /// <summary>Live particles follow the object's movement (blood on a running fighter).</summary>
    public bool MoveWithObject { get; set; }

    /// <summary>Destroys the object once emission ended and every particle died.</summary>
    public bool DestroyObjectWhenDone { get; set; }

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => _buffer == null ? ReadOnlySpan<Particle>.Empty : new ReadOnlySpan<Particle>(_buffer, 0, _count);

    public int ParticleCount => _count;

    /// <summary>Emission still to come (a burst waiting for the next step, or the rate running).</summary>
    public bool IsEmitting => _emitting || _burstPending;

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => IsEmitting || _count > 0;

    /// <summary>Set by the first <see cref="Play"/>; an emitter never played is never "done".</summary>
    public bool HasPlayed { get; private set; }

    /// <summary>Starts emitting again from the beginning; live particles stay.</summary>
    public void Play()
    {
        HasPlayed = true;
        _burstPending = BurstCount > 0;
        _emitting = Rate > 0f && (Loop || Duration > 0f);
        _emitTime = 0f;
        _rateCarry = 0f;
    }

    /// <summary>Ends emission; live particles play out.</summary>
    public void Stop()
    {
        _emitting = false;
        _burstPending = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Where a streak particle's tail is drawn from.</summary>
    public Vector3 StreakTail(in Particle particle) => particle.Position - (particle.Velocity * StreakSeconds);

    /// <summary>Emits <paramref name="count"/> particles now (within the cap), whatever the emission state.</summary>
    public void Emit(int count)
    {
        var random = ParticleWorld.Of(Runtime).Random;
        var origin = Origin();
        for (var i = 0; i < count && EmitOne(origin, random); i++)
        {
        }
    }

    internal void Step(float dt, ParticleWorld world)
    {
        var origin = Origin();
        if (MoveWithObject && _count > 0)
        {
            var shift = origin - _lastOrigin;
            if (shift != Vector3.Zero)
            {
                for (var i = 0; i < _count; i++)
                {
                    _buffer![i].Position += shift;
                }
            }
        }

        _lastOrigin = origin;
        if (dt > 0f)
        {
            Simulate(dt);
        }

        if (_burstPending)
        {
            _burstPending = false;
            var random = world.Random;
            for (var i = 0; i < BurstCount && EmitOne(origin, random); i++)
            {
            }
        }

        if (_emitting && dt > 0f)
        {
            _rateCarry += Rate * dt;
            while (_rateCarry >= 1f)
            {
                _rateCarry -= 1f;
                EmitOne(origin, world.Random);
            }

            _emitTime += dt;
            if (!Loop && _emitTime >= Duration)
            {
                _emitting = false;
            }
        }
    }

    protected internal override void OnActivated()
    {
        ParticleWorld.Of(Runtime).Add(this);
        _lastOrigin = Origin();
        if (PlayOnActivate)
        {
            Play();
        }
    }

    protected internal override void OnDeactivated()
    {
        ParticleWorld.Of(Runtime).Remove(this);
        Stop();
        Clear();
    }

    protected internal override void OnCopied(Component original)
    {
        // The copy simulates its own particles.
        _buffer = null;
        _count = 0;
        _emitting = false;
        _burstPending = false;
        HasPlayed = false;
    }

    private Vector3 Origin() => EmitOffset == Vector3.Zero ? Transform.Position : Transform.TransformPoint(EmitOffset);

    private void Simulate(float dt)
    {
        var buffer = _buffer;
        if (buffer == null)
        {
            return;
        }

        var gravity = new Vector3(0f, -Gravity * GravityFactor * dt, 0f);
        var keep = 1f / (1f + (Math.Max(Drag, 0f) * dt));
        var floor = FloorHeight;
        var ramp = ColorOverLife;
        var sizes = SizeOverLife;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref buffer[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter for drawing; swap the last one in.
                buffer[i] = buffer[--_count];
                i--;
                continue;
            }

            var v = (p.Velocity + gravity) * keep;
            var pos = p.Position + (v * dt);
            if (pos.Y < floor)
            {
                pos.Y = floor;
                v = Bounce > 0f ? new Vector3(v.X * 0.7f, -v.Y * Bounce, v.Z * 0.7f) : Vector3.Zero;
            }

            p.Velocity = v;
            p.Position = pos;
            p.Angle += p.AngularSpeed * dt;
            Shade(ref p, ramp, sizes);
        }
    }

    private bool EmitOne(Vector3 origin, GameRandom random)
    {
        var max = Math.Max(MaxParticles, 0);
        if (_buffer == null || _buffer.Length != max)
        {
            if (_count > 0 && _buffer != null)
            {
                Array.Resize(ref _buffer, max);
                _count = Math.Min(_count, max);
            }
            else
            {
                _buffer = new Particle[max];
            }
        }

        if (_count >= max)
        {
            return false;
        }

        var axis = Direction switch
        {
            ParticleDirection.WorldUp => Axes.Up,
            ParticleDirection.WorldDown => Axes.Down,
            _ => Transform.Forward,
        };
        var velocity = RandomInCone(axis, SpreadAngle, random) * StartSpeed.Pick(random);
        velocity.Y *= VerticalScale;
        var position = EmitRadius > 0f ? origin + (random.InsideUnitSphere() * EmitRadius) : origin;
        var spin = SpinSpeed.Pick(random) * (MathF.PI / 180f);
        var axisOfSpin = Rotations.NormalizedOrZero(random.InsideUnitSphere());
        var palette = Palette;

        ref var p = ref _buffer[_count++];
        p = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = Math.Max(Lifetime.Pick(random), 0.01f),
            StartSize = StartSize.Pick(random),
            SpinAxis = axisOfSpin == Vector3.Zero ? Axes.Up : axisOfSpin,
            Angle = random.Range(0f, MathF.Tau),
            AngularSpeed = random.Value01() < 0.5f ? -spin : spin,
            Tint = palette is { Length: > 0 } ? palette[random.Range(0, palette.Length)] : Rgba.White,
        };
        Shade(ref p, ColorOverLife, SizeOverLife);
        return true;
    }

    private static void Shade(ref Particle p, in ColorRamp ramp, in FloatRamp sizes)
    {
        var t = p.Life01;
        var c = ramp.Evaluate(t);
        var k = p.Tint;
        p.Color = k == Rgba.White ? c : new Rgba((byte)(c.R * k.R / 255), (byte)(c.G * k.G / 255), (byte)(c.B * k.B / 255), (byte)(c.A * k.A / 255));
        p.Size = p.StartSize * Math.Max(sizes.Evaluate(t), 0f);
    }

    /// <summary>A direction spread evenly over the cap of the sphere within <paramref name="degrees"/> of <paramref name="axis"/>.</summary>
    private static Vector3 RandomInCone(Vector3 axis, float degrees, GameRandom random)
    {
        var cosMax = MathF.Cos(Math.Clamp(degrees, 0f, 180f) * (MathF.PI / 180f));
        var cos = 1f - (random.Value01() * (1f - cosMax));
        var sin = MathF.Sqrt(Math.Max(0f, 1f - (cos * cos)));
        var phi = random.Value01() * MathF.Tau;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Axes.Up : Axes.Right;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var w = Vector3.Cross(axis, u);
        return (axis * cos) + (u * (sin * MathF.Cos(phi))) + (w * (sin * MathF.Sin(phi)));
    }
}
