using System.Numerics;

namespace BrawlTown.Content.Levels;

/// <summary>A solid part of a scenery piece in the piece's own frame: a box, or an upright round post of
/// diameter <c>Size.X</c> and height <c>Size.Y</c>. It becomes a collider and a navigation obstacle.</summary>
internal readonly record struct Blocker(Vector3 Center, Vector3 Size, bool Round = false)
{
    public static Blocker Box(float x, float y, float z, float w, float h, float d) => new(new Vector3(x, y, z), new Vector3(w, h, d));

    public static Blocker Post(float x, float z, float diameter, float height) =>
        new(new Vector3(x, height / 2f, z), new Vector3(diameter, height, diameter), true);
}
