/*
 * Tests how UiDrawOrder rearranges draw commands so that those sharing a texture sit next to each
 * other, without changing which of two overlapping boxes is drawn on top. Scene turns short
 * (texture, box) notes into commands plus the lookup that Build calls to learn each one's texture,
 * wall flag and box. Build then fills Order with indices into the original list and Runs with the
 * number of groups. Hand-made scenes pin down exact orders, while pseudo-random ones check the
 * overlap rule pair by pair.
 */
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.Tests;

public class UiDrawOrderTests
{
    private static readonly object Atlas = new();
    private static readonly object Font = new();

    /// <summary>Commands as (texture, box); texture "A" or "T", "-" for one that joins nothing, "|" for a wall.</summary>
    private static (List<UiDrawCommand> Commands, Func<UiDrawCommand, (object?, bool, UiBox)> Describe) Scene(params (string Texture, UiBox Box)[] items)
    {
        // Keyed by identity, so two commands with equal contents still keep separate descriptions.
        var described = new Dictionary<UiDrawCommand, (object?, bool, UiBox)>(ReferenceEqualityComparer.Instance);
        var commands = new List<UiDrawCommand>();
        foreach (var (texture, box) in items)
        {
            var c = new UiDrawRect(box, Rgba.White, 0, 0);
            commands.Add(c);
            described[c] = texture switch
            {
                "A" => (Atlas, false, box),
                "T" => (Font, false, box),
                "|" => (null, true, default),
                _ => (null, false, box),
            };
        }

        return (commands, c => described[c]);
    }

    private static UiBox Box(float x, float y, float w = 10, float h = 10) => new(x, y, w, h);

    /// <summary>
    /// The expected arrays hold original indices in drawing order. In the first case [0, 2, 1, 3]
    /// draws both panels, then both texts: panel 2 starts at x 20 and text 1 ends at x 6, so the
    /// panel may move ahead of it.
    /// </summary>
    public static TheoryData<string, (string, UiBox)[], int[]> Orders => new()
    {
        { "separate widgets: panels together, texts together", [("A", Box(0, 0)), ("T", Box(2, 2, 4, 4)), ("A", Box(20, 0)), ("T", Box(22, 2, 4, 4))], [0, 2, 1, 3] },
        { "a panel over a text stays over it", [("A", Box(0, 0)), ("T", Box(2, 2, 4, 4)), ("A", Box(3, 3))], [0, 1, 2] },
        { "it moves past what it does not touch only", [("A", Box(0, 0)), ("T", Box(30, 0)), ("T", Box(2, 2)), ("A", Box(31, 1))], [0, 1, 2, 3] },
        { "nothing passes a wall", [("A", Box(0, 0)), ("T", Box(50, 0)), ("|", default), ("A", Box(20, 0))], [0, 1, 2, 3] },
        { "one that joins nothing is passed but never joined", [("A", Box(0, 0)), ("-", Box(40, 0)), ("A", Box(20, 0)), ("-", Box(60, 0))], [0, 2, 1, 3] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Commands_of_one_texture_come_together_where_nothing_between_them_overlaps(string because, (string, UiBox)[] items, int[] expected)
    {
        var (commands, describe) = Scene(items);
        var order = new UiDrawOrder();
        order.Build(commands, describe);
        Assert.True(expected.SequenceEqual(order.Order.ToArray()), $"{because}: {string.Join(",", order.Order.ToArray())}");
    }

    [Fact]
    public void Any_two_commands_that_overlap_keep_their_order_and_runs_come_down()
    {
        // A busy random screen: many small boxes of three textures, some overlapping.
        var seed = 12345u;
        // The fixed seed yields the same screens on each run, so a failing round can be repeated.
        float Next(float max)
        {
            seed = (seed * 1664525u) + 1013904223u;
            return (seed >> 8) / (float)(1 << 24) * max;
        }

        // One instance serves all the rounds, so Build must not carry anything over from the
        // previous scene.
        var order = new UiDrawOrder();
        for (var round = 0; round < 20; round++)
        {
            var items = Enumerable.Range(0, 80).Select(_ => (new[] { "A", "T", "-" }[(int)Next(3)], Box(Next(400), Next(200), 5 + Next(40), 5 + Next(30)))).ToArray();
            var (commands, describe) = Scene(items);
            order.Build(commands, describe);

            var position = new int[items.Length];
            var got = order.Order.ToArray();
            // Sorted, the order must be 0 to 79 again: no command lost or drawn twice. The inverse
            // table below relies on that.
            Assert.Equal(Enumerable.Range(0, items.Length), got.Order());
            for (var k = 0; k < got.Length; k++)
            {
                // Inverts the order: if got[1] is 2, command 2 is drawn second and position[2] is
                // 1.
                position[got[k]] = k;
            }

            for (var i = 0; i < items.Length; i++)
            {
                for (var j = i + 1; j < items.Length; j++)
                {
                    var (a, b) = (items[i].Item2, items[j].Item2);
                    // Strict comparisons, so boxes that merely share an edge do not overlap and
                    // may swap.
                    var overlap = a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
                    Assert.False(overlap && position[i] > position[j], $"round {round}: {j} was moved before {i}, which it overlaps");
                }
            }

            // A new run starts wherever neighbours differ, and also between two "-" items, which
            // never join. A, A, T, -, - makes 1 + 3 = 4 runs.
            var runsBefore = 1 + items.Zip(items.Skip(1)).Count(p => p.First.Item1 != p.Second.Item1 || p.First.Item1 == "-");
            Assert.True(order.Runs < runsBefore, $"round {round}: {order.Runs} runs, {runsBefore} before");
        }
    }
}
