namespace BrawlTown.Autoplay;

/// <summary>How the scripted player behaves once the fight is on.</summary>
public enum ScriptedPlayerStyle
{
    /// <summary>Goes after the enemies and fights to win: walks, strikes, blocks, throws, grabs, finishes.</summary>
    Fight,

    /// <summary>Holds block and never strikes back, so nobody falls and the clock runs out.</summary>
    Guard,

    /// <summary>Touches nothing after FIGHT!: the enemies beat the fighter.</summary>
    Idle,
}
