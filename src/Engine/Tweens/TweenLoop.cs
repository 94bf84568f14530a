namespace BrawlTown.Engine.Tweens;

/// <summary>What a tween does when it reaches its end.</summary>
public enum TweenLoop
{
    /// <summary>Stops there and runs its end actions.</summary>
    None,

    /// <summary>Starts again from its beginning, forever (no end actions).</summary>
    Restart,

    /// <summary>Runs back and forth, forever (no end actions).</summary>
    PingPong,
}
