namespace BrawlTown.Content.Levels;

/// <summary>What one keyword of the level format takes: a type word (from a list, or any word when the list is
/// empty, or none when null), its fields, the fields it cannot do without, and bare flags.</summary>
internal sealed record RecordSchema(string Keyword, IReadOnlyCollection<string>? Types, string[] Fields, string[] Required, string[] Flags)
{
    public string? TypeLabel { get; init; }
}
