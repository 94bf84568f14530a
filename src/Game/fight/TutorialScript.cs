using BrawlTown.Engine.Core;

/// <summary>
/// The tutorial's step driver. Interim shape for the player combat work, which calls its throw hook and reads
/// whether the closing panel was passed; the tutorial work owns this file and fills the steps in.
/// </summary>
public class TutorialScript : Component
{
    public static TutorialScript? Instance;

    /// <summary>The closing panel's button was pressed.</summary>
    public bool tutorialdone;

    /// <summary>The block practice step, started by the player's second thrown star.</summary>
    public virtual void BlockPractice()
    {
    }

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }
}
