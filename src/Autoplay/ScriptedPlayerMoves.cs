namespace BrawlTown.Autoplay;

/// <summary>What the scripted player did in one fight, counted as it pressed (or, for the moves the game turns a press into, as it saw them start).</summary>
public sealed class ScriptedPlayerMoves
{
    public int Punches { get; internal set; }

    public int Kicks { get; internal set; }

    public int StrongPunches { get; internal set; }

    /// <summary>Sword cuts and bat or torch swings.</summary>
    public int WeaponBlows { get; internal set; }

    /// <summary>Times the block key went down because an enemy was striking.</summary>
    public int Blocks { get; internal set; }

    /// <summary>Steps back out of reach of a weapon that a block would not stop.</summary>
    public int Evasions { get; internal set; }

    public int Throws { get; internal set; }

    /// <summary>Presses of the grab button.</summary>
    public int Grabs { get; internal set; }

    /// <summary>Presses of the drop button (a sword let go as a crowd closed in).</summary>
    public int Drops { get; internal set; }

    /// <summary>Super punches, super kicks and sword finishers seen starting.</summary>
    public int SuperMoves { get; internal set; }

    /// <summary>Presses of the finishing-move key while the finishing-move button showed.</summary>
    public int FinishingMoves { get; internal set; }

    public override string ToString() =>
        $"punches {Punches}, kicks {Kicks}, strong {StrongPunches}, weapon {WeaponBlows}, blocks {Blocks}, evasions {Evasions}, throws {Throws}, grabs {Grabs}, drops {Drops}, super {SuperMoves}, finishing {FinishingMoves}";
}
