using BrawlTown.Engine.Animation;

namespace BrawlTown.Content.Motion;

/// <summary>Builders that string poses into clips: a chain of blows from and back to a stance, a reaction, a hold.</summary>
public static class Takes
{
    /// <summary>
    /// Stance, then for each beat its wind-up (easing in) and its impact (landing at the beat's time), a short hold
    /// after the last one and back to the stance at the end.
    /// </summary>
    public static ClipSketch Chain(string name, float seconds, BodyPose stance, params Beat[] beats)
    {
        var c = new ClipSketch(name, seconds).At(0f, stance);
        var previous = 0f;
        foreach (var b in beats)
        {
            var lead = MathF.Min(0.2f, (b.At - previous) * 0.6f);
            c.At(b.At - lead, b.Windup, Easing.EaseIn);
            c.At(b.At, b.Impact, Easing.EaseInOut);
            previous = b.At;
        }

        var last = beats[^1];
        var hold = MathF.Min(previous + 0.12f, 0.9f);
        c.At(hold, last.Impact.Toward(stance, 0.2f), Easing.EaseInOut);
        return c.At(1f, stance);
    }

    /// <summary>Normalised time a swing sound leads its impact by, so the whoosh peaks as the blow lands.</summary>
    public const float SwingLead = 0.15f;

    /// <summary>A swing sound of <paramref name="weight"/> (1 light, 2 heavy, 3 weapon) ahead of every beat's impact.</summary>
    public static ClipSketch WithSwingSounds(this ClipSketch clip, int weight, params Beat[] beats)
    {
        foreach (var beat in beats)
        {
            clip.Event(MathF.Max(0.03f, beat.At - SwingLead), ClipEvents.SwingSound, weight);
        }

        return clip;
    }

    /// <summary>A player attack: <see cref="Chain"/> plus the attack bookkeeping events at its start and end.</summary>
    public static ClipSketch Attack(string name, float seconds, BodyPose stance, params Beat[] beats) =>
        Chain(name, seconds, stance, beats)
            .Event(0.02f, ClipEvents.OnEnableAttack)
            .Event(0.94f, ClipEvents.OnDisableAttack);

    /// <summary>Keys given as (time, pose) pairs, smoothed.</summary>
    public static ClipSketch Keys(string name, float seconds, bool loop, params (float At, BodyPose Pose)[] keys)
    {
        var c = new ClipSketch(name, seconds, loop);
        foreach (var (at, pose) in keys)
        {
            c.At(at, pose);
        }

        return c;
    }

    /// <summary>A single pose held for the whole clip (looping holds such as a raised block).</summary>
    public static ClipSketch Hold(string name, float seconds, BodyPose pose) =>
        new ClipSketch(name, seconds, loop: true).At(0f, pose).At(1f, pose);
}
