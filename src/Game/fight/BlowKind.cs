namespace BrawlTown.Game;

/// <summary>How heavy a blow is: it sets the blow's hit-stop, flash, burst and shake (see <see cref="HitImpact"/>).</summary>
public enum BlowKind
{
    Jab,
    Kick,
    Sword,
    Strong,
    KnockDown,
    Super,
}
