/*
 * Read makes two passes over /proc/self/smaps: the first turns the text into a list of maps with
 * their resident size, the second joins neighbouring nameless maps into runs and adds each run or
 * map to one total. Every total is resident memory in MB, though runs are told apart by the
 * address range they span. Allocator asks the C library separately, so ToString mixes the stored
 * totals with a figure taken at the moment it is called.
 */
using System.Globalization;
using System.Runtime.InteropServices;

namespace BrawlTown.Bench;

/// <summary>
/// Where this process's resident memory lies, from /proc/self/smaps: the collector's regions, the C allocator's
/// main heap and its per-thread arenas, other anonymous maps (large allocations, stacks, the runtime's own), and
/// mapped files by name.
/// </summary>
public sealed partial class MemoryMap
{
    /// <summary>
    /// 64 MB in bytes (67,108,864), used both as the boundary a run must start on and as the unit
    /// that counts arenas.
    /// </summary>
    private const long Arena = 64L << 20;

    /// <summary>
    /// Resident MB of nameless runs that span 4 GB or more of addresses, however little of them is
    /// resident.
    /// </summary>
    public double Collector { get; private set; }

    public double MainHeap { get; private set; }

    public double Arenas { get; private set; }

    /// <summary>
    /// Counted from address span, not from resident size, so a barely touched arena still counts as
    /// one.
    /// </summary>
    public int ArenaCount { get; private set; }

    public double OtherAnon { get; private set; }

    public double Files { get; private set; }

    public Dictionary<string, double> ByFile { get; } = new(StringComparer.Ordinal);

    /// <summary>Other anonymous maps by size band, so the driver's big buffers show apart from small ones.</summary>
    public SortedDictionary<string, double> OtherBySize { get; } = new(StringComparer.Ordinal);

    public static MemoryMap Read()
    {
        var map = new MemoryMap();
        // Where the kernel offers no smaps, the caller gets a map with every total at zero instead
        // of an exception.
        if (!File.Exists("/proc/self/smaps"))
        {
            return map;
        }

        // Kept in the order of the file, which lists maps by rising address; the merging below
        // relies on that.
        var maps = new List<(long Start, long End, string Path, double Rss)>();
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            if (IsHeader(line))
            {
                // At most six pieces, so a path with spaces stays whole in the last one. A map
                // with no name has only five and gets an empty path.
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                var range = parts[0].Split('-');
                maps.Add((long.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture), long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture), parts.Length > 5 ? parts[5].Trim() : "", 0));
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal) && maps.Count > 0)
            {
                // The Rss line belongs to the header read last. A value of 2048 kB is stored as 2
                // MB, and the tuple is a value, so the changed copy has to be written back.
                var kb = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
                var last = maps[^1];
                maps[^1] = last with { Rss = kb / 1024.0 };
            }
        }

        // Anonymous maps that touch one another form one run: the collector's reserve is one huge run, a C
        // allocator arena a 64 MB run on a 64 MB boundary.
        for (var i = 0; i < maps.Count;)
        {
            var m = maps[i];
            // Names in brackets, such as [stack], are the kernel's labels and not files, so they
            // fall through to the anonymous cases.
            if (m.Path.Length > 0 && m.Path[0] != '[')
            {
                map.Files += m.Rss;
                var name = Path.GetFileName(m.Path);
                map.ByFile[name] = map.ByFile.GetValueOrDefault(name) + m.Rss;
                i++;
                continue;
            }

            if (m.Path == "[heap]")
            {
                map.MainHeap += m.Rss;
                i++;
                continue;
            }

            var j = i + 1;
            var rss = m.Rss;
            // Only a nameless map can start or extend a run, and each must begin exactly where the
            // one before it ends.
            while (j < maps.Count && maps[j].Path.Length == 0 && maps[j].Start == maps[j - 1].End && m.Path.Length == 0)
            {
                rss += maps[j].Rss;
                j++;
            }

            var span = maps[j - 1].End - m.Start;
            if (span >= 1L << 32)
            {
                map.Collector += rss;
            }
            else if (m.Path.Length == 0 && m.Start % Arena == 0 && span % Arena == 0)
            {
                map.Arenas += rss;
                // Arenas that touch arrive as one run: a span of 128 MB adds two.
                map.ArenaCount += (int)(span / Arena);
            }
            else
            {
                map.OtherAnon += rss;
                // The span picks the band but the resident size is added to it. The leading letter
                // makes the ordinal sort follow size, and ToString cuts it off: an 8 MB span goes
                // under "c 4-32 MB" and prints as "4-32 MB".
                var band = span >= 32L << 20 ? "d >= 32 MB" : span >= 4L << 20 ? "c 4-32 MB" : span >= 1L << 20 ? "b 1-4 MB" : "a < 1 MB";
                map.OtherBySize[band] = map.OtherBySize.GetValueOrDefault(band) + rss;
            }

            // Steps past every map merged into this run, so none is counted twice.
            i = j;
        }

        return map;
    }

    /// <summary>The C allocator's own count (glibc's mallinfo2), MB: bytes handed out and bytes it holds free.</summary>
    public static (double InUse, double Free) Allocator()
    {
        try
        {
            var info = mallinfo2();
            return (info.Uordblks / 1048576.0, info.Fordblks / 1048576.0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (0, 0);
        }
    }

    /// <summary>
    /// Filled by the C library and returned by value, so the order and width of the fields must
    /// match its own struct, including those not read here.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint Arena;
        public nuint Ordblks;
        public nuint Smblks;
        public nuint Hblks;
        public nuint Hblkhd;
        public nuint Usmblks;
        public nuint Fsmblks;
        public nuint Uordblks;
        public nuint Fordblks;
        public nuint Keepcost;
    }

    [LibraryImport("libc")]
    private static partial MallocInfo mallinfo2();

    public override string ToString()
    {
        var (inUse, free) = Allocator();
        var top = ByFile.OrderByDescending(f => f.Value).Take(4).Select(f => $"{f.Key} {f.Value:F0}");
        var bands = OtherBySize.Select(b => $"{b.Key[2..]}: {b.Value:F0}");
        return $"collector {Collector:F0}, C heap {MainHeap:F0} (the allocator: {inUse:F0} in use, {free:F0} free over all its arenas), {ArenaCount} arenas {Arenas:F0}, other anonymous {OtherAnon:F0} ({string.Join(", ", bands)}), files {Files:F0} ({string.Join(", ", top)})";
    }

    /// <summary>
    /// A header's first word is an address range such as 7f00-7f10, while a detail line starts with
    /// a name ending in a colon, such as Rss:.
    /// </summary>
    private static bool IsHeader(string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        return space > 0 && line.AsSpan(0, space).Contains('-') && !line.AsSpan(0, space).EndsWith(':');
    }
}
