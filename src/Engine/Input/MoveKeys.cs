namespace BrawlTown.Engine.Input;

/// <summary>The four keys that walk (the arrow keys walk as well, whatever these are).</summary>
public readonly record struct MoveKeys(Key Forward, Key Back, Key Left, Key Right)
{
    public static readonly MoveKeys Default = new(Key.W, Key.S, Key.A, Key.D);
}
