using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Rendering;

/// <summary>
/// The player's comfort switch for camera shake, a runtime service (<see cref="Of"/>). With
/// <see cref="Enabled"/> false every <see cref="CameraShake"/> reports zero offsets, whatever is asked of it.
/// </summary>
public sealed class ShakeSettings
{
    private float _strength = 1f;

    public static ShakeSettings Of(Runtime runtime) => runtime.GetService(static _ => new ShakeSettings());

    public bool Enabled { get; set; } = true;

    /// <summary>0..1 scale on every shake (a gentler setting than off).</summary>
    public float Strength
    {
        get => _strength;
        set => _strength = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
