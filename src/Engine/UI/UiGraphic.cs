using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Engine.UI;

/// <summary>
/// Something a UI element draws in its box (<see cref="UiImage"/>, <see cref="UiText"/>). Several graphics on one
/// object draw in the order they were added. A graphic that <see cref="BlocksPointer"/> takes pointer presses
/// over its box, so they reach neither elements below it nor the game.
/// </summary>
public abstract class UiGraphic : Component
{
    private UiRect? _rect;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Takes pointer presses over its box (images do by default, texts do not).</summary>
    public abstract bool BlocksPointer { get; set; }

    /// <summary>The element's box; one is added to the object when it has none.</summary>
    public UiRect Rect => _rect != null && _rect.IsAlive ? _rect : (_rect = Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>());

    /// <summary>Colour multiplied in by a button's look (hover, pressed, dimmed).</summary>
    internal Rgba StateTint { get; set; } = Rgba.White;

    internal abstract void AddDrawCommands(List<UiDrawCommand> list, in UiDrawState state);

    protected internal override void OnCreated() => _ = Rect;

    internal static Rgba Multiply(Rgba a, Rgba b, float alpha) => new(
        (byte)((a.R * b.R) / 255),
        (byte)((a.G * b.G) / 255),
        (byte)((a.B * b.B) / 255),
        (byte)Math.Clamp((int)MathF.Round(a.A * b.A / 255f * alpha), 0, 255));
}
