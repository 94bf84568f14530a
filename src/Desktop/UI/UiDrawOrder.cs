using BrawlTown.Engine.UI;

namespace BrawlTown.Desktop.UI;

/// <summary>
/// The order to draw a frame's commands in so that commands sampling the same texture come one after another
/// (each change of texture is another draw for the library): a command moves back to join the last earlier run of
/// its texture when it overlaps nothing drawn in between, so every pair of commands that overlap keeps its order and
/// the picture stays the same. Clip begins and ends are walls nothing moves past. Window-free; keeps its arrays.
/// </summary>
public sealed class UiDrawOrder
{
    private int[] _order = new int[64];
    private int[] _next = new int[64];
    private UiBox[] _bounds = new UiBox[64];
    private object?[] _groupKey = new object?[64];
    private int[] _groupHead = new int[64];
    private int[] _groupTail = new int[64];
    private int _groups;

    /// <summary>Command indices in drawing order.</summary>
    public ReadOnlySpan<int> Order => new(_order, 0, Count);

    public int Count { get; private set; }

    /// <summary>Runs of one texture in the last order.</summary>
    public int Runs => _groups;

    /// <summary>
    /// Orders <paramref name="commands"/>. <paramref name="describe"/> gives each command's texture (null: it joins
    /// nothing and nothing joins it), whether it is a wall, and a box holding every pixel it may touch.
    /// </summary>
    public void Build(IReadOnlyList<UiDrawCommand> commands, Func<UiDrawCommand, (object? Texture, bool Wall, UiBox Bounds)> describe)
    {
        ArgumentNullException.ThrowIfNull(commands);
        ArgumentNullException.ThrowIfNull(describe);
        var n = commands.Count;
        Count = n;
        if (_order.Length < n)
        {
            var size = Math.Max(n, _order.Length * 2);
            _order = new int[size];
            _next = new int[size];
            _bounds = new UiBox[size];
            _groupKey = new object?[size];
            _groupHead = new int[size];
            _groupTail = new int[size];
        }

        _groups = 0;
        var wall = 0;
        for (var i = 0; i < n; i++)
        {
            var (texture, isWall, bounds) = describe(commands[i]);
            _bounds[i] = bounds;
            _next[i] = -1;
            var join = -1;
            if (!isWall && texture != null)
            {
                for (var g = _groups - 1; g >= wall; g--)
                {
                    if (ReferenceEquals(_groupKey[g], texture))
                    {
                        join = g;
                        break;
                    }

                    if (Overlaps(g, bounds))
                    {
                        break;
                    }
                }
            }

            if (join >= 0)
            {
                _next[_groupTail[join]] = i;
                _groupTail[join] = i;
                continue;
            }

            _groupKey[_groups] = isWall ? null : texture;
            _groupHead[_groups] = i;
            _groupTail[_groups] = i;
            _groups++;
            if (isWall)
            {
                wall = _groups;
            }
        }

        var k = 0;
        for (var g = 0; g < _groups; g++)
        {
            for (var i = _groupHead[g]; i >= 0; i = _next[i])
            {
                _order[k++] = i;
            }

            _groupKey[g] = null;
        }
    }

    private bool Overlaps(int group, UiBox box)
    {
        for (var i = _groupHead[group]; i >= 0; i = _next[i])
        {
            var b = _bounds[i];
            if (b.X < box.Right && box.X < b.Right && b.Y < box.Bottom && box.Y < b.Bottom)
            {
                return true;
            }
        }

        return false;
    }
}
