/*
 * Picks the UI's regular and bold font files by probing a fixed list of paths for the running
 * platform. Find walks the pairs from Candidates in order and stops at the first whose regular
 * file exists. FontLibrary asks once, in its constructor, and takes null as the sign to use the
 * built-in font.
 */
namespace BrawlTown.Desktop.Text;

/// <summary>Finds a clear sans-serif font file installed with the system (regular and bold).</summary>
public static class SystemFonts
{
    /// <summary>Candidate files, best first, for this operating system.</summary>
    public static IReadOnlyList<(string Regular, string Bold)> Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return
            [
                (Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "segoeuib.ttf")),
                (Path.Combine(fonts, "arial.ttf"), Path.Combine(fonts, "arialbd.ttf")),
            ];
        }

        if (OperatingSystem.IsMacOS())
        {
            return
            [
                ("/System/Library/Fonts/Supplemental/Arial.ttf", "/System/Library/Fonts/Supplemental/Arial Bold.ttf"),
                ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
            ];
        }

        // Every system other than Windows and macOS lands here. The same families recur because
        // distributions use different folders, and order decides: DejaVu in any of its three
        // folders wins over Liberation.
        return
        [
            ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
            ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
            ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
            ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
            ("/usr/share/fonts/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation/LiberationSans-Bold.ttf"),
            ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
            ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
        ];
    }

    /// <summary>The first installed candidate (a missing bold falls back to the regular file), or null.</summary>
    public static (string Regular, string Bold)? Find(Func<string, bool>? exists = null)
    {
        exists ??= File.Exists;
        foreach (var (regular, bold) in Candidates())
        {
            // Only the regular file decides; a pair with just its bold installed is passed over.
            if (exists(regular))
            {
                // With DejaVuSans.ttf present but no bold beside it, both names are the same path,
                // so bold text gets regular letter shapes.
                return (regular, exists(bold) ? bold : regular);
            }
        }

        return null;
    }
}
