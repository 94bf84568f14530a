using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Rendering;

/// <summary>
/// Shakes a camera's view without touching its transform: the renderer adds <see cref="PositionOffset"/>
/// (camera-local metres) and <see cref="RotationOffset"/> to the view (<see cref="ApplyTo"/>), so whatever
/// moves the camera keeps its own placement.
/// <para>
/// A shake rises linearly to <c>magnitude</c> over its fade-in, then (one-off) falls to nothing over its
/// fade-out, or (sustained) holds until <see cref="StopShake"/>. Its motion is smooth noise at
/// <c>roughness</c> × <see cref="CellsPerRoughness"/> wobbles per second; each unit of magnitude moves the view by
/// <see cref="PositionInfluence"/> metres and turns it by <see cref="RotationInfluence"/> degrees (pitch, yaw, roll)
/// at the noise's peak. Shakes running together add up. They advance after each frame's updates on game
/// time (slow motion slows them, pause holds them) unless <see cref="UseRealTime"/>. With
/// <see cref="ShakeSettings.Enabled"/> off the offsets stay zero.
/// </para>
/// </summary>
public sealed class CameraShake : Component
{
    /// <summary>Noise cells per second at roughness 1.</summary>
    public const float CellsPerRoughness = 4f;

    private List<ShakeState> _shakes = new();
    private uint _made;
    private int _nextId;

    public Vector3 PositionInfluence { get; set; } = new(0.15f, 0.15f, 0.15f);

    public Vector3 RotationInfluence { get; set; } = new(1f, 1f, 1f);

    /// <summary>Advance on real time, so shakes run through pause and slow motion.</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Camera-local displacement of the view this frame.</summary>
    public Vector3 PositionOffset { get; private set; }

    /// <summary>Camera-local turn of the view this frame.</summary>
    public Quaternion RotationOffset { get; private set; } = Quaternion.Identity;

    /// <summary>Shakes still running (fading in, holding or fading out).</summary>
    public int ActiveShakes => _shakes.Count;

    public bool IsShaking => _shakes.Count > 0;

    /// <summary>One shake: up to <paramref name="magnitude"/> over <paramref name="fadeInSeconds"/>, then down over <paramref name="fadeOutSeconds"/>.</summary>
    public void Shake(float magnitude, float roughness, float fadeInSeconds, float fadeOutSeconds) =>
        Add(magnitude, roughness, fadeInSeconds, fadeOutSeconds, sustained: false);

    /// <summary>A shake that holds at <paramref name="magnitude"/> after its fade-in until <see cref="StopShake"/>; returns its id.</summary>
    public int StartShake(float magnitude, float roughness, float fadeInSeconds) =>
        Add(magnitude, roughness, fadeInSeconds, 0f, sustained: true);

    /// <summary>Lets a sustained shake fade out over <paramref name="fadeOutSeconds"/> (0 ends it at once).</summary>
    public void StopShake(int id, float fadeOutSeconds)
    {
        foreach (var s in _shakes)
        {
            if (s.Id == id)
            {
                s.BeginFadeOut(fadeOutSeconds);
            }
        }
    }

    /// <summary>Lets every shake fade out over <paramref name="fadeOutSeconds"/> (0 ends them at once).</summary>
    public void StopAll(float fadeOutSeconds = 0f)
    {
        foreach (var s in _shakes)
        {
            s.BeginFadeOut(fadeOutSeconds);
        }

        if (fadeOutSeconds <= 0f)
        {
            _shakes.Clear();
            ResetOffsets();
        }
    }

    /// <summary>The view to draw from for a camera placed at <paramref name="position"/> and <paramref name="rotation"/>.</summary>
    public (Vector3 Position, Quaternion Rotation) ApplyTo(Vector3 position, Quaternion rotation) =>
        (position + Vector3.Transform(PositionOffset, rotation), Quaternion.Normalize(rotation * RotationOffset));

    /// <summary>Advances the shakes by <paramref name="seconds"/> and recomputes the offsets (the runtime calls it after each frame).</summary>
    public void Advance(float seconds)
    {
        var sum = Vector3.Zero;
        for (var i = 0; i < _shakes.Count; i++)
        {
            var s = _shakes[i];
            if (!s.Advance(seconds))
            {
                _shakes.RemoveAt(i--);
                continue;
            }

            var t = s.Tick;
            // The axes are offset by a third of a cell so they never pass through zero together.
            var n = new Vector3(SmoothNoise.Sample(t, s.Seed), SmoothNoise.Sample(t + 0.33f, s.Seed + 1), SmoothNoise.Sample(t + 0.67f, s.Seed + 2));
            sum += n * (s.Magnitude * s.Fade);
        }

        var settings = ShakeSettings.Of(Runtime);
        if (!settings.Enabled || sum == Vector3.Zero)
        {
            ResetOffsets();
            return;
        }

        sum *= settings.Strength;
        PositionOffset = sum * PositionInfluence;
        RotationOffset = Rotations.FromEuler(sum * RotationInfluence);
    }

    protected internal override void OnAfterFrame() => Advance(UseRealTime ? Time.UnscaledDeltaTime : Time.ClockDelta);

    protected internal override void OnDeactivated() => ResetOffsets();

    protected internal override void OnCopied(Component original) => _shakes = new List<ShakeState>();

    private int Add(float magnitude, float roughness, float fadeIn, float fadeOut, bool sustained)
    {
        var id = ++_nextId;
        if (magnitude <= 0f)
        {
            return id;
        }

        // Each shake takes its own stretch of noise, so two shakes do not move in step.
        _made++;
        var seed = _made * 0x632BE5ABu;
        _shakes.Add(new ShakeState(id, magnitude, Math.Max(roughness, 0f) * CellsPerRoughness, fadeIn, fadeOut, sustained, seed));
        return id;
    }

    private void ResetOffsets()
    {
        PositionOffset = Vector3.Zero;
        RotationOffset = Quaternion.Identity;
    }

    private sealed class ShakeState(int id, float magnitude, float cellsPerSecond, float fadeIn, float fadeOut, bool sustained, uint seed)
    {
        private bool _fadingOut;
        private float _fadeOut = fadeOut;

        public int Id { get; } = id;

        public float Magnitude { get; } = magnitude;

        public uint Seed { get; } = seed;

        public float Fade { get; private set; }

        // Start a little into the noise so the first frame is not always at a zero crossing.
        public float Tick { get; private set; } = (seed % 997) * 0.137f;

        public void BeginFadeOut(float seconds)
        {
            _fadingOut = true;
            _fadeOut = Math.Max(seconds, 0f);
        }

        /// <summary>False once the shake has ended.</summary>
        public bool Advance(float dt)
        {
            Tick += dt * cellsPerSecond;
            if (_fadingOut)
            {
                Fade = _fadeOut <= 0f ? 0f : Fade - (dt / _fadeOut);
                return Fade > 0f;
            }

            Fade = fadeIn <= 0f ? 1f : Math.Min(1f, Fade + (dt / fadeIn));
            if (Fade >= 1f && !sustained)
            {
                _fadingOut = true;
            }

            return true;
        }
    }
}
