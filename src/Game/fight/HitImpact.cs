using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// The weight of every blow that lands, scaled by its kind and damage: a hit-stop (game time held for a few
/// frames; the fight clock and the in-fight UI run on), a flash on the body hit, a burst at the contact point
/// and, on strong blows and knock-downs, a short shake of the follow camera (never while "camera.shake" is 0).
/// A blocked blow has no stop and a cold flash on the guard, so it reads apart from a landed one; the enemies'
/// light blows on the player do not stop the fight either, their flash and the fighter's reaction carry them.
/// One per fight scene, reached through <see cref="instance"/>; without one the strikes simply land plainly.
/// </summary>
public class HitImpact : Component
{
    public static HitImpact? instance => PerRuntime<HitImpact>.Value is { } held && held.Exists() ? held : null;

    /// <summary>A white-hot flash of sparks at a landed jab or kick.</summary>
    public SceneObject? lightBurst;

    /// <summary>A bigger burst with a ring of streaks, for strong blows, knock-downs and super moves.</summary>
    public SceneObject? heavyBurst;

    /// <summary>Long streaks thrown out round a strong blow or a knock-down.</summary>
    public SceneObject? heavySparks;

    /// <summary>Dust kicked up at the feet of a body knocked down.</summary>
    public SceneObject? knockDownDust;

    /// <summary>A cold ring at a guard that stopped a blow.</summary>
    public SceneObject? blockBurst;

    public Rgba hitColor = new(255, 250, 240);
    public Rgba playerHitColor = new(255, 90, 70);
    public Rgba blockColor = new(120, 190, 255);

    /// <summary>The kind of the blow that landed last.</summary>
    public BlowKind lastBlow;

    /// <summary>Game seconds held by a blow of <paramref name="kind"/> that took <paramref name="damage"/>: short on jabs, longer on heavy blows.</summary>
    public static float HoldSeconds(BlowKind kind, int damage)
    {
        // A frame on a jab up to five on a super move: enough to feel, short enough that the clock, which runs on
        // through them, takes little from the fight (the city levels' clocks are tight).
        var baseHold = kind switch
        {
            BlowKind.Jab => 0.012f,
            BlowKind.Kick => 0.015f,
            BlowKind.Sword => 0.025f,
            BlowKind.Strong => 0.04f,
            BlowKind.KnockDown => 0.06f,
            _ => 0.08f,
        };
        return baseHold + (Math.Clamp(damage, 0, 20) * 0.0005f);
    }

    /// <summary>How hard the follow camera shakes for the blow (0: jabs, kicks and light cuts do not shake it).</summary>
    public static float ShakeMagnitude(BlowKind kind, int damage) => kind switch
    {
        BlowKind.Strong => 0.7f,
        BlowKind.KnockDown => 1f,
        BlowKind.Super => 1.3f,
        BlowKind.Sword when damage >= 20 => 0.6f,
        _ => 0f,
    };

    /// <summary>How strongly the body hit flashes.</summary>
    public static float FlashStrength(BlowKind kind, int damage) =>
        Math.Min(0.85f, (kind >= BlowKind.Strong ? 0.65f : 0.5f) + (Math.Clamp(damage, 0, 20) * 0.01f));

    /// <summary>A blow of <paramref name="kind"/> landed on <paramref name="victim"/> at <paramref name="at"/>.</summary>
    public static void Landed(SceneObject? victim, Vector3 at, BlowKind kind, int damage) => instance?.Land(victim, at, kind, damage);

    /// <summary><paramref name="blocker"/> stopped a blow at <paramref name="at"/>.</summary>
    public static void Blocked(SceneObject? blocker, Vector3 at) => instance?.Block(blocker, at);

    public void Land(SceneObject? victim, Vector3 at, BlowKind kind, int damage)
    {
        lastBlow = kind;
        var onPlayer = victim.Exists() && victim!.Tag == "Player";

        // The fight clock runs on through every stop, so the enemies' lighter blows do not stop the fight: the flash
        // and the fighter's reaction carry them.
        if (!onPlayer || kind >= BlowKind.Strong)
        {
            Time.HitStop(HoldSeconds(kind, damage));
        }

        if (victim.Exists())
        {
            Flasher(victim!).Flash(onPlayer ? playerHitColor : hitColor, FlashStrength(kind, damage));
        }

        Spawn(kind >= BlowKind.Strong ? heavyBurst : lightBurst, at);
        if (kind is BlowKind.Strong or BlowKind.KnockDown)
        {
            Spawn(heavySparks, at);
        }

        if (kind == BlowKind.KnockDown && victim.Exists())
        {
            Spawn(knockDownDust, victim!.Transform.Position);
        }

        ShakeFollowCamera(ShakeMagnitude(kind, damage));
    }

    // No stop: a guard's blow should not cost the fight's clock anything; the cold flash and the clack tell it apart.
    public void Block(SceneObject? blocker, Vector3 at)
    {
        if (blocker.Exists())
        {
            Flasher(blocker!).Flash(blockColor, 0.45f);
        }

        Spawn(blockBurst, at);
    }

    protected override void OnCreated() => PerRuntime<HitImpact>.Value = this;

    // The switch may change on the options page at any time; every shake of the scene obeys it.
    protected override void OnFrame() => ShakeSettings.Of(Runtime).Enabled = GameOptions.ShakeOn(Runtime);

    protected override void OnDestroyed() => PerRuntime<HitImpact>.Release(this);

    /// <summary>Shakes the follow camera while it is the one showing the fight (the presentation cameras shake themselves).</summary>
    private void ShakeFollowCamera(float magnitude)
    {
        var allowed = GameOptions.ShakeOn(Runtime);
        ShakeSettings.Of(Runtime).Enabled = allowed;
        var follow = FollowCamera.Main;
        if (magnitude <= 0f || !allowed || !follow.Exists() || follow!.FarClip <= 1f)
        {
            return;
        }

        follow.GetComponent<CameraShake>()?.Shake(magnitude, 3.5f, 0.02f, 0.22f + (magnitude * 0.12f));
    }

    private static HitFlash Flasher(SceneObject body) => body.GetComponent<HitFlash>() ?? body.AddComponent<HitFlash>();

    private void Spawn(SceneObject? template, Vector3 at)
    {
        if (template.Exists())
        {
            Runtime.Copy(template!, at, Quaternion.Identity);
        }
    }
}
