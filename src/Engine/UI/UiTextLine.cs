using System.Numerics;

namespace BrawlTown.Engine.UI;

/// <summary>One laid-out line of a text: its characters, its top-left corner in window pixels, its measured width.</summary>
public readonly record struct UiTextLine(string Text, Vector2 Position, float Width);
