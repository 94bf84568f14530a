/*
 * Holds one table that pairs each engine key with its raylib key and answers lookups from it.
 * Build fills the table once, when the type is initialised; All hands out the whole table and
 * ToNative searches it.
 */
using BrawlTown.Engine.Input;
using RKey = Raylib_cs.KeyboardKey;

namespace BrawlTown.Desktop.Input;

/// <summary>The engine's keys and the window library's: both name keys by their place on a US keyboard, so a
/// binding stays on the same physical key whatever the layout.</summary>
public static class KeyMap
{
    private static readonly (Key Key, RKey Native)[] Pairs = Build();

    public static IReadOnlyList<(Key Key, RKey Native)> All => Pairs;

    /// <summary>
    /// Scans the table from the start and returns the first match. A key with no pair gives
    /// RKey.Null, so a key added to the engine also needs an entry in Build.
    /// </summary>
    public static RKey ToNative(Key key)
    {
        foreach (var (k, n) in Pairs)
        {
            if (k == key)
            {
                return n;
            }
        }

        return RKey.Null;
    }

    private static (Key, RKey)[] Build()
    {
        var list = new List<(Key, RKey)>();
        // The loops pair keys by offset, so both enums must number letters, digits and function
        // keys without gaps and in the same order: c = 2 pairs Key.A + 2 with RKey.A + 2.
        for (var c = 0; c < 26; c++)
        {
            list.Add((Key.A + c, RKey.A + c));
        }

        for (var d = 0; d < 10; d++)
        {
            list.Add((Key.Digit0 + d, RKey.Zero + d));
        }

        for (var f = 0; f < 12; f++)
        {
            list.Add((Key.F1 + f, RKey.F1 + f));
        }

        list.AddRange(
        [
            (Key.Space, RKey.Space), (Key.Enter, RKey.Enter), (Key.Escape, RKey.Escape), (Key.Tab, RKey.Tab),
            (Key.Backspace, RKey.Backspace), (Key.LeftShift, RKey.LeftShift), (Key.RightShift, RKey.RightShift),
            (Key.LeftControl, RKey.LeftControl), (Key.RightControl, RKey.RightControl), (Key.LeftAlt, RKey.LeftAlt),
            (Key.RightAlt, RKey.RightAlt), (Key.Up, RKey.Up), (Key.Down, RKey.Down), (Key.Left, RKey.Left),
            (Key.Right, RKey.Right), (Key.Minus, RKey.Minus), (Key.Equals, RKey.Equal), (Key.LeftBracket, RKey.LeftBracket),
            (Key.RightBracket, RKey.RightBracket), (Key.Semicolon, RKey.Semicolon), (Key.Apostrophe, RKey.Apostrophe),
            (Key.Comma, RKey.Comma), (Key.Period, RKey.Period), (Key.Slash, RKey.Slash), (Key.Backslash, RKey.Backslash),
            (Key.Grave, RKey.Grave),
        ]);
        return list.ToArray();
    }
}
