/*
 * Builds a runtime's effect templates and serves them by name. The constructor registers each
 * effect through Add, which has ParticlePresets.Template create an object with one emitter, apply
 * a shared preset and then an optional tweak. A tweak therefore states only what differs, and a
 * change to a preset such as HitSparks reaches the effects built on it. Flash and HealthSparkle
 * serve as tweaks here but are public, so they can also be applied to other emitters, while Ignite
 * adds an emitter straight to an existing object without using a template.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Particles;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Effects;

/// <summary>
/// The effect templates of a fight, by <see cref="EffectNames"/>: sparks, blood, dust, ground hits, the super
/// move's flash, the arrival bolt, victory bursts, the knock-out burst, fire. One-off effects remove themselves
/// when done; copy a template where it should appear.
/// </summary>
public sealed class EffectLibrary
{
    /// <summary>
    /// Shared by all libraries, so the tweaks below hand each emitter a clone; a palette edited on
    /// one emitter then can't recolour another runtime's effects.
    /// </summary>
    private static readonly Rgba[] Gold = [new(255, 215, 60), new(255, 240, 150), new(230, 170, 40), new(255, 255, 220)];
    private static readonly Rgba[] Stars = [new(255, 255, 255), new(255, 250, 200), new(200, 230, 255)];

    private readonly Dictionary<string, SceneObject> _templates = new(StringComparer.Ordinal);

    public EffectLibrary(Runtime runtime)
    {
        Add(runtime, EffectNames.HitSpark, ParticlePresets.HitSparks);
        Add(runtime, EffectNames.EnemyHit, ParticlePresets.HitSparks, e =>
        {
            e.BurstCount = 24;
            e.ColorOverLife = new ColorRamp(Rgba.White, new Rgba(255, 150, 90), new Rgba(220, 40, 30, 0), 0.35f);
        });
        Add(runtime, EffectNames.SwordSpark, ParticlePresets.SwordSparks);
        Add(runtime, EffectNames.SwordBlock, ParticlePresets.BlockSparks, e =>
        {
            e.BurstCount = 22;
            e.StartSpeed = new(4f, 8f);
            e.ColorOverLife = new ColorRamp(Rgba.White, new Rgba(180, 220, 255), new Rgba(80, 140, 255, 0), 0.3f);
        });
        Add(runtime, EffectNames.BlockSpark, ParticlePresets.BlockSparks);
        // HitSparks supplies the one-off behaviour, so the object removes itself; Flash then swaps
        // the spray of streaks for a few slow balls.
        Add(runtime, EffectNames.ImpactFlash, ParticlePresets.HitSparks, e => Flash(e, 3, 0.22f, new Rgba(255, 236, 170)));
        Add(runtime, EffectNames.HeavyImpactFlash, ParticlePresets.HitSparks, e => Flash(e, 4, 0.4f, new Rgba(255, 190, 80)));
        Add(runtime, EffectNames.HeavyImpactSparks, ParticlePresets.PowerHit, e =>
        {
            e.BurstCount = 34;
            // The wide cone around world up, with vertical motion scaled to 0.45, flattens
            // PowerHit's burst into a low ring.
            e.Direction = ParticleDirection.WorldUp;
            e.SpreadAngle = 100f;
            e.VerticalScale = 0.45f;
            e.StartSpeed = new(5f, 10f);
        });
        Add(runtime, EffectNames.BlockFlash, ParticlePresets.HitSparks, e => Flash(e, 2, 0.2f, new Rgba(140, 200, 255)));
        Add(runtime, EffectNames.Blood, ParticlePresets.Blood);
        Add(runtime, EffectNames.Dust, ParticlePresets.Dust);
        Add(runtime, EffectNames.Jump, ParticlePresets.JumpDust);
        Add(runtime, EffectNames.GroundHit, ParticlePresets.GroundHit);
        Add(runtime, EffectNames.PowerHit, ParticlePresets.PowerHit);
        Add(runtime, EffectNames.Lightning, ParticlePresets.Lightning);
        Add(runtime, EffectNames.VictoryConfetti, ParticlePresets.Confetti);
        Add(runtime, EffectNames.VictoryGold, ParticlePresets.Confetti, e =>
        {
            e.Palette = (Rgba[])Gold.Clone();
            e.Glow = 0.6f;
            e.BurstCount = 90;
        });
        Add(runtime, EffectNames.VictoryStars, ParticlePresets.PowerHit, e =>
        {
            e.Direction = ParticleDirection.WorldUp;
            e.SpreadAngle = 70f;
            e.StartSpeed = new(3f, 7f);
            e.Lifetime = new(0.6f, 1.2f);
            e.GravityFactor = 0.2f;
            e.Palette = (Rgba[])Stars.Clone();
            e.ColorOverLife = new ColorRamp(Rgba.White, new Rgba(255, 250, 210), new Rgba(255, 220, 120, 0), 0.5f);
        });
        Add(runtime, EffectNames.KoBurst, ParticlePresets.PowerHit, e =>
        {
            e.BurstCount = 70;
            e.SpreadAngle = 180f;
            e.Lifetime = new(0.4f, 0.9f);
            e.ColorOverLife = new ColorRamp(Rgba.White, new Rgba(255, 220, 60), new Rgba(255, 90, 20, 0), 0.4f);
        });
        Add(runtime, EffectNames.ParticalShuriken, ParticlePresets.HitSparks, e =>
        {
            e.BurstCount = 30;
            // A narrow, fast, weightless cone makes the burst read as one thrown streak. At 10 to
            // 14 units a second for 0.3 to 0.5 seconds it covers at most 7 units, and less in
            // practice because the drag of 2 from HitSparks stays.
            e.SpreadAngle = 6f;
            e.Direction = ParticleDirection.Forward;
            e.StartSpeed = new(10f, 14f);
            e.Lifetime = new(0.3f, 0.5f);
            e.GravityFactor = 0f;
            e.ColorOverLife = new ColorRamp(Rgba.White, new Rgba(200, 120, 255), new Rgba(120, 40, 255, 0), 0.4f);
        });
        Add(runtime, EffectNames.TorchFire, ParticlePresets.Fire);
        // Fire runs twice here, as the preset and again inside HealthSparkle; it only assigns
        // settings, so the second pass changes nothing. Like the torch, this effect loops and does
        // not remove itself.
        Add(runtime, EffectNames.HealthGlow, ParticlePresets.Fire, HealthSparkle);
    }

    public IReadOnlyDictionary<string, SceneObject> Templates => _templates;

    /// <summary>
    /// Names match by exact case, and an unknown one throws KeyNotFoundException.
    /// </summary>
    public SceneObject this[string name] => _templates[name];

    /// <summary>The three victory bursts (the game manager picks one at random for each of its effects).</summary>
    public IReadOnlyList<SceneObject> Victory => [this[EffectNames.VictoryGold], this[EffectNames.VictoryConfetti], this[EffectNames.VictoryStars]];

    /// <summary>Puts burning fire on a torch's flame point.</summary>
    public static void Ignite(SceneObject firePoint) => firePoint.AddComponent<ParticleEmitter>(e =>
    {
        // Must come first, since Fire sets its own larger StartSize and would overwrite the
        // torch's.
        ParticlePresets.Fire(e);
        e.StartSize = new(0.08f, 0.14f);
        e.MoveWithObject = false;
    });

    /// <summary>A contact flash: a few bright balls of <paramref name="size"/> that swell and fade in a tenth of a second.</summary>
    public static void Flash(ParticleEmitter e, int balls, float size, Rgba warm)
    {
        e.BurstCount = balls;
        e.Shape = ParticleShape.Sphere;
        e.StartSpeed = new(0.1f, 0.5f);
        e.Lifetime = new(0.09f, 0.13f);
        // For size 0.22 the balls start between 0.176 and 0.22, before the size ramp from 0.7 to
        // 1.8 is applied.
        e.StartSize = new(size * 0.8f, size);
        e.SizeOverLife = new FloatRamp(0.7f, 1.8f);
        e.GravityFactor = 0f;
        e.Drag = 4f;
        e.Glow = 1f;
        // Ends on the warm colour at zero alpha, so the flash fades out without shifting towards
        // black.
        e.ColorOverLife = new ColorRamp(Rgba.White, warm, new Rgba(warm.R, warm.G, warm.B, 0), 0.4f);
    }

    /// <summary>Green sparkle rising round the health pickup.</summary>
    public static void HealthSparkle(ParticleEmitter e)
    {
        ParticlePresets.Fire(e);
        // With lifetimes up to 1.1 seconds, about 15 sparkles live at once, well under Fire's cap
        // of 60.
        e.Rate = 14f;
        e.EmitRadius = 0.35f;
        e.EmitOffset = new Vector3(0, -0.3f, 0);
        e.StartSize = new(0.05f, 0.09f);
        e.Lifetime = new(0.6f, 1.1f);
        e.ColorOverLife = new ColorRamp(Rgba.White, new Rgba(120, 255, 140, 220), new Rgba(40, 200, 80, 0), 0.4f);
    }

    /// <summary>
    /// The tweak runs after the preset, so its values win. Registering a name again would replace
    /// the earlier entry in the dictionary.
    /// </summary>
    private void Add(Runtime runtime, string name, Action<ParticleEmitter> preset, Action<ParticleEmitter>? tweak = null) =>
        _templates[name] = ParticlePresets.Template(runtime, name, preset, tweak);
}
