using System.Numerics;
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Platform;
using BrawlTown.Engine.UI;
using Raylib_cs;

namespace BrawlTown.Desktop.Text;

/// <summary>
/// The UI's fonts: a system TTF rasterised at each pixel size actually drawn (so glyphs land 1:1 on the screen's
/// pixels), with the characters the game writes; the built-in font when no TTF is installed. Sizes are rounded
/// to whole pixels and cached by size and weight. It is also the canvas's text measurer, measuring exactly what
/// <see cref="Draw"/> draws.
/// <para>
/// Loading a size costs a few milliseconds, so a size is loaded only once it has been asked for
/// <see cref="SteadyFrames"/> frames running (a text growing in a pop-up tween asks for a new size every frame
/// and is drawn from the nearest loaded size of its weight meanwhile, preferring a larger one), at most
/// <see cref="LoadsPerFrame"/> a frame; a weight with no size loaded yet loads at once. Rasters stop at
/// <see cref="MaxRaster"/> pixels (bigger text is scaled up from it). Sizes unused for a while are unloaded;
/// changing <see cref="Scale"/> drops every size. Call <see cref="BeginFrame"/> once a frame. Main thread only;
/// dispose before the window closes.
/// </para>
/// </summary>
public sealed unsafe class FontLibrary : IKeptFonts, IDisposable
{
    /// <summary>Letters the game may write: ASCII, Latin-1 and a few typographic marks.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    public const int LoadsPerFrame = 2;

    /// <summary>Frames in a row a new size must be asked for before it is loaded.</summary>
    public const int SteadyFrames = 3;

    /// <summary>Largest glyph raster in pixels: a 1080p title fits, and its atlas stays at 4096 × 2048 (16 MB).</summary>
    public const int MaxRaster = 240;

    /// <summary>Rasters from this many pixels up hold only the letters drawn with them (a full set at 240 px is a
    /// 16 MB atlas, and such sizes show a word or two); a letter new to the size loads it again with that letter.</summary>
    public const int FewLettersFrom = 100;

    /// <summary>Rasters from this many pixels up to <see cref="FewLettersFrom"/> start with printable ASCII and the
    /// letters drawn with them: about half the area of the full set, so their atlases (a megabyte or two each, and
    /// a menu shows a score of sizes) are half as big; the first other letter loads the full set. Smaller sizes
    /// write the most varied text and cost little.</summary>
    public const int AsciiFrom = 28;

    private static readonly int[] Ascii = [.. Enumerable.Range(32, 95)];

    /// <summary>Frames a size may go unused before it is unloaded.</summary>
    public const int UnusedFrames = 600;

    /// <summary>Sizes kept at most; the least recently used go first.</summary>
    public const int MaxLoaded = 40;

    private readonly Dictionary<(int Size, bool Bold), Entry> _fonts = new();
    private readonly Dictionary<(int Size, bool Bold), (long First, long Last)> _asked = new();
    private readonly (string Regular, string Bold)? _files;
    private readonly EngineLog _log;
    private Entry? _builtIn;
    private float _scale = 1f;
    private const int Utf8Kept = 1024;
    private readonly Dictionary<string, byte[]> _utf8 = new(StringComparer.Ordinal);
    private long _frame;
    private int _loadsThisFrame;

    public FontLibrary(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        _files = SystemFonts.Find();
        if (_files == null)
        {
            log.Warning("No system TTF font found (DejaVu, Liberation, Noto, Segoe, Arial, Helvetica); using the built-in font.");
        }
        else
        {
            log.Info($"UI font: {_files.Value.Regular}");
        }
    }

    /// <summary>The font file in use, or null for the built-in font.</summary>
    public string? RegularFile => _files?.Regular;

    /// <summary>Framebuffer pixels per drawing unit (1 unless the window is high-DPI); glyphs are rasterised at size × scale.</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            var v = Math.Clamp(value, 0.25f, 8f);
            if (MathF.Abs(v - _scale) < 1e-4f)
            {
                return;
            }

            _scale = v;
            UnloadAll();
        }
    }

    /// <summary>Sizes loaded now.</summary>
    public int LoadedCount => _fonts.Count;

    /// <summary>Counts every load and unload: texts measured before may measure otherwise after.</summary>
    public int Revision { get; private set; }

    /// <summary>Sizes loaded since start (a measure of churn).</summary>
    public int TotalLoads { get; private set; }

    /// <summary>Starts a frame: resets the load budget and unloads sizes that have not been used for a while.</summary>
    public void BeginFrame()
    {
        _frame++;
        _loadsThisFrame = 0;
        if (_frame % 60 != 0 && _fonts.Count <= MaxLoaded)
        {
            return;
        }

        foreach (var key in _asked.Where(p => p.Value.Last < _frame - 1).Select(p => p.Key).ToList())
        {
            _asked.Remove(key);
        }

        List<(int, bool)>? stale = null;
        foreach (var (key, entry) in _fonts)
        {
            if (_frame - entry.LastUsed > UnusedFrames)
            {
                (stale ??= new()).Add(key);
            }
        }

        if (_fonts.Count - (stale?.Count ?? 0) > MaxLoaded)
        {
            stale ??= new();
            stale.AddRange(_fonts.Where(p => stale.Contains(p.Key) == false).OrderBy(p => p.Value.LastUsed)
                .Take(_fonts.Count - stale.Count - MaxLoaded).Select(p => p.Key));
        }

        if (stale != null)
        {
            foreach (var key in stale)
            {
                Revision++;
                Unload(_fonts[key]);
                _fonts.Remove(key);
            }
        }
    }

    /// <summary>Unloads every size not used in the last <paramref name="frames"/> frames (the last scene's); returns how many.</summary>
    public int UnloadUnusedFor(int frames)
    {
        var stale = _fonts.Where(p => p.Value.LastUsed <= _frame - frames).Select(p => p.Key).ToList();
        foreach (var key in stale)
        {
            Revision++;
            Unload(_fonts[key]);
            _fonts.Remove(key);
        }

        return stale.Count;
    }

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0f;
        }

        var (entry, size) = Get(fontSize, bold, text);
        return entry.Measure(text, size);
    }

    /// <summary>True when texts of this size are drawn with their own font, not a stand-in still waiting to load;
    /// counts as a use, so a size whose lines are kept as pictures is not let go.</summary>
    public bool Ready(float fontSize, bool bold)
    {
        if (_files == null)
        {
            return true;
        }

        var px = Pixels(fontSize);
        var key = (Math.Min(px, (int)MathF.Ceiling(MaxRaster / _scale)), bold);
        if (!_fonts.TryGetValue(key, out var entry))
        {
            return false;
        }

        entry.LastUsed = _frame;
        return true;
    }

    /// <summary>Distance from one line's top to the next line's top.</summary>
    public float LineHeight(float fontSize) => MathF.Ceiling(Pixels(fontSize) * 1.2f);

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/> (rounded to whole pixels, so glyphs stay sharp).</summary>
    public void Draw(string text, Vector2 position, float fontSize, bool bold, Color color)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var (entry, size) = Get(fontSize, bold, text);
        var at = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        fixed (byte* utf8 = Utf8(text))
        {
            Raylib.DrawTextEx(entry.Font, (sbyte*)utf8, at, size, entry.Spacing(size), color);
        }
    }

    public void Dispose() => UnloadAll();

    /// <summary>A text as the library takes it (UTF-8, zero-ended), kept: the same texts are drawn frame after frame.</summary>
    private byte[] Utf8(string text)
    {
        if (!_utf8.TryGetValue(text, out var bytes))
        {
            if (_utf8.Count >= Utf8Kept)
            {
                _utf8.Clear();
            }

            bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text) + 1];
            System.Text.Encoding.UTF8.GetBytes(text, bytes);
            _utf8[text] = bytes;
        }

        return bytes;
    }

    private static int Pixels(float fontSize) => Math.Clamp((int)MathF.Round(fontSize), 4, 400);

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            list.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            list.Add(c);
        }

        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2715]);
        return list.ToArray();
    }

    private (Entry Entry, int Size) Get(float fontSize, bool bold, string text)
    {
        var px = Pixels(fontSize);
        if (_files == null)
        {
            return (BuiltIn(), px);
        }

        if (_fonts.TryGetValue((px, bold), out var entry))
        {
            entry.LastUsed = _frame;
            return (Covering(entry, text), px);
        }

        var raster = Math.Clamp((int)MathF.Round(px * _scale), 4, MaxRaster);
        var key = (Math.Min(px, (int)MathF.Ceiling(MaxRaster / _scale)), bold);
        if (key.Item1 != px && _fonts.TryGetValue(key, out entry))
        {
            entry.LastUsed = _frame;
            return (Covering(entry, text), px);
        }

        var nearest = Nearest(px, bold, sameWeightOnly: true);
        if (nearest != null && (!Steady(key) || _loadsThisFrame >= LoadsPerFrame))
        {
            return (Covering(nearest, text), px);
        }

        if (_loadsThisFrame >= LoadsPerFrame)
        {
            return (Nearest(px, bold, sameWeightOnly: false) is { } other ? Covering(other, text) : BuiltIn(), px);
        }

        _loadsThisFrame++;
        var letters = raster >= FewLettersFrom ? LettersOf(text, null) : raster >= AsciiFrom ? LettersOf(text, Ascii) : null;
        return (Load(key, raster, letters) ?? BuiltIn(), px);
    }

    /// <summary>Loads a size with every letter the game writes, or with only <paramref name="letters"/>; null when it failed.</summary>
    private Entry? Load((int Size, bool Bold) key, int raster, int[]? letters)
    {
        var codepoints = letters ?? Codepoints;
        var font = Raylib.LoadFontEx(key.Bold ? _files!.Value.Bold : _files!.Value.Regular, raster, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0)
        {
            _log.Once("fonts:load-failed", LogLevel.Warning, $"The UI font could not be loaded at {raster} px; using the built-in font.");
            return null;
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        DropGlyphImages(font);
        TotalLoads++;
        Revision++;
        var entry = new Entry(font, builtIn: false, key, raster, letters) { LastUsed = _frame };
        _fonts[key] = entry;
        _asked.Remove(key);
        return entry;
    }

    /// <summary>The entry itself, or, when it holds only some letters and <paramref name="text"/> has others, the
    /// same size loaded again with them added (at once: the text must not show a missing letter).</summary>
    private Entry Covering(Entry entry, string text)
    {
        if (entry.Letters == null || entry.Covers(text))
        {
            return entry;
        }

        // Quads already queued this frame point into the old atlas: draw them before it goes.
        Rlgl.DrawRenderBatchActive();
        Unload(entry);
        _fonts.Remove(entry.Key);
        // A size that started with ASCII takes the full set at its first other letter, so it loads again once at most.
        return Load(entry.Key, entry.Raster, entry.Raster >= FewLettersFrom ? LettersOf(text, entry.Letters) : null) ?? BuiltIn();
    }

    /// <summary>The letters of <paramref name="text"/> that the game writes, with those of <paramref name="kept"/>,
    /// a question mark (drawn for anything else) and a space, in order.</summary>
    private static int[] LettersOf(string text, int[]? kept)
    {
        var set = new SortedSet<int>(kept ?? []) { '?', ' ' };
        foreach (var rune in text.EnumerateRunes())
        {
            if (Array.BinarySearch(Codepoints, rune.Value) >= 0)
            {
                set.Add(rune.Value);
            }
        }

        return [.. set];
    }

    /// <summary>Records that this size was asked for now; true once it has been asked for <see cref="SteadyFrames"/> frames running.</summary>
    private bool Steady((int, bool) key)
    {
        var (first, last) = _asked.TryGetValue(key, out var seen) && seen.Last >= _frame - 1 ? seen : (_frame, _frame);
        _asked[key] = (first, _frame);
        return _frame - first >= SteadyFrames - 1;
    }

    /// <summary>The loaded size closest to <paramref name="px"/>, a larger one before a smaller (shrinking keeps edges cleaner).</summary>
    private Entry? Nearest(int px, bool bold, bool sameWeightOnly)
    {
        Entry? best = null;
        var bestScore = int.MaxValue;
        foreach (var (key, entry) in _fonts)
        {
            if (sameWeightOnly && key.Bold != bold)
            {
                continue;
            }

            var score = (Math.Abs(key.Size - px) * 2) + (key.Size < px ? 1 : 0) + (key.Bold == bold ? 0 : 1000);
            if (score < bestScore)
            {
                bestScore = score;
                best = entry;
            }
        }

        if (best != null)
        {
            best.LastUsed = _frame;
        }

        return best;
    }

    /// <summary>Frees the CPU copy of every glyph that raylib keeps beside the atlas (for drawing text into images,
    /// which the game never does): about as much memory again as the atlas itself.</summary>
    private static void DropGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private Entry BuiltIn() => _builtIn ??= new Entry(Raylib.GetFontDefault(), builtIn: true, (0, false), 0, null);

    private static void Unload(Entry entry)
    {
        if (!entry.IsBuiltIn)
        {
            Raylib.UnloadFont(entry.Font);
        }
    }

    private void UnloadAll()
    {
        Revision++;
        foreach (var entry in _fonts.Values.Reverse())
        {
            Unload(entry);
        }

        _fonts.Clear();
        _builtIn = null;
    }

    /// <summary>A loaded font with its advances looked up once, so measuring needs no native call.</summary>
    private sealed class Entry
    {
        private readonly float[] _latin = new float[256];
        private readonly Dictionary<int, float> _other = new();
        private readonly float _fallback;

        public Entry(Font font, bool builtIn, (int Size, bool Bold) key, int raster, int[]? letters)
        {
            Font = font;
            IsBuiltIn = builtIn;
            Key = key;
            Raster = raster;
            Letters = letters;
            var question = 0f;
            var present = new bool[256];
            for (var i = 0; i < font.GlyphCount; i++)
            {
                var g = font.Glyphs[i];

                // The same advance the window library's own measuring takes.
                var advance = g.AdvanceX > 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
                if (g.Value is >= 0 and < 256)
                {
                    _latin[g.Value] = advance;
                    present[g.Value] = true;
                }
                else
                {
                    _other[g.Value] = advance;
                }

                if (g.Value == '?')
                {
                    question = advance;
                }
            }

            _fallback = question;
            for (var c = 0; c < 256; c++)
            {
                if (!present[c])
                {
                    _latin[c] = question;
                }
            }
        }

        public Font Font { get; }

        public bool IsBuiltIn { get; }

        public (int Size, bool Bold) Key { get; }

        public int Raster { get; }

        /// <summary>The letters held, sorted, when the size holds only some; null when it holds them all.</summary>
        public int[]? Letters { get; }

        /// <summary>True when every letter of <paramref name="text"/> the game writes is held.</summary>
        public bool Covers(string text)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (Array.BinarySearch(Letters!, rune.Value) < 0 && Array.BinarySearch(Codepoints, rune.Value) >= 0)
                {
                    return false;
                }
            }

            return true;
        }

        public long LastUsed { get; set; }

        /// <summary>The built-in font spaces its letters itself; a TTF's advances already include the gap.</summary>
        public float Spacing(int size) => IsBuiltIn ? MathF.Max(1f, size / 10f) : 0f;

        public float Measure(string text, int size)
        {
            var scale = size / (float)Math.Max(1, Font.BaseSize);
            var sum = 0f;
            var count = 0;
            for (var i = 0; i < text.Length; i++)
            {
                int cp = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                {
                    cp = char.ConvertToUtf32(text[i], text[i + 1]);
                    i++;
                }

                sum += cp < 256 ? _latin[cp] : _other.TryGetValue(cp, out var a) ? a : _fallback;
                count++;
            }

            return (sum * scale) + ((count - 1) * Spacing(size));
        }
    }
}
