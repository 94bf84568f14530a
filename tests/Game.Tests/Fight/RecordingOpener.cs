/*
 * Records each address it is asked to open and reports success without opening anything.
 */
using BrawlTown.Engine.Platform;

namespace BrawlTown.Game.Tests.Fight;

internal sealed class RecordingOpener : IAddressOpener
{
    public readonly List<string> Opened = new();

    public bool Open(Uri address)
    {
        Opened.Add(address.ToString());
        return true;
    }
}
