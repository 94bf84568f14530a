using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>The fighter list's records for the selection page: element i describes fighter i.</summary>
public class PlayerData : Component
{
    public List<dataclass> playerData = new();
}
