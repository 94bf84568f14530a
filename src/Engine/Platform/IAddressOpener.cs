namespace BrawlTown.Engine.Platform;

/// <summary>Opens a checked http(s) address in the player's browser; the host provides it.</summary>
public interface IAddressOpener
{
    bool Open(Uri address);
}
