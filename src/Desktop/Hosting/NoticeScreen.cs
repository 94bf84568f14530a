/*
 * Runs the notice page shown before the game: Update turns input into a choice and Draw paints the
 * panel. Both take their rectangles from Layout, so for the same window size a button is clicked
 * exactly where it is drawn, and both share the focused index and the cached wrapped lines. A
 * choice quits, swaps in the next notice, or leaves Notice null, which lets the game start. After
 * that neither method may be called again, as both read Notice without a check.
 */
using System.Numerics;
using BrawlTown.Desktop.Text;
using Raylib_cs;

namespace BrawlTown.Desktop.Hosting;

/// <summary>
/// Shows a <see cref="HostNotice"/> in the window and takes the player's choice from the mouse, the keyboard
/// (arrows or Tab to move, Enter to choose, Escape for the back choice) or the pad (left/right, A, B).
/// </summary>
internal sealed class NoticeScreen
{
    private const int Pad = 0;
    private const float TitleSize = 30f;
    private const float LineSize = 18f;
    private const float ButtonSize = 20f;

    private static readonly Color Backdrop = new(18, 20, 28, 255);
    private static readonly Color Panel = new(36, 40, 54, 255);
    private static readonly Color Accent = new(242, 176, 46, 255);
    private static readonly Color Text = new(236, 238, 244, 255);
    private static readonly Color Button = new(64, 70, 92, 255);

    private int _focus;

    // The notice's lines wrapped to the panel, kept until the notice or the window width changes.
    private HostNotice? _wrappedNotice;
    private float _wrappedWidth;
    private List<string> _wrapped = [];

    public NoticeScreen(HostNotice notice) => Notice = notice;

    public HostNotice Notice { get; private set; }

    /// <summary>Reads this frame's input; returns false when the player chose to quit. <see cref="Notice"/> becomes
    /// null once the game may start.</summary>
    public bool Update(FontLibrary fonts, int width, int height, bool scripted)
    {
        // Polled before any input and on scripted runs too, so a notice can end without the player
        // doing anything.
        if (Notice.Resolved?.Invoke() == true)
        {
            Notice = null!;
            return true;
        }

        if (scripted)
        {
            return true;
        }

        var count = Notice.Choices.Count;
        if (Raylib.IsKeyPressed(KeyboardKey.Right) || Raylib.IsKeyPressed(KeyboardKey.Tab) || Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceRight))
        {
            _focus = (_focus + 1) % count;
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Left) || Raylib.IsGamepadButtonPressed(Pad, GamepadButton.LeftFaceLeft))
        {
            // Adding count first keeps the left side of % from going negative: with two choices,
            // focus 0 gives (0 + 2 - 1) % 2 = 1, the last button.
            _focus = (_focus + count - 1) % count;
        }

        int? chosen = null;
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceDown))
        {
            chosen = _focus;
        }
        else if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceRight))
        {
            chosen = Notice.BackChoice;
        }

        var mouse = Raylib.GetMousePosition();
        var buttons = Layout(fonts, width, height).Buttons;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (Raylib.CheckCollisionPointRec(mouse, buttons[i]))
            {
                // Only a moving mouse takes the focus, so a pointer resting on a button does not
                // undo a move made with the keys or the pad.
                if (Raylib.GetMouseDelta() != Vector2.Zero)
                {
                    _focus = i;
                }

                if (Raylib.IsMouseButtonPressed(MouseButton.Left))
                {
                    chosen = i;
                }
            }
        }

        if (chosen is not { } index)
        {
            return true;
        }

        var choice = Notice.Choices[index];
        if (choice.Quits)
        {
            return false;
        }

        // The next notice may have fewer choices, so the old index could point past its end.
        _focus = 0;
        // A choice without a Next callback gives null here, which tells the caller that the game
        // may start.
        Notice = choice.Next?.Invoke()!;
        return true;
    }

    public void Draw(FontLibrary fonts, int width, int height)
    {
        Raylib.ClearBackground(Backdrop);
        var (panel, top, buttons) = Layout(fonts, width, height);
        Raylib.DrawRectangleRounded(panel, 0.06f, 8, Panel);
        Raylib.DrawRectangle((int)panel.X, (int)panel.Y + 18, 6, (int)panel.Height - 36, Accent);
        var x = panel.X + 40;
        var y = top;
        fonts.Draw(Notice.Title, new Vector2(x, y), TitleSize, bold: true, Accent);
        y += fonts.LineHeight(TitleSize) + 14;
        // Must be the same width as in Layout, the panel less 40 on each side, so that the panel
        // height was counted from these very lines.
        foreach (var line in WrappedLines(fonts, panel.Width - 80))
        {
            fonts.Draw(line, new Vector2(x, y), LineSize, bold: false, Text);
            y += fonts.LineHeight(LineSize);
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            var box = buttons[i];
            var focused = i == _focus;
            Raylib.DrawRectangleRounded(box, 0.4f, 8, focused ? Accent : Button);
            var label = Notice.Choices[i].Label;
            var w = fonts.MeasureWidth(label, ButtonSize, bold: true);
            var at = new Vector2(box.X + (box.Width - w) / 2, box.Y + (box.Height - fonts.LineHeight(ButtonSize)) / 2 + 2);
            fonts.Draw(label, at, ButtonSize, bold: true, focused ? Backdrop : Text);
        }
    }

    /// <summary>
    /// The panel is as tall as its content: 40 above the title, 14 below it, the text, 36 of space,
    /// a button row 52 high and 36 below. In a window 1280 wide the panel is 760 wide at X 260, and
    /// two buttons take 2 * 250 + 24 = 524, so the first starts at 260 + (760 - 524) / 2 = 378.
    /// </summary>
    private (Rectangle Panel, float Top, Rectangle[] Buttons) Layout(FontLibrary fonts, int width, int height)
    {
        var panelWidth = MathF.Min(760, width - 40);
        var lines = WrappedLines(fonts, panelWidth - 80).Count;
        var panelHeight = 40 + fonts.LineHeight(TitleSize) + 14 + lines * fonts.LineHeight(LineSize) + 36 + 52 + 36;
        var panel = new Rectangle((width - panelWidth) / 2, MathF.Max(10, (height - panelHeight) / 2), panelWidth, panelHeight);
        var buttons = new Rectangle[Notice.Choices.Count];
        var buttonWidth = 250f;
        var gap = 24f;
        var total = buttons.Length * buttonWidth + (buttons.Length - 1) * gap;
        var left = panel.X + (panel.Width - total) / 2;
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = new Rectangle(left + i * (buttonWidth + gap), panel.Y + panel.Height - 36 - 52, buttonWidth, 52);
        }

        return (panel, panel.Y + 40, buttons);
    }

    /// <summary>
    /// Notices are compared by reference, so changing the lines inside the same notice would not
    /// refresh the cache. The list returned is the cached one, so callers must only read it.
    /// </summary>
    private List<string> WrappedLines(FontLibrary fonts, float width)
    {
        if (!ReferenceEquals(_wrappedNotice, Notice) || _wrappedWidth != width)
        {
            _wrapped = Wrap(fonts, Notice.Lines, width);
            _wrappedNotice = Notice;
            _wrappedWidth = width;
        }

        return _wrapped;
    }

    private static List<string> Wrap(FontLibrary fonts, IReadOnlyList<string> lines, float width)
    {
        var wrapped = new List<string>();
        foreach (var line in lines)
        {
            var current = "";
            foreach (var word in line.Split(' '))
            {
                var next = current.Length == 0 ? word : current + " " + word;
                // An empty current line takes any word, so a word wider than the panel gets a line
                // of its own and is not split.
                if (current.Length > 0 && fonts.MeasureWidth(next, LineSize, bold: false) > width)
                {
                    wrapped.Add(current);
                    current = word;
                }
                else
                {
                    current = next;
                }
            }

            // Adds the last, part-filled line; an empty input line arrives here as an empty string
            // and stays as a blank line.
            wrapped.Add(current);
        }

        return wrapped;
    }
}
