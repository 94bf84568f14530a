namespace BrawlTown.Autoplay;

/// <summary>What the scripted player sets out to do: the levels in order, the fighter, how it fights.</summary>
public sealed class ScriptedPlayerPlan
{
    /// <summary>Levels to play in order (1-15 city, 16-18 endless, 19-23 sword; story levels 1-4 with <see cref="Story"/>).</summary>
    public IReadOnlyList<int> Levels { get; init; } = [1];

    /// <summary>The levels are story levels, chosen from the menu's story list and fought in scene 2.</summary>
    public bool Story { get; init; }

    /// <summary>The fighter to pick on the fighter list (browsed with its arrows); a locked one is passed over.</summary>
    public int Fighter { get; init; }

    public ScriptedPlayerStyle Style { get; init; } = ScriptedPlayerStyle.Fight;

    /// <summary>The device it plays with, from the menu to the end.</summary>
    public ScriptedPlayerDevice Device { get; init; } = ScriptedPlayerDevice.Pointer;

    /// <summary>Start the list over when it is done (a demo that runs until the window closes).</summary>
    public bool Loop { get; init; }

    /// <summary>Seconds spent on the briefing once it is typed out, before FIGHT!.</summary>
    public float ReadSeconds { get; init; } = 1f;

    /// <summary>Seconds spent looking at each page after the fight before pressing on.</summary>
    public float LookSeconds { get; init; } = 0.75f;

    /// <summary>Stop the script this many seconds into the first fight, letting go of every input; null fights to the end.</summary>
    public float? FightSeconds { get; init; }

    /// <summary>Every city level in order, then an endless arena and the sword duels, over and over: a level the player has not opened yet is replaced by the highest open one.</summary>
    public static ScriptedPlayerPlan Tour() => new()
    {
        Levels = [.. Enumerable.Range(1, 15), 16, .. Enumerable.Range(19, 5)],
        Loop = true,
    };
}
