namespace BrawlTown.Game;

/// <summary>One advert of the game's own inventory: a promoted game with its line and its store page.</summary>
public sealed record AdCreative(string Title, string Tagline, string Address);
