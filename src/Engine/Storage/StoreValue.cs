namespace BrawlTown.Engine.Storage;

/// <summary>One stored value with its type.</summary>
internal sealed class StoreValue
{
    private StoreValue(StoreValueKind kind, int intValue, float floatValue, string text)
    {
        Kind = kind;
        Int = intValue;
        Float = floatValue;
        Text = text;
    }

    public StoreValueKind Kind { get; }

    public int Int { get; }

    public float Float { get; }

    public string Text { get; }

    public static StoreValue OfInt(int value) => new(StoreValueKind.Int, value, 0f, "");

    public static StoreValue OfFloat(float value) => new(StoreValueKind.Float, 0, value, "");

    public static StoreValue OfText(string value) => new(StoreValueKind.Text, 0, 0f, value);

    /// <summary>Same type and same value; floats compare by bits so -0 and NaN payloads count as changes.</summary>
    public bool SameAs(StoreValue other) => Kind == other.Kind && Kind switch
    {
        StoreValueKind.Int => Int == other.Int,
        StoreValueKind.Float => BitConverter.SingleToUInt32Bits(Float) == BitConverter.SingleToUInt32Bits(other.Float),
        _ => string.Equals(Text, other.Text, StringComparison.Ordinal),
    };
}
