using System.Numerics;
using BrawlTown.Desktop.Text;
using BrawlTown.Engine.UI;
using Raylib_cs;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// The interface's text lines kept as pictures: each line is drawn once, white, into one render texture, and from
/// then on is a single quad tinted by its colour instead of a quad per glyph. Lines sit at whole pixels (as the font
/// library draws them) and the picture is sampled one texel a pixel, so a kept line looks exactly as one drawn
/// glyph by glyph. Which lines are kept is <see cref="UiTextSlots"/>'s choice. A window whose framebuffer is scaled (high-DPI)
/// draws glyph by glyph. Main thread only; dispose before the window closes.
/// </summary>
public sealed unsafe class UiTextCache : IDisposable
{
    public const int Width = 2048;
    public const int Height = 512;

    private const int GlOne = 1;
    private const int GlZero = 0;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private readonly FontLibrary _fonts;
    private readonly UiTextSlots _slots;
    private RenderTexture2D _target;

    public UiTextCache(FontLibrary fonts)
    {
        _fonts = fonts;
        _slots = new UiTextSlots(fonts, Width, Height);
    }

    /// <summary>Lines drawn into the picture in the last frame.</summary>
    public int Rendered { get; private set; }

    /// <summary>Puts every line of the frame's texts into the picture, the new ones in one go. Call before anything
    /// of the interface is drawn (it switches the target the library draws into).</summary>
    public void Prepare(IReadOnlyList<UiDrawCommand> commands)
    {
        Rendered = 0;
        if (!Enabled)
        {
            return;
        }

        _slots.Plan(commands);
        var pending = _slots.Pending;
        if (pending.Count == 0 && !_slots.ClearFirst)
        {
            return;
        }

        if (_target.Id == 0)
        {
            _target = LoadTarget();
        }

        Raylib.BeginTextureMode(_target);
        if (_slots.ClearFirst)
        {
            Raylib.ClearBackground(new Color(255, 255, 255, 0));
        }

        // White everywhere, coverage gathered in alpha: the tint then works on a kept line as on its glyphs.
        Rlgl.SetBlendFactorsSeparate(GlOne, GlZero, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        foreach (var (text, size, bold, slot) in pending)
        {
            _fonts.Draw(text, new Vector2(slot.X + slot.Pad, slot.Y + slot.Pad), size, bold, Color.White);
        }

        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        Rendered = pending.Count;
        _slots.Drawn();
    }

    /// <summary>True when every line of the text is drawn from the picture (so it samples nothing else).</summary>
    public bool Keeps(UiDrawText text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!Enabled || _target.Id == 0)
        {
            return false;
        }

        var lines = text.Lines;
        for (var i = 0; i < lines.Count; i++)
        {
            if (lines[i].Text.Length > 0 && !_slots.TryGet(lines[i].Text, text.FontSize, text.Bold, out _))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/>, kept or glyph by glyph.</summary>
    public void Draw(string text, Vector2 position, float fontSize, bool bold, Color color)
    {
        if (!Enabled || _target.Id == 0 || !_slots.TryGet(text, fontSize, bold, out var slot))
        {
            _fonts.Draw(text, position, fontSize, bold, color);
            return;
        }

        // Render textures are stored bottom row first: the source runs upwards.
        var source = new Rectangle(slot.X, Height - slot.Y - slot.Height, slot.Width, -slot.Height);
        var dest = new Rectangle(MathF.Round(position.X) - slot.Pad, MathF.Round(position.Y) - slot.Pad, slot.Width, slot.Height);
        Raylib.DrawTexturePro(_target.Texture, source, dest, Vector2.Zero, 0f, color);
    }

    public void Dispose()
    {
        if (_target.Id != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            _target = default;
        }
    }

    private bool Enabled => MathF.Abs(_fonts.Scale - 1f) < 1e-4f;

    /// <summary>A colour-only render target: text needs no depth, and leaving it out saves as much memory again.</summary>
    private static RenderTexture2D LoadTarget()
    {
        var id = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(id);
        var texture = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(id, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(id);
        Rlgl.DisableFramebuffer();
        var target = new RenderTexture2D
        {
            Id = id,
            Texture = new Texture2D { Id = texture, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return target;
    }
}
