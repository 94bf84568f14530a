namespace BrawlTown.Autoplay;

/// <summary>One level the scripted player went through, from the menu to the menu: what it asked for, what it played and how it ended.</summary>
public sealed class ScriptedPlayerLevel
{
    internal ScriptedPlayerLevel(int asked) => Asked = asked;

    /// <summary>The level the plan named.</summary>
    public int Asked { get; }

    /// <summary>The level the menu opened (a locked one is replaced by the highest open one below it); 0 before the fight scene opened.</summary>
    public int Played { get; internal set; }

    public ScriptedPlayerOutcome Outcome { get; internal set; }

    /// <summary>Frames from FIGHT! to the end of the fight.</summary>
    public long FightFrames { get; internal set; }

    /// <summary>Stored cash when the fight scene opened and when the menu was back.</summary>
    public int CashBefore { get; internal set; }

    public int CashAfter { get; internal set; }

    /// <summary>The in-fight cash display, the clock and the fighter's health as the fight ended.</summary>
    public string ShownCash { get; internal set; } = "";

    public string Clock { get; internal set; } = "";

    public int Health { get; internal set; }

    /// <summary>The score the level-complete page showed, or the one an endless run's failed page counted up to; "" when neither showed.</summary>
    public string ShownScore { get; internal set; } = "";

    /// <summary>Wave points opened (city and sword) or endless waves reached.</summary>
    public int Waves { get; internal set; }

    /// <summary>The fight's pages after the fight, in the order they first showed.</summary>
    public List<string> Pages { get; } = new();

    /// <summary>Back at the menu after the level.</summary>
    public bool BackAtMenu { get; internal set; }

    public ScriptedPlayerMoves Moves { get; } = new();

    /// <summary>Things the player wanted to do and the game did not let it (a button it could not reach).</summary>
    public List<string> Remarks { get; } = new();

    public override string ToString() =>
        $"level {Played} (asked {Asked}): {Outcome} after {FightFrames / 60f:0.0} s, health {Health}, clock {Clock}, cash {CashBefore} -> {CashAfter} (shown {ShownCash}, score {ShownScore}), waves {Waves}, pages [{string.Join(", ", Pages)}]; {Moves}{(Remarks.Count > 0 ? "; " + string.Join("; ", Remarks) : "")}";
}
