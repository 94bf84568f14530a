namespace BrawlTown.Engine.Core;

/// <summary>The "missing" test: a null or destroyed reference reads as missing.</summary>
public static class Alive
{
    public static bool Exists(this SceneObject? obj) => obj != null && obj.IsAlive;

    public static bool Exists(this Component? component) => component != null && component.IsAlive;

    public static bool Exists(this Transform? transform) => transform != null && transform.Owner.IsAlive;
}
