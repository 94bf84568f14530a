using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Game;

/// <summary>
/// A body's hit flash: every mesh of the body is washed toward a colour that fades out over <see cref="Seconds"/>
/// of real time, so it shows through the hit-stop that holds the blow. Added to a body by its first flash.
/// </summary>
public class HitFlash : Component
{
    public float Seconds = 0.2f;

    private readonly List<MeshRenderer> _meshes = new();
    private float _strength;
    private float _left;

    /// <summary>How strongly the body is flashing now (0 once the flash is over).</summary>
    public float Strength => _left <= 0f ? 0f : _strength * (_left / Seconds);

    /// <summary>Starts a flash of <paramref name="color"/> at <paramref name="strength"/> (0..1); a weaker flash does not cut a stronger one short.</summary>
    public void Flash(Rgba color, float strength)
    {
        if (strength <= 0f || strength < Strength)
        {
            return;
        }

        _meshes.Clear();
        _meshes.AddRange(Owner.GetComponentsInChildren<MeshRenderer>());
        _strength = Math.Min(strength, 1f);
        _left = Seconds;
        foreach (var m in _meshes)
        {
            m.FlashColor = color;
        }

        Apply();
    }

    protected override void OnFrame()
    {
        if (_left <= 0f)
        {
            return;
        }

        _left = Math.Max(0f, _left - Time.UnscaledDeltaTime);
        Apply();
    }

    protected override void OnDeactivated()
    {
        _left = 0f;
        Apply();
    }

    protected override void OnCopied(Component original)
    {
        _left = 0f;
        _meshes.Clear();
    }

    private void Apply()
    {
        var s = Strength;
        foreach (var m in _meshes)
        {
            if (m.Exists())
            {
                m.Flash = s;
            }
        }
    }
}
