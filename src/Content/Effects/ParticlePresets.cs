using BrawlTown.Engine.Core;
using BrawlTown.Engine.Particles;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Effects;

/// <summary>
/// Ready looks for the fight's effects, as settings applied to an emitter:
/// <c>obj.AddComponent&lt;ParticleEmitter&gt;(ParticlePresets.HitSparks)</c>, or a whole effect template with
/// <see cref="Template"/>. One-off effects remove their object when done; <see cref="Fire"/> burns until stopped.
/// Falling particles stop at <see cref="ParticleEmitter.FloorHeight"/> 0, the arenas' ground; change it after
/// applying a preset where the ground lies elsewhere.
/// </summary>
public static class ParticlePresets
{
    private static readonly Rgba[] ConfettiColors =
    {
        new(240, 60, 70), new(255, 200, 40), new(60, 200, 90), new(60, 140, 240), new(200, 80, 220), new(255, 140, 40),
    };

    /// <summary>A template holding one emitter with <paramref name="preset"/> applied (and <paramref name="tweak"/> after it).</summary>
    public static SceneObject Template(Runtime runtime, string name, Action<ParticleEmitter> preset, Action<ParticleEmitter>? tweak = null)
    {
        var template = runtime.CreateTemplate(name);
        template.AddComponent<ParticleEmitter>(e =>
        {
            preset(e);
            tweak?.Invoke(e);
        });
        return template;
    }

    /// <summary>Hot sparks of a fist or foot landing: a quick spray of bright streaks every way.</summary>
    public static void HitSparks(ParticleEmitter e)
    {
        OneOff(e, 20);
        e.Shape = ParticleShape.Streak;
        e.SpreadAngle = 180f;
        e.StartSpeed = new(3f, 7f);
        e.Lifetime = new(0.15f, 0.35f);
        e.StartSize = new(0.035f, 0.06f);
        e.StreakSeconds = 0.035f;
        e.GravityFactor = 0.6f;
        e.Drag = 2f;
        e.ColorOverLife = new ColorRamp(Rgba.White, new Rgba(255, 220, 90), new Rgba(255, 120, 30, 0), 0.35f);
        e.SizeOverLife = new FloatRamp(1f, 0.4f);
        Bright(e);
    }

    /// <summary>A blade striking a body: more, faster, cold white-blue sparks.</summary>
    public static void SwordSparks(ParticleEmitter e)
    {
        HitSparks(e);
        e.BurstCount = 26;
        e.StartSpeed = new(4f, 9f);
        e.StreakSeconds = 0.045f;
        e.ColorOverLife = new ColorRamp(Rgba.White, new Rgba(200, 230, 255), new Rgba(120, 170, 255, 0), 0.4f);
    }

    /// <summary>A guarded strike: a short yellow crackle.</summary>
    public static void BlockSparks(ParticleEmitter e)
    {
        HitSparks(e);
        e.BurstCount = 14;
        e.StartSpeed = new(2.5f, 5f);
        e.Lifetime = new(0.1f, 0.25f);
        e.ColorOverLife = new ColorRamp(Rgba.White, new Rgba(255, 240, 160), new Rgba(255, 190, 60, 0), 0.3f);
    }

    /// <summary>A super move's blow: a big burst of long fiery streaks.</summary>
    public static void PowerHit(ParticleEmitter e)
    {
        HitSparks(e);
        e.BurstCount = 45;
        e.StartSpeed = new(6f, 12f);
        e.Lifetime = new(0.25f, 0.5f);
        e.StartSize = new(0.05f, 0.09f);
        e.StreakSeconds = 0.05f;
        e.Drag = 3f;
        e.GravityFactor = 0.3f;
        e.ColorOverLife = new ColorRamp(Rgba.White, new Rgba(255, 200, 80), new Rgba(255, 60, 20, 0), 0.3f);
    }

    /// <summary>Drops of blood thrown up and falling to the ground.</summary>
    public static void Blood(ParticleEmitter e)
    {
        OneOff(e, 30);
        e.Direction = ParticleDirection.WorldUp;
        e.SpreadAngle = 75f;
        e.StartSpeed = new(1.5f, 4f);
        e.Lifetime = new(0.4f, 0.8f);
        e.StartSize = new(0.05f, 0.1f);
        e.GravityFactor = 1f;
        e.Drag = 0.5f;
        e.Bounce = 0f;
        e.ColorOverLife = new ColorRamp(new Rgba(210, 20, 25), new Rgba(150, 5, 10, 230), new Rgba(100, 0, 5, 0), 0.7f);
        e.SizeOverLife = new FloatRamp(1f, 0.6f);
    }

    /// <summary>A body hitting the ground: a low ring of dust that swells and settles.</summary>
    public static void Dust(ParticleEmitter e)
    {
        OneOff(e, 14);
        e.Direction = ParticleDirection.WorldUp;
        e.SpreadAngle = 85f;
        e.VerticalScale = 0.25f;
        e.EmitRadius = 0.2f;
        e.StartSpeed = new(0.8f, 2f);
        e.Lifetime = new(0.6f, 1.2f);
        e.StartSize = new(0.25f, 0.45f);
        e.SizeOverLife = new FloatRamp(0.6f, 1.6f);
        e.GravityFactor = -0.05f;
        e.Drag = 2.5f;
        e.ColorOverLife = new ColorRamp(new Rgba(190, 175, 150, 170), new Rgba(170, 160, 140, 0));
    }

    /// <summary>A landing after a jump: a smaller puff of dust.</summary>
    public static void JumpDust(ParticleEmitter e)
    {
        Dust(e);
        e.BurstCount = 10;
        e.StartSpeed = new(0.6f, 1.4f);
        e.StartSize = new(0.15f, 0.3f);
        e.Lifetime = new(0.4f, 0.8f);
    }

    /// <summary>A fist or foot slamming the ground: chunks of debris and grit thrown up.</summary>
    public static void GroundHit(ParticleEmitter e)
    {
        OneOff(e, 26);
        e.Shape = ParticleShape.Box;
        e.Direction = ParticleDirection.WorldUp;
        e.SpreadAngle = 60f;
        e.EmitRadius = 0.15f;
        e.StartSpeed = new(2f, 5f);
        e.Lifetime = new(0.5f, 0.9f);
        e.StartSize = new(0.05f, 0.13f);
        e.SpinSpeed = new(200f, 600f);
        e.GravityFactor = 1f;
        e.Drag = 1f;
        e.Bounce = 0.35f;
        e.ColorOverLife = new ColorRamp(new Rgba(150, 135, 115), new Rgba(135, 120, 100), new Rgba(120, 105, 90, 0), 0.75f);
    }

    /// <summary>A strike from the sky where an enemy arrives: bright bolts falling fast, flickering for a moment.</summary>
    public static void Lightning(ParticleEmitter e)
    {
        OneOff(e, 10);
        e.Rate = 50f;
        e.Duration = 0.35f;
        e.Shape = ParticleShape.Streak;
        e.Direction = ParticleDirection.WorldDown;
        e.SpreadAngle = 10f;
        e.EmitOffset = new System.Numerics.Vector3(0f, 6f, 0f);
        e.EmitRadius = 0.4f;
        e.StartSpeed = new(30f, 45f);
        e.Lifetime = new(0.12f, 0.2f);
        e.StartSize = new(0.06f, 0.11f);
        e.StreakSeconds = 0.08f;
        e.FloorHeight = float.NegativeInfinity;
        e.ColorOverLife = new ColorRamp(Rgba.White, new Rgba(170, 210, 255), new Rgba(90, 140, 255, 0), 0.5f);
        Bright(e);
    }

    /// <summary>Victory: coloured paper shot up, tumbling and drifting down.</summary>
    public static void Confetti(ParticleEmitter e)
    {
        OneOff(e, 80);
        e.Shape = ParticleShape.Box;
        e.Direction = ParticleDirection.WorldUp;
        e.SpreadAngle = 50f;
        e.StartSpeed = new(4f, 8f);
        e.Lifetime = new(2f, 3.5f);
        e.StartSize = new(0.06f, 0.1f);
        e.SpinSpeed = new(180f, 720f);
        e.GravityFactor = 0.25f;
        e.Drag = 1.8f;
        e.Bounce = 0f;
        e.Palette = (Rgba[])ConfettiColors.Clone();
        e.ColorOverLife = new ColorRamp(Rgba.White, Rgba.White, Rgba.White.WithAlpha(0f), 0.8f);
    }

    /// <summary>A flame (the torch): rising, shrinking tongues of fire until stopped.</summary>
    public static void Fire(ParticleEmitter e)
    {
        e.PlayOnActivate = true;
        e.BurstCount = 0;
        e.Rate = 40f;
        e.Loop = true;
        e.MaxParticles = 60;
        e.Shape = ParticleShape.Sphere;
        e.Direction = ParticleDirection.WorldUp;
        e.SpreadAngle = 15f;
        e.EmitRadius = 0.05f;
        e.StartSpeed = new(0.6f, 1.2f);
        e.Lifetime = new(0.4f, 0.7f);
        e.StartSize = new(0.12f, 0.2f);
        e.SizeOverLife = new FloatRamp(1f, 0.2f);
        e.GravityFactor = -0.3f;
        e.Drag = 1f;
        e.ColorOverLife = new ColorRamp(new Rgba(255, 230, 120), new Rgba(255, 120, 20, 200), new Rgba(120, 30, 10, 0), 0.45f);
        Bright(e);
    }

    private static void OneOff(ParticleEmitter e, int burst)
    {
        e.PlayOnActivate = true;
        e.BurstCount = burst;
        e.Rate = 0f;
        e.Loop = false;
        e.MaxParticles = Math.Max(burst * 2, 32);
        e.DestroyObjectWhenDone = true;
        e.FloorHeight = 0f;
    }

    private static void Bright(ParticleEmitter e)
    {
        e.Glow = 1f;
        e.Additive = true;
    }
}
