namespace BrawlTown.Engine.Core;

/// <summary>
/// A scene being loaded in the background. Progress climbs to 0.9 over a few frames and holds there until
/// <see cref="AllowActivation"/> is true; the new scene then replaces the current one at the end of a frame.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(int sceneIndex) => SceneIndex = sceneIndex;

    public int SceneIndex { get; }

    /// <summary>0 to 0.9 while loading, 1 once the scene replaced the old one.</summary>
    public float Progress { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    internal int FramesLoaded { get; set; }
}
