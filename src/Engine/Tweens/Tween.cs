using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tweens;

/// <summary>
/// One timed change held by a <see cref="TweenSet"/> component under an id: from <see cref="From"/> to
/// <see cref="To"/> over <see cref="Duration"/> seconds after <see cref="Delay"/>, shaped by <see cref="Ease"/>,
/// on real time by default (so UI tweens run during a pause). Restarting puts it at its beginning at once
/// (also mid-way), activates <see cref="ActionTarget"/> when <see cref="ActivateAtStart"/>, and it advances from
/// the frame after the first one drawn with the start value; at its end it can deactivate that object and calls <see cref="Ended"/>.
/// </summary>
public sealed class Tween
{
    public Tween(string id, TweenKind kind, Vector2 from, Vector2 to, float duration)
    {
        Id = id;
        Kind = kind;
        From = from;
        To = to;
        Duration = duration;
    }

    public string Id { get; set; }

    public TweenKind Kind { get; set; }

    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    /// <summary>Seconds from start to end; 0 jumps straight to the end.</summary>
    public float Duration { get; set; }

    /// <summary>Seconds held at the start value before moving.</summary>
    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>Runs on real time (true) or on game time, which stops at time scale 0.</summary>
    public bool RealTime { get; set; } = true;

    public TweenLoop Loop { get; set; }

    /// <summary>The object changed; null means the object of the <see cref="TweenSet"/> component.</summary>
    public SceneObject? Target { get; set; }

    /// <summary>The object activated at the start and deactivated at the end; null means the component's object.</summary>
    public SceneObject? ActionTarget { get; set; }

    public bool ActivateAtStart { get; set; }

    public bool DeactivateAtEnd { get; set; }

    /// <summary>Called on every restart, after the start value is applied.</summary>
    public Action? Started { get; set; }

    /// <summary>Called when it reaches its end (not for looping tweens, nor when stopped).</summary>
    public Action? Ended { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the last restart that it has run (delay included).</summary>
    public float Elapsed { get; private set; }

    /// <summary>Uneased progress through the motion, 0 to 1.</summary>
    public float Progress => Duration <= 0 ? (Elapsed >= Delay ? 1f : 0f) : Math.Clamp((Elapsed - Delay) / Duration, 0f, 1f);

    internal TweenSet? Holder { get; set; }

    // Set by a restart: the next pass leaves the start value for one drawn frame.
    private bool Fresh { get; set; }

    public static Tween Scale(string id, float from, float to, float duration) => new(id, TweenKind.Scale, new Vector2(from), new Vector2(to), duration);

    public static Tween Scale(string id, Vector2 from, Vector2 to, float duration) => new(id, TweenKind.Scale, from, to, duration);

    public static Tween Fade(string id, float from, float to, float duration) => new(id, TweenKind.Fade, new Vector2(from), new Vector2(to), duration);

    public static Tween Slide(string id, Vector2 from, Vector2 to, float duration) => new(id, TweenKind.Slide, from, to, duration);

    public Tween After(float delay)
    {
        Delay = delay;
        return this;
    }

    public Tween Eased(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween OnGameTime()
    {
        RealTime = false;
        return this;
    }

    public Tween Looping(TweenLoop loop)
    {
        Loop = loop;
        return this;
    }

    /// <summary>Activates the action target when it starts (a "show").</summary>
    public Tween Activating()
    {
        ActivateAtStart = true;
        return this;
    }

    /// <summary>Deactivates the action target when it ends (a "hide").</summary>
    public Tween Deactivating()
    {
        DeactivateAtEnd = true;
        return this;
    }

    /// <summary>The value at a point of the run (seconds since the restart, delay included).</summary>
    public Vector2 ValueAt(float elapsed)
    {
        if (Duration <= 0)
        {
            return elapsed >= Delay ? To : From;
        }

        var t = (elapsed - Delay) / Duration;
        if (t > 1 && Loop == TweenLoop.Restart)
        {
            t %= 1f;
        }
        else if (t > 1 && Loop == TweenLoop.PingPong)
        {
            t %= 2f;
            t = t > 1 ? 2 - t : t;
        }

        return Vector2.Lerp(From, To, TweenCurves.Evaluate(Ease, Math.Clamp(t, 0f, 1f)));
    }

    /// <summary>A copy of the settings, not playing.</summary>
    public Tween Clone()
    {
        var copy = (Tween)MemberwiseClone();
        copy.Holder = null;
        copy.IsPlaying = false;
        copy.Elapsed = 0;
        copy.Fresh = false;
        return copy;
    }

    internal void Restart(SceneObject owner)
    {
        Elapsed = 0;
        Fresh = true;
        IsPlaying = true;
        if (ActivateAtStart)
        {
            (ActionTarget ?? owner).SetActive(true);
        }

        Apply(owner, From);
        Started?.Invoke();
    }

    internal void Stop() => IsPlaying = false;

    /// <summary>Advances by <paramref name="dt"/>; true when it ended in this step.</summary>
    internal bool Advance(SceneObject owner, float dt)
    {
        if (!IsPlaying || Fresh)
        {
            Fresh = false;
            return false;
        }

        Elapsed += dt;
        Apply(owner, ValueAt(Elapsed));
        if (Loop != TweenLoop.None || Elapsed < Delay + Duration)
        {
            return false;
        }

        Finish(owner);
        return true;
    }

    internal void Finish(SceneObject owner)
    {
        IsPlaying = false;
        Elapsed = Delay + Duration;
        Apply(owner, To);
        if (DeactivateAtEnd)
        {
            (ActionTarget ?? owner).SetActive(false);
        }

        Ended?.Invoke();
    }

    private void Apply(SceneObject owner, Vector2 value)
    {
        var target = Target ?? owner;
        if (!target.IsAlive)
        {
            return;
        }

        var rect = target.GetComponent<UiRect>();
        switch (Kind)
        {
            case TweenKind.Scale when rect != null:
                rect.Scale = value;
                break;
            case TweenKind.Scale:
                target.Transform.LocalScale = new Vector3(value.X, value.Y, value.X);
                break;
            case TweenKind.Fade when rect != null:
                rect.Alpha = value.X;
                break;
            case TweenKind.Slide when rect != null:
                rect.Offset = value;
                break;
        }
    }
}
