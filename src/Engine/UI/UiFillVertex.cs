using System.Numerics;

namespace BrawlTown.Engine.UI;

/// <summary>A corner of a partly filled image: window position and the sprite coordinate there (0..1, v downwards).</summary>
public readonly record struct UiFillVertex(Vector2 Position, Vector2 Uv);
