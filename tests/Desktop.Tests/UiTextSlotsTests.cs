/*
 * Checks how UiTextSlots gives lines of text places in one picture, and how UiShelves packs
 * rectangles into rows. The slot tests build commands with Text and run them through a fixed
 * cycle: Plan, a look at Pending and ClearFirst, then Drawn, after which TryGet finds what was
 * placed. Fonts replaces real fonts with simple arithmetic, so slot sizes can be worked out by
 * hand.
 */
using System.Numerics;
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.Tests;

public class UiTextSlotsTests
{
    private sealed class Fonts : IKeptFonts
    {
        /// <summary>
        /// Holds whole sizes because Ready rounds first: 20.3 finds 20, while 44 is missing until a
        /// test adds it.
        /// </summary>
        public HashSet<(float, bool)> Loaded { get; } = [(20f, false), (20f, true), (32f, true)];

        public bool Ready(float fontSize, bool bold) => Loaded.Contains((MathF.Round(fontSize), bold));

        public int Revision { get; set; }

        /// <summary>
        /// At size 20 each character is 12 wide, and LineHeight gives 24.
        /// </summary>
        public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * 0.6f;

        public float LineHeight(float fontSize) => MathF.Ceiling(fontSize * 1.2f);
    }

    private static UiDrawText Text(string text, float size = 20, bool bold = false, byte alpha = 255, float y = 0) =>
        new(text, size, new Rgba(255, 255, 255, alpha), bold, new UiBox(0, y, 400, 40), UiTextAlign.Left, false,
            [.. text.Split('\n').Select((l, i) => new UiTextLine(l, new Vector2(0, y + (i * 24)), l.Length * size * 0.6f))]);

    private static List<string> Plan(UiTextSlots slots, params UiDrawCommand[] commands)
    {
        slots.Plan(commands);
        var drawn = slots.Pending.Select(p => p.Text).ToList();
        slots.Drawn();
        return drawn;
    }

    [Fact]
    public void Each_line_is_drawn_into_the_picture_once_and_a_shadow_or_a_size_rounding_alike_shares_its_slot()
    {
        var slots = new UiTextSlots(new Fonts(), 2048, 512);
        var shadow = Text("JAX\n100%") with { Color = new Rgba(0, 0, 0, 120) };

        Assert.True(slots.ClearFirst);
        Assert.Equal(["JAX", "100%", "04:51"], Plan(slots, shadow, Text("JAX\n100%"), Text("04:51", bold: true)));
        Assert.False(slots.ClearFirst);
        Assert.Empty(Plan(slots, shadow, Text("JAX\n100%"), Text("04:51", bold: true)));
        Assert.Equal(["04:50"], Plan(slots, Text("JAX\n100%"), Text("04:50", bold: true)));
        Assert.Empty(Plan(slots, Text("JAX\n100%") with { FontSize = 20.3f }));

        // 04:51 left the screen two plans ago yet keeps its slot, so the newer 04:50 must not be
        // laid over it.
        Assert.True(slots.TryGet("04:51", 20, true, out var a));
        Assert.True(slots.TryGet("04:50", 20, true, out var b));
        Assert.False(slots.TryGet("04:51", 20, false, out _));
        Assert.False(new Rect(a).Overlaps(new Rect(b)));
        Assert.True(a.Width >= (5 * 12) + (2 * a.Pad) && a.Height >= 24 + (2 * a.Pad));
    }

    [Fact]
    public void A_size_drawn_with_a_stand_in_font_is_kept_only_once_its_own_font_has_loaded()
    {
        var fonts = new Fonts();
        var slots = new UiTextSlots(fonts, 2048, 512);
        Assert.Empty(Plan(slots, Text("CLAIM", size: 44)));
        Assert.False(slots.TryGet("CLAIM", 44, false, out _));

        // Loading the size moves the revision on: everything is drawn again, with the fonts as they are now.
        fonts.Loaded.Add((44f, false));
        fonts.Revision++;

        Assert.Equal(["DAY 1", "CLAIM"], Plan(slots, Text("DAY 1"), Text("CLAIM", size: 44)));
        Assert.True(slots.ClearFirst is false && slots.TryGet("CLAIM", 44, false, out _));
    }

    [Fact]
    public void Hidden_empty_and_oversized_lines_are_not_kept()
    {
        var slots = new UiTextSlots(new Fonts(), 512, 256);
        // Sixty characters at 12 come to 720, wider than the 512 picture.
        var wide = new string('W', 60);

        Assert.Empty(Plan(slots, Text("gone", alpha: 0), Text(""), Text(wide), Text("TALL", size: 200)));
        Assert.False(slots.TryGet(wide, 20, false, out _));
    }

    [Fact]
    public void A_full_picture_starts_over_with_the_lines_on_screen_and_the_rest_go_glyph_by_glyph()
    {
        // Seven characters at size 20 take at least 84 by 24, so at most 6 by 6 = 36 lines fit
        // here, short of the forty.
        var slots = new UiTextSlots(new Fonts(), 512, 160);
        var many = Enumerable.Range(0, 40).Select(i => (UiDrawCommand)Text($"LINE {i:00}", y: i * 30)).ToArray();
        Plan(slots, many[..4]);

        slots.Plan(many[..6]);
        Assert.Equal(["LINE 04", "LINE 05"], slots.Pending.Select(p => p.Text));
        slots.Drawn();

        // Forty lines do not fit: the picture is cleared and filled from the first line on screen.
        slots.Plan(many);
        // Read between Plan and Drawn, which is why the helper is not used here: Drawn sets it
        // back to false.
        Assert.True(slots.ClearFirst);
        Assert.Equal("LINE 00", slots.Pending[0].Text);
        var kept = slots.Pending.Count;
        Assert.InRange(kept, 4, 39);
        slots.Drawn();
        Assert.True(slots.TryGet("LINE 00", 20, false, out _));
        Assert.False(slots.TryGet("LINE 39", 20, false, out _));
        // The same overfull set leaves nothing pending: lines without room are not retried, and
        // kept ones are not drawn again.
        Assert.Empty(Plan(slots, many));
    }

    /// <summary>
    /// Sizes are width and height pairs, expected values x and y pairs. In the first case two
    /// blocks 40 wide sit at 0 and 41; the third would end at 82 + 40 = 122, past 100, so it opens
    /// a row at 30 + 1 = 31.
    /// </summary>
    [Theory]
    [InlineData(100, 100, new[] { 40, 30, 40, 30, 40, 20, 40, 30 }, new[] { 0, 0, 41, 0, 0, 31, 41, 31 })]
    [InlineData(100, 50, new[] { 60, 20, 60, 20, 60, 20 }, new[] { 0, 0, 0, 21, -1, -1 })] // the third has no room
    [InlineData(50, 50, new[] { 51, 10 }, new[] { -1, -1 })] // wider than the picture
    public void Shelves_fill_rows_left_to_right_with_a_texel_between(int width, int height, int[] sizes, int[] expected)
    {
        var shelves = new UiShelves(width, height);
        shelves.Reset();
        var got = new List<int>();
        for (var i = 0; i < sizes.Length; i += 2)
        {
            var ok = shelves.TryPlace(sizes[i], sizes[i + 1], out var x, out var y);
            got.AddRange(ok ? [x, y] : [-1, -1]);
        }

        Assert.Equal(expected, got);
    }

    [Fact]
    public void Shelves_start_over_beside_a_kept_block()
    {
        var shelves = new UiShelves(64, 64);
        shelves.Reset(4, 4);
        Assert.True(shelves.TryPlace(10, 2, out var x, out var y));
        Assert.Equal((5, 0), (x, y));
        // The next free x is 5 + 10 + 1 = 16, and 16 + 50 = 66 exceeds 64, so a new row opens at 4
        // + 1 = 5.
        Assert.True(shelves.TryPlace(50, 10, out x, out y));
        Assert.Equal((0, 5), (x, y)); // the first row is as tall as the kept block
    }

    private readonly record struct Rect(UiTextSlot S)
    {
        /// <summary>
        /// The comparisons are strict, so slots that merely share an edge do not overlap.
        /// </summary>
        public bool Overlaps(Rect o) => S.X < o.S.X + o.S.Width && o.S.X < S.X + S.Width && S.Y < o.S.Y + o.S.Height && o.S.Y < S.Y + S.Height;
    }
}
