using System.Diagnostics;
using BrawlTown.Desktop.Platform;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Desktop.Text;
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Core;

namespace BrawlTown.Desktop.Hosting;

/// <summary>
/// Gives memory back around a scene change. Once the old scene's objects are gone the renderer lets go of them
/// and the heap is compacted before the new scene is built. Right after the frame that built the new scene (a long
/// frame anyway, showing the scene's first picture) the collector compacts the managed heap and returns its free regions, and
/// the C allocator hands its free pages back. Once the scene has run for <see cref="SettleFrames"/> frames, the
/// fonts and sprites not drawn since are unloaded (the old scene's), and one log line counts what stays loaded
/// against what the renderer holds, so a scene that leaks shows in the log.
/// </summary>
public sealed class SceneRelease
{
    /// <summary>Frames a new scene runs before what it does not draw is unloaded: its panels and HUD are up by then.</summary>
    public const int SettleFrames = 120;

    private readonly Runtime _runtime;
    private int? _loaded;
    private int _scene;
    private int _settleIn;
    private double _collectMs;

    public SceneRelease(Runtime runtime, SceneRenderer renderer)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(renderer);
        _runtime = runtime;
        runtime.SceneLoaded += index => _loaded = index;
        runtime.SceneCleared += _ => LetGoOfOldScene(renderer);
    }

    /// <summary>Between taking the old scene down and building the new one. Without it the old scene's objects sit
    /// in the older generations while the new scene is built and its first frame bakes scenery and loads fonts, and
    /// the two scenes' memory adds up to the highest figure of a level change.</summary>
    private static void LetGoOfOldScene(SceneRenderer renderer)
    {
        renderer.ForgetScene();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeMemory.ReturnFreePages();
    }

    /// <summary>Call after each frame is shown.</summary>
    public void AfterFrame(SceneRenderer renderer, FontLibrary fonts, SpriteTextures sprites)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(fonts);
        ArgumentNullException.ThrowIfNull(sprites);
        if (_loaded is { } index)
        {
            _loaded = null;
            _scene = index;
            _settleIn = SettleFrames;
            var start = Stopwatch.GetTimestamp();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            NativeMemory.ReturnFreePages();
            _collectMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            return;
        }

        if (_settleIn == 0 || --_settleIn > 0)
        {
            return;
        }

        var fontsDropped = fonts.UnloadUnusedFor(SettleFrames);
        var spritesDropped = sprites.UnloadUnusedFor(SettleFrames);
        _runtime.Log.Info($"Scene {_scene} settled: {MeshUpload.Live} meshes loaded (the renderer holds {renderer.MeshesHeld}), {fonts.LoadedCount} font sizes and {sprites.Count} sprite textures ({fontsDropped} and {spritesDropped} the last scene drew let go); managed heap {GC.GetTotalMemory(false) >> 20} MB, compacted in {_collectMs:F0} ms at the change.");
    }
}
