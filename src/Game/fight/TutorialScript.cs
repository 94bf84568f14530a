using BrawlTown.Engine.Core;

/// <summary>
/// The tutorial's step driver. Interim shape for the player combat work, which calls its throw hook and reads
/// whether the closing panel was passed; the tutorial work owns this file and fills the steps in.
/// </summary>
public class TutorialScript : Component
{
    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static TutorialScript? Instance
    {
        get => PerRuntime<TutorialScript>.Value;
        set => PerRuntime<TutorialScript>.Value = value;
    }

    /// <summary>The closing panel's button was pressed.</summary>
    public bool tutorialdone;

    /// <summary>Enemy strikes blocked in this scene; the enemy brain counts them.</summary>
    public int blockCount;

    /// <summary>The block practice step, started by the player's second thrown star.</summary>
    public virtual void BlockPractice()
    {
    }

    /// <summary>The second punch's step, started by the enemy's first knock-down.</summary>
    public virtual void Punch2Practice()
    {
    }

    /// <summary>The kick's step, started by the enemy's second knock-down.</summary>
    public virtual void KickPractice()
    {
    }

    /// <summary>The throw's step, started by the enemy's third knock-down.</summary>
    public virtual void ThrowPractice()
    {
    }

    /// <summary>The closing panel's step, started when the second enemy strike has been blocked.</summary>
    public virtual void LastPanel()
    {
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        PerRuntime<TutorialScript>.Release(this);
    }
}
