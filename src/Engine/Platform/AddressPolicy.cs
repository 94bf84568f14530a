/*
 * Decides whether an address may be opened and renders addresses as short text, keeping no state
 * between calls.
 */
namespace BrawlTown.Engine.Platform;

/// <summary>Which addresses the game may open: absolute http or https only.</summary>
public static class AddressPolicy
{
    public static bool IsOpenable(string? address, out Uri? uri)
    {
        uri = null;
        // Tested before trimming, so a trailing newline rejects the address while trailing spaces
        // pass.
        if (string.IsNullOrWhiteSpace(address) || address.Any(char.IsControl))
        {
            return false;
        }

        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        uri = parsed;
        return true;
    }

    /// <summary>A short, log-safe rendering of an address.</summary>
    public static string Describe(string? address)
    {
        if (address == null)
        {
            return "(none)";
        }

        var clean = new string(address.Where(ch => !char.IsControl(ch)).Take(80).ToArray());
        // Length counts control characters too, so the ellipsis can appear although only those
        // were dropped.
        return address.Length > 80 ? clean + "…" : clean;
    }
}
