using System.Numerics;

namespace BrawlTown.Engine.Animation;

/// <summary>One state being played on a layer: its time and the clips it resolved to this frame.</summary>
internal sealed class Playback
{
    public MotionState? State;

    /// <summary>Normalised time now and before the last advance (double so long loops keep their precision).</summary>
    public double Time;
    public double Prev;

    /// <summary>Not advanced since it was entered: events exactly at the entry time still fire.</summary>
    public bool Fresh;

    public MotionClip? ClipA;
    public MotionClip? ClipB;

    /// <summary>Share of <see cref="ClipB"/> in the blend.</summary>
    public float Mix;

    /// <summary>Seconds of one pass.</summary>
    public float Length = 1f;

    public bool Loop;

    /// <summary>Root offset change of the last advance, in the object's axes, and how much of it the clips cover.</summary>
    public Vector3 RootDelta;
    public float RootWeight;

    public void Enter(MotionState? state, double normalizedTime)
    {
        State = state;
        Time = normalizedTime;
        Prev = normalizedTime;
        Fresh = true;
        RootDelta = Vector3.Zero;
        RootWeight = 0f;
    }

    public SampledState Sample() => State == null ? default : new SampledState(State, (float)Time, Length, Loop);

    /// <summary>Seconds into <paramref name="clip"/> at the current time.</summary>
    public float SecondsIn(MotionClip clip) => SecondsAt(clip, Time, Loop);

    public static float SecondsAt(MotionClip clip, double normalized, bool loop)
    {
        var f = loop ? normalized - Math.Floor(normalized) : Math.Clamp(normalized, 0.0, 1.0);
        return (float)(f * clip.Length);
    }

    /// <summary>The root offset at a normalised time, unwrapped over loops so deltas across a wrap stay smooth.</summary>
    public static Vector3 RootAt(MotionClip clip, double normalized, bool loop)
    {
        var offset = clip.SampleRoot(SecondsAt(clip, normalized, loop));
        if (!loop)
        {
            return offset;
        }

        var loops = (float)Math.Floor(normalized);
        return loops == 0f ? offset : offset + (loops * (clip.SampleRoot(clip.Length) - clip.SampleRoot(0f)));
    }
}
