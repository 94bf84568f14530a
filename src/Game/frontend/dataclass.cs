namespace BrawlTown.Game;

// The record keeps the name the fighter data was authored under.
#pragma warning disable CS8981
/// <summary>What the fighter selection page shows of one fighter: the name and the three bars, each 0 to 1.</summary>
public class dataclass
{
    public string playerName = "";
    public float _demage;
    public float _health;
    public float _power;
}
