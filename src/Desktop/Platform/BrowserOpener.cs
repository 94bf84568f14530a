using System.Diagnostics;
using BrawlTown.Engine.Platform;

namespace BrawlTown.Desktop.Platform;

/// <summary>
/// Opens http(s) addresses in the player's browser with the desktop's own opener (xdg-open, open, explorer),
/// started directly with the address as its single argument: no shell ever sees the address.
/// </summary>
public sealed class BrowserOpener(EngineLog log) : IAddressOpener
{
    /// <summary>The program and argument list that would open <paramref name="address"/>, or null when it may not be opened.</summary>
    public static ProcessStartInfo? StartInfoFor(Uri address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!AddressPolicy.IsOpenable(address.AbsoluteUri, out var checkedUri) || checkedUri == null)
        {
            return null;
        }

        var program = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(checkedUri.AbsoluteUri);
        return info;
    }

    public bool Open(Uri address)
    {
        var info = StartInfoFor(address);
        if (info == null)
        {
            log.Warning($"Refused to open '{AddressPolicy.Describe(address?.OriginalString)}': only http(s) addresses are opened.");
            return false;
        }

        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not start {info.FileName} to open {AddressPolicy.Describe(address.AbsoluteUri)}: {e.Message}");
            return false;
        }
    }
}
