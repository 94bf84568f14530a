using System.Numerics;
using BrawlTown.Engine.Platform;
using Raylib_cs;

namespace BrawlTown.Desktop.Text;

/// <summary>
/// The UI's fonts: a system TTF rasterised at each pixel size actually drawn (so text is sharp), with the
/// characters the game writes; the built-in font when no TTF is installed. Sizes are rounded to whole pixels.
/// Changing <see cref="Scale"/> drops every size, which then loads again at the new scale. Main thread only;
/// dispose before the window closes.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Letters the game may write: ASCII, Latin-1 and a few typographic marks.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private readonly Dictionary<(int Size, bool Bold), Font> _fonts = new();
    private readonly (string Regular, string Bold)? _files;
    private float _scale = 1f;

    public FontLibrary(EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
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

    /// <summary>Framebuffer pixels per window pixel (1 unless the window is high-DPI); glyphs are rasterised at size × scale.</summary>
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

    /// <summary>Sizes loaded so far.</summary>
    public int LoadedCount => _fonts.Count;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text))
        {
            return 0f;
        }

        var (font, size) = Get(fontSize, bold);
        return Raylib.MeasureTextEx(font, text, size, Spacing(size)).X;
    }

    /// <summary>Distance from one line's top to the next line's top.</summary>
    public float LineHeight(float fontSize) => MathF.Ceiling(fontSize * 1.2f);

    public void Draw(string text, Vector2 position, float fontSize, bool bold, Color color)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var (font, size) = Get(fontSize, bold);
        Raylib.DrawTextEx(font, text, position, size, Spacing(size), color);
    }

    public void Dispose() => UnloadAll();

    private static float Spacing(float size) => MathF.Max(0f, size / 40f);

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

    private (Font Font, float Size) Get(float fontSize, bool bold)
    {
        var px = Math.Clamp((int)MathF.Round(fontSize), 4, 400);
        if (_files == null)
        {
            return (Raylib.GetFontDefault(), px);
        }

        if (!_fonts.TryGetValue((px, bold), out var font))
        {
            // Rasterised at the drawn size times the scale, drawn back at the drawn size.
            var raster = Math.Clamp((int)MathF.Round(px * _scale), 4, 512);
            font = Raylib.LoadFontEx(bold ? _files.Value.Bold : _files.Value.Regular, raster, Codepoints, Codepoints.Length);
            if (font.Texture.Id == 0)
            {
                font = Raylib.GetFontDefault();
            }
            else
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }

            _fonts[(px, bold)] = font;
        }

        return (font, px);
    }

    private void UnloadAll()
    {
        var defaultTexture = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _fonts.Values.Reverse())
        {
            if (font.Texture.Id != defaultTexture)
            {
                Raylib.UnloadFont(font);
            }
        }

        _fonts.Clear();
    }
}
