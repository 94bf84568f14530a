namespace BrawlTown.Autoplay;

/// <summary>How a level the scripted player played ended.</summary>
public enum ScriptedPlayerOutcome
{
    /// <summary>Not ended yet (or the script stopped inside it).</summary>
    Unfinished,

    /// <summary>The level-complete pages showed.</summary>
    Won,

    /// <summary>The level failed with the fighter still standing: the clock ran out.</summary>
    LostOnClock,

    /// <summary>The level failed because the fighter was beaten.</summary>
    LostOnHealth,
}
