using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Engine.Tests.UI;

public class SpritePainterTests
{
    [Fact]
    public void Shapes_cover_their_inside_fade_at_the_edge_and_mark_the_sprite_changed()
    {
        var sprite = new Sprite("dot", 32, 32);
        var painter = new SpritePainter(sprite);
        var before = sprite.Version;
        // Pixel centres lie at half units: the circle is centred on pixel 16, and its rim at 26.5
        // crosses the centre of pixel 26.
        painter.FillCircle(16.5f, 16.5f, 10, Rgba.Red);

        Assert.True(sprite.Version > before);
        Assert.Equal(Rgba.Red, sprite[16, 16]);
        Assert.Equal(0, sprite[1, 1].A);
        var edge = sprite[26, 16].A; // the rim runs through this pixel's centre
        Assert.InRange(edge, 100, 160);

        // Blending over: half-transparent white over red keeps full cover and mixes the colour.
        painter.FillRect(0, 0, 32, 32, Rgba.White.WithAlpha(0.5f));
        Assert.Equal(new Rgba(238, 148, 148), sprite[16, 16]);
        // An empty pixel takes only the new paint's cover, 0.5 of 255 rounded to 128.
        Assert.Equal(128, sprite[1, 1].A);
        Assert.Equal(32 * 32 * 4, sprite.PixelBytes.Length);
    }
}
