using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>
/// One piece of static scenery: its category and style (a building style, a prop name, a wall material, a road
/// marking), where it stands on the ground, its heading, its size (width along its own X, height, depth along its
/// own Z; for flat pieces only X and Z count), and the colours the file gave it. The line is the file's.
/// </summary>
public sealed record SceneryItem
{
    public SceneryCategory Category { get; init; }

    public required string Style { get; init; }

    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    public Vector3 Size { get; init; }

    public Rgba? Color { get; init; }

    /// <summary>Second colour: a building's trim, a car's roof, a stall's awning.</summary>
    public Rgba? Trim { get; init; }

    /// <summary>Colour of a building's shop sign; glows.</summary>
    public Rgba? Sign { get; init; }

    public int Line { get; init; }
}
