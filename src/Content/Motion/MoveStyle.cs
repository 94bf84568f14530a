namespace BrawlTown.Content.Motion;

/// <summary>
/// The way a fighter moves: tempo, stance, guard and how hard it commits to its blows. The clip makers read it, so
/// one set of move shapes gives each fighter with a set of its own a recognisable manner.
/// </summary>
public sealed record MoveStyle(string Name)
{
    /// <summary>Above 1 plays faster (shorter clips).</summary>
    public float Tempo { get; init; } = 1f;

    /// <summary>Leg spread of the stance.</summary>
    public float Stance { get; init; } = 1f;

    /// <summary>Extra knee bend in degrees.</summary>
    public float Crouch { get; init; }

    /// <summary>Hand height of the guard: 1 covers the chin, lower drops the hands.</summary>
    public float Guard { get; init; } = 1f;

    /// <summary>Wind-up and twist of blows.</summary>
    public float Power { get; init; } = 1f;

    /// <summary>How high kicks go.</summary>
    public float KickHeight { get; init; } = 1f;

    /// <summary>Idle bounce.</summary>
    public float Bounce { get; init; } = 1f;

    /// <summary>Extra forward lean of the trunk in degrees.</summary>
    public float Lean { get; init; }

    /// <summary>A clip length in seconds at this tempo.</summary>
    public float Len(float seconds) => seconds / Tempo;

    public static readonly MoveStyle Street = new("Street");

    /// <summary>Tight high guard, quick hands, short bounce.</summary>
    public static readonly MoveStyle Boxer = new("Boxer") { Tempo = 1.12f, Stance = 0.9f, Guard = 1.1f, Bounce = 1.4f, Crouch = 6f, Lean = 4f };

    /// <summary>Wide low stance, straight snapping blows, high kicks.</summary>
    public static readonly MoveStyle Karate = new("Karate") { Tempo = 1.08f, Stance = 1.35f, Crouch = 10f, Guard = 0.85f, Power = 1.1f, KickHeight = 1.25f, Bounce = 0.5f };

    /// <summary>Slow and wide; every blow swung from the shoulders.</summary>
    public static readonly MoveStyle Heavy = new("Heavy") { Tempo = 0.85f, Stance = 1.25f, Crouch = 8f, Guard = 0.8f, Power = 1.35f, KickHeight = 0.75f, Bounce = 0.6f, Lean = 6f };

    /// <summary>Light on the feet, loose guard, fast spinning kicks.</summary>
    public static readonly MoveStyle Agile = new("Agile") { Tempo = 1.2f, Stance = 0.95f, Guard = 0.9f, Power = 0.9f, KickHeight = 1.3f, Bounce = 1.7f };

    /// <summary>A giant's manner: upright, slow, crushing.</summary>
    public static readonly MoveStyle Titan = new("Titan") { Tempo = 0.8f, Stance = 1.3f, Crouch = 4f, Guard = 0.7f, Power = 1.5f, KickHeight = 0.8f, Bounce = 0.4f, Lean = -2f };

    /// <summary>Street enemies: sloppy guard, telegraphed swings.</summary>
    public static readonly MoveStyle Thug = new("Thug") { Tempo = 0.95f, Guard = 0.75f, Power = 1.15f, Bounce = 0.8f, Lean = 3f };

    /// <summary>Hunched and heavy-armed.</summary>
    public static readonly MoveStyle Mutant = new("Mutant") { Tempo = 0.85f, Stance = 1.4f, Crouch = 16f, Guard = 0.5f, Power = 1.5f, KickHeight = 0.7f, Bounce = 0.9f, Lean = 18f };
}
