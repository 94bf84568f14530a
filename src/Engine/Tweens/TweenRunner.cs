/*
 * Keeps the list of playing tweens that Run advances and then prunes. TweenSet.Restart fetches the
 * runner with Of and passes in each tween it has just restarted.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tweens;

/// <summary>Advances the playing tweens of a runtime once a frame, after the components' after-frame steps.</summary>
internal sealed class TweenRunner : IEngineSystem
{
    private readonly List<Tween> _playing = new();

    private TweenRunner(Runtime runtime) => runtime.AddSystem(SystemPhase.AfterFrame, this);

    public static TweenRunner Of(Runtime runtime) => runtime.GetService(static r => new TweenRunner(r));

    public void Play(Tween tween)
    {
        // A tween restarted half way is still listed; a second entry would advance it twice a
        // frame.
        if (!_playing.Contains(tween))
        {
            _playing.Add(tween);
        }
    }

    public void Run(Runtime runtime, float deltaTime)
    {
        // Iterates a copy, because a tween's end actions may start others and change the list.
        foreach (var t in _playing.ToArray())
        {
            var holder = t.Holder;
            if (holder == null || !holder.IsAlive || !t.IsPlaying)
            {
                continue;
            }

            t.Advance(holder.Owner, t.RealTime ? runtime.Time.UnscaledDeltaTime : runtime.Time.ClockDelta);
        }

        _playing.RemoveAll(static t => !t.IsPlaying || t.Holder == null || !t.Holder.IsAlive);
    }
}
