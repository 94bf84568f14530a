using BrawlTown.Desktop.Platform;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Desktop.Text;
using BrawlTown.Desktop.UI;
using BrawlTown.Engine.Core;

namespace BrawlTown.Desktop.Hosting;

/// <summary>
/// Gives memory back once a new scene is on screen. The frame that builds a scene is long anyway, so right after
/// it the fonts and sprites the old scene drew and the new one did not are unloaded, the collector compacts the
/// managed heap and returns its free regions, and the C allocator hands its free pages back; then one log line
/// counts what stays loaded, so a scene that leaks shows as a count that keeps growing.
/// </summary>
public sealed class SceneRelease
{
    private readonly Runtime _runtime;
    private int? _shown;

    public SceneRelease(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _runtime = runtime;
        runtime.SceneLoaded += index => _shown = index;
    }

    /// <summary>Scene changes released so far.</summary>
    public int Releases { get; private set; }

    /// <summary>Call after a frame is shown: releases when that frame was the first of a new scene.</summary>
    public void AfterFrame(FontLibrary? fonts, SpriteTextures? sprites)
    {
        if (_shown is not { } index)
        {
            return;
        }

        _shown = null;
        Releases++;
        var droppedFonts = fonts?.UnloadUnusedThisFrame() ?? 0;
        var droppedSprites = sprites?.UnloadUnusedThisFrame() ?? 0;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeMemory.ReturnFreePages();
        _runtime.Log.Info($"Scene {index} on screen: {MeshUpload.Live} meshes, {fonts?.LoadedCount ?? 0} font sizes, {sprites?.Count ?? 0} sprite textures loaded ({droppedFonts} font sizes and {droppedSprites} sprite textures let go); managed heap {GC.GetTotalMemory(false) >> 20} MB.");
    }
}
