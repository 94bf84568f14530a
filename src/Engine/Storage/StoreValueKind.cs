namespace BrawlTown.Engine.Storage;

/// <summary>The three types a stored value can have.</summary>
internal enum StoreValueKind
{
    Int,
    Float,
    Text,
}
