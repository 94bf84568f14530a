using BrawlTown.Engine.Platform;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Engine.Core;

/// <summary>What a runtime is started with; everything left null gets a headless default.</summary>
public sealed class RuntimeOptions
{
    public ulong Seed { get; set; } = 12345;

    public EngineLog? Log { get; set; }

    public ISettingsStore? Store { get; set; }

    public IUtcClock? UtcClock { get; set; }

    public IAddressOpener? AddressOpener { get; set; }

    public bool ThrowComponentErrors { get; set; }
}
