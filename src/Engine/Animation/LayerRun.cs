namespace BrawlTown.Engine.Animation;

/// <summary>A controller's live state of one layer: the playing state and, during a cross-fade, the incoming one.</summary>
internal sealed class LayerRun
{
    public LayerRun(AnimationLayer layer)
    {
        Layer = layer;
        Weight = layer.DefaultWeight;
    }

    public AnimationLayer Layer { get; }

    public float Weight;

    public Playback Current = new();
    public Playback Next = new();

    public bool InTransition;
    public double Elapsed;
    public double Duration;
    public bool Interruptible;

    /// <summary>An interrupted cross-fade fades on from the pose it had reached, held in <see cref="Snapshot"/>.</summary>
    public bool FromSnapshot;
    public Pose? Snapshot;

    public float Blend => Duration <= 0 ? 1f : (float)Math.Clamp(Elapsed / Duration, 0.0, 1.0);

    public void SwapPlaybacks() => (Current, Next) = (Next, Current);
}
