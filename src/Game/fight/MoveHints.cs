using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// The fight's key-hint bar: while the on-screen controls are faded out it lists the moves at hand with the keys
/// (or gamepad buttons) of the device in use, "LMB PUNCH   K KICK ...". A move shows while its control group
/// (or its own control) is switched on, so a sword in hand lists the sword's moves.
/// </summary>
public class MoveHints : Component
{
    /// <summary>Action, the word shown, and the object that must be switched on (null for always).</summary>
    public List<(string Action, string Word, SceneObject? Group)> moves = new();

    /// <summary>The controls whose fading decides whether the bar shows.</summary>
    public TouchControlsFade? controls;

    public UiText? text;

    /// <summary>Keyboard labels by action that stand in for the table's (a key scheme with keys of its own, the combo keys).</summary>
    public Dictionary<string, string> keyLabels = new(StringComparer.Ordinal);

    protected override void OnFrame()
    {
        var rect = GetComponent<UiRect>();
        var line = controls.Exists() && controls!.Shown ? "" : CurrentLine();
        // A long line (a sword's six moves on the pad) gets a smaller font so it stays on one line.
        var size = MathF.Min(FontSize, FontSize * (MaxWidth - 48f) / MathF.Max(1f, line.Length * CharWidth));
        if (rect != null)
        {
            rect.Alpha = line.Length > 0 ? 1f : 0f;

            // The plate hugs the line (about 0.63 of the font size per character, plus the rounded ends).
            rect.Size = rect.Size with { X = MathF.Min(MaxWidth, 48f + (line.Length * CharWidth * size / FontSize)) };
        }

        if (text.Exists())
        {
            text!.FontSize = size;
            if (text.Text != line)
            {
                text.Text = line;
            }
        }
    }

    /// <summary>The widest the bar gets, in layout units.</summary>
    public const float MaxWidth = 1180f;

    /// <summary>The bar's font size when the line fits, and the width a character takes at it.</summary>
    public const float FontSize = 19f;

    private const float CharWidth = 12f;

    // The line is made again only when the device, the bindings or the moves at hand change.
    private string CurrentLine()
    {
        var table = FightBindings.Of(Runtime);
        var device = TouchControlsFade.PromptDevice(Runtime);
        var groups = 0L;
        for (var i = 0; i < moves.Count && i < 63; i++)
        {
            if (moves[i].Group is not { } g || (g.IsAlive && g.ActiveInHierarchy))
            {
                groups |= 1L << i;
            }
        }

        var key = (device, table.Version, groups);
        if (key != _lineKey)
        {
            _lineKey = key;
            _line = Line(table, device);
        }

        return _line;
    }

    private (InputDevice, int, long) _lineKey = (InputDevice.Touch, -1, -1);
    private string _line = "";

    /// <summary>Makes the line again on the next frame (the moves or the labels changed).</summary>
    public void Refresh() => _lineKey = (InputDevice.Touch, -1, -1);

    /// <summary>The bar's text for a device.</summary>
    public string Line(InputBindings table, InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(table);
        var parts = new List<string>();
        foreach (var (action, word, group) in moves)
        {
            if (group != null && !(group.IsAlive && group.ActiveInHierarchy))
            {
                continue;
            }

            if (device is InputDevice.Touch or InputDevice.KeyboardMouse && keyLabels.TryGetValue(action, out var label))
            {
                parts.Add(label + " " + word);
                continue;
            }

            var binding = table.For(action, device == InputDevice.Touch ? InputDevice.KeyboardMouse : device);
            if (!binding.IsNone)
            {
                parts.Add(binding.Label + " " + word);
            }
        }

        return string.Join("   ", parts);
    }
}
