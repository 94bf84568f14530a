using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>
/// The screen all UI elements of a runtime share (one per runtime: <see cref="Of"/>). Elements are laid out on a
/// 1280 × 720 reference scaled to the window by min(width / 1280, height / 720) × <see cref="UserScale"/>, so
/// anchored elements keep to their edges on other shapes of window. Every frame, before any game step,
/// <see cref="ProcessPointer"/> lays the elements out, hands the pointer to the topmost one under it, moves the
/// keyboard and gamepad focus and records what the UI took, so the game's inputs can leave it out. The host
/// draws <see cref="BuildDrawList"/> after the frame and sets <see cref="TextMeasurer"/> to its font.
/// </summary>
public sealed partial class UiCanvas : IEngineSystem
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private readonly List<UiRect> _rects = new();
    private readonly List<UiPointerTarget> _targets = new();
    private float _userScale = 1f;

    private UiCanvas(Runtime runtime)
    {
        Runtime = runtime;
        runtime.AddSystem(SystemPhase.BeforeFrame, this);
    }

    public Runtime Runtime { get; }

    /// <summary>Measures text for wrapping and alignment; the host sets its font's measurer.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new ApproximateTextMeasurer();

    public int WindowWidth { get; private set; } = (int)ReferenceWidth;

    public int WindowHeight { get; private set; } = (int)ReferenceHeight;

    /// <summary>The player's UI size on top of the window fit, 0.5 to 3.</summary>
    public float UserScale
    {
        get => _userScale;
        set => _userScale = Math.Clamp(value, 0.5f, 3f);
    }

    /// <summary>Window pixels per layout unit.</summary>
    public float Scale => MathF.Min(WindowWidth / ReferenceWidth, WindowHeight / ReferenceHeight) * _userScale;

    /// <summary>The screen in layout units (at least 1280 × 720 at user scale 1; the longer side grows with the window's shape).</summary>
    public Vector2 LayoutSize => new(WindowWidth / Scale, WindowHeight / Scale);

    /// <summary>Colour of the ring around the focused button.</summary>
    public Rgba FocusColor { get; set; } = new(255, 214, 64);

    /// <summary>The elements' pointer targets (buttons, on-screen controls, scroll views) that have been created.</summary>
    public IReadOnlyList<UiPointerTarget> Targets => _targets;

    /// <summary>Raised on every button click (a place for a shared click sound).</summary>
    public event Action<UiButton>? ButtonClicked;

    /// <summary>Incremented by every layout pass.</summary>
    internal long LayoutCount { get; private set; }

    public static UiCanvas Of(Runtime runtime) => runtime.GetService(static r => new UiCanvas(r));

    /// <summary>The window's size in pixels, for layout and hit-testing (the draw list sets it too).</summary>
    public void SetWindowSize(int width, int height)
    {
        WindowWidth = Math.Max(1, width);
        WindowHeight = Math.Max(1, height);
    }

    /// <summary>All shown on-screen touch buttons with this on-screen name.</summary>
    public IEnumerable<UiTouchButton> TouchButtons(string name)
    {
        foreach (var t in _targets)
        {
            if (t is UiTouchButton b && b.Name == name && b.IsActiveAndEnabled && b.Rect.IsShown)
            {
                yield return b;
            }
        }
    }

    void IEngineSystem.Run(Runtime runtime, float deltaTime) => ProcessPointer();

    internal void Register(UiRect rect) => _rects.Add(rect);

    internal void Unregister(UiRect rect) => _rects.Remove(rect);

    internal void Register(UiPointerTarget target) => _targets.Add(target);

    internal void Unregister(UiPointerTarget target)
    {
        _targets.Remove(target);
        if (_captured == target)
        {
            _captured = null;
        }

        if (FocusedButton == target)
        {
            FocusedButton = null;
        }
    }

    internal void RaiseButtonClicked(UiButton button) => ButtonClicked?.Invoke(button);
}
