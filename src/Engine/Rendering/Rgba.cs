/*
 * Immutable colour value that can be built from hex text, from floats or from another colour;
 * float inputs share one rounding and clamping helper, while blending rounds for itself.
 */
namespace BrawlTown.Engine.Rendering;

/// <summary>A colour with 8-bit channels.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Red = new(220, 40, 40);
    public static readonly Rgba Green = new(60, 190, 70);
    public static readonly Rgba Blue = new(50, 100, 220);
    public static readonly Rgba Yellow = new(250, 210, 40);
    public static readonly Rgba Grey = new(128, 128, 128);

    /// <summary>From a hex text such as "#ff8800" or "ff8800cc".</summary>
    public static Rgba Hex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length != 6 && h.Length != 8)
        {
            throw new FormatException($"'{hex}' is not a colour.");
        }

        // Reads the hex pair at offset i: "ff8800" gives 255, 136, 0 and, with no fourth pair,
        // alpha 255.
        byte P(int i) => Convert.ToByte(h.Substring(i, 2), 16);
        return new Rgba(P(0), P(2), P(4), h.Length == 8 ? P(6) : (byte)255);
    }

    public static Rgba FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Rgba WithAlpha(float a) => this with { A = ToByte(a) };

    /// <summary>
    /// Alpha is kept, and bright channels saturate: 200 scaled by 1.5 gives 255.
    /// </summary>
    public Rgba Scaled(float factor) => new(ToByte(R / 255f * factor), ToByte(G / 255f * factor), ToByte(B / 255f * factor), A);

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Bytes widen to int before subtracting, so falling channels work: 200 to 100 at 0.25
        // gives 175.
        byte L(byte x, byte y) => (byte)Math.Round(x + ((y - x) * t));
        return new Rgba(L(a.R, b.R), L(a.G, b.G), L(a.B, b.B), L(a.A, b.A));
    }

    /// <summary>
    /// Clamps before the byte cast, which would otherwise wrap: 1.2 becomes 306, then 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
