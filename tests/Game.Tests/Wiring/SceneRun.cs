using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Storage;
using BrawlTown.Game.Tests.Fight;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>Opens a real scene the way the game loads it: every scene registered, level 1 and the prepared keys in a fresh store.</summary>
internal static class SceneRun
{
    public static Runtime Open(int scene, Action<MemorySettingsStore>? prepare = null, MemorySettingsStore? store = null)
    {
        FightFixture.ClearStatics();
        store ??= new MemorySettingsStore();
        store.SetInt(StoreKeys.Level, 1);
        prepare?.Invoke(store);
        var r = new Runtime(new RuntimeOptions { Store = store, ThrowComponentErrors = true });
        GameScenes.RegisterAll(r);
        r.LoadSceneNow(scene);
        r.StepFrames(3);
        return r;
    }
}
