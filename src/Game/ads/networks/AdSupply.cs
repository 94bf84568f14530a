namespace BrawlTown.Game;

/// <summary>How the desktop inventory answers requests of one format: seconds to load, share filled, share failing to show.</summary>
public sealed record AdSupply(float LoadSeconds, float Fill, float ShowFailure = 0f);
