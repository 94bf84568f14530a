/*
 * Draws each sprite icon at 48 pixels and checks that it is neither nearly blank nor nearly solid,
 * and that it carries its own name.
 */
using BrawlTown.Content.Icons;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Tests.Icons;

public class SpriteIconTests
{
    [Fact]
    public void Every_icon_paints_something_inside_its_box()
    {
        foreach (var icon in Enum.GetValues<SpriteIcon>())
        {
            var sprite = SpriteIcons.Create(icon, 48, Rgba.White);
            var covered = sprite.Pixels.Count(p => p.A > 128);
            // The box has 48 × 48 = 2304 pixels, so from 49 to 1727 of them must be more than half
            // opaque.
            Assert.True(covered is > 48 and < 48 * 48 * 3 / 4, $"{icon} covers {covered} pixels");
            Assert.Equal(icon.ToString(), sprite.Name);
        }
    }
}
