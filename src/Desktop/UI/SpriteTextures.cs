using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using Raylib_cs;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// The GPU copies of the UI's sprites: uploaded at first use (mipmapped, so icons drawn small stay smooth),
/// uploaded again when a sprite's <see cref="Sprite.Version"/> moves on, unloaded once a sprite has not been
/// drawn for <see cref="UnusedFrames"/> frames (the game dropped it). Main thread only.
/// </summary>
public sealed unsafe class SpriteTextures : IDisposable
{
    public const int UnusedFrames = 600;

    private readonly Dictionary<Sprite, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public int Count => _textures.Count;

    /// <summary>Uploads made so far (first uploads and re-uploads).</summary>
    public int Uploads { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % 120 != 0)
        {
            return;
        }

        List<Sprite>? stale = null;
        foreach (var (sprite, entry) in _textures)
        {
            if (_frame - entry.LastUsed > UnusedFrames)
            {
                (stale ??= new()).Add(sprite);
            }
        }

        if (stale != null)
        {
            foreach (var s in stale)
            {
                Raylib.UnloadTexture(_textures[s].Texture);
                _textures.Remove(s);
            }
        }
    }

    /// <summary>Unloads every texture not drawn in the last <paramref name="frames"/> frames (the last scene's); returns how many.</summary>
    public int UnloadUnusedFor(int frames)
    {
        var stale = _textures.Where(p => p.Value.LastUsed <= _frame - frames).Select(p => p.Key).ToList();
        foreach (var s in stale)
        {
            Raylib.UnloadTexture(_textures[s].Texture);
            _textures.Remove(s);
        }

        return stale.Count;
    }

    /// <summary>The sprite's texture, current with its pixels.</summary>
    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var entry))
        {
            entry.LastUsed = _frame;
            if (entry.Version != sprite.Version)
            {
                Raylib.UnloadTexture(entry.Texture);
                entry.Texture = Upload(sprite);
                entry.Version = sprite.Version;
            }

            return entry.Texture;
        }

        entry = new Entry { Texture = Upload(sprite), Version = sprite.Version, LastUsed = _frame };
        _textures[sprite] = entry;
        return entry.Texture;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            Raylib.UnloadTexture(entry.Texture);
        }

        _textures.Clear();
    }

    private Texture2D Upload(Sprite sprite)
    {
        Uploads++;
        // An opaque sprite (a backdrop) has nothing to bleed. The chain lives outside the managed heap only for the
        // upload: a backdrop's would be megabytes of large-object garbage at every menu visit.
        ReadOnlySpan<Rgba> top = HasClear(sprite.Pixels) ? SpritePixels.BleedIntoClear(sprite.Pixels, sprite.Width, sprite.Height) : sprite.Pixels;
        var length = MipChain.Length(sprite.Width, sprite.Height);
        var data = (Rgba*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)length, (nuint)sizeof(Rgba));
        Texture2D texture;
        try
        {
            MipChain.Build(top, sprite.Width, sprite.Height, new Span<Rgba>(data, length));
            // The library copies the pixels to the GPU; the image only borrows them for the call.
            var image = new Image { Data = data, Width = sprite.Width, Height = sprite.Height, Mipmaps = MipChain.Levels(sprite.Width, sprite.Height), Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        finally
        {
            System.Runtime.InteropServices.NativeMemory.Free(data);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static bool HasClear(ReadOnlySpan<Rgba> pixels)
    {
        foreach (var p in pixels)
        {
            if (p.A == 0)
            {
                return true;
            }
        }

        return false;
    }

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
