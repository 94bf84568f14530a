using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>Per-fighter animation sets and sword controls, one entry per fighter index.</summary>
public class CharacterSettings : Component
{
    public List<CharacterData> characterData = new();

    /// <summary>The entry of fighter <paramref name="index"/>, or null when the list has none.</summary>
    public CharacterData? Entry(int index) =>
        index >= 0 && index < characterData.Count ? characterData[index] : null;
}
