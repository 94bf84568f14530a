/*
 * Checks how the runtime replaces one scene with another, covering a held background load, the
 * flush of the store and the order of events. Each scene builds one object named after it, so a
 * lookup by name tells which scene is up. LoadSceneNow acts within the call, while LoadScene and a
 * released background load are checked after a Step.
 */
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Tests.Core;

public class SceneLoadTests
{
    private static Runtime WithScenes()
    {
        var rt = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        rt.Scenes.Register(0, "menu", r => r.CreateObject("Menu"));
        rt.Scenes.Register(1, "fight", r => r.CreateObject("Fight"));
        return rt;
    }

    [Fact]
    public void Held_activation_keeps_the_old_scene_until_allowed()
    {
        var rt = WithScenes();
        rt.LoadSceneNow(0);
        var keeper = rt.CreateObject("Keeper");
        keeper.SurvivesSceneLoad = true;

        var load = rt.LoadSceneInBackground(1);
        load.AllowActivation = false;
        rt.StepFrames(20);
        // Progress waits at 0.9 while activation is held, however many frames pass, and IsDone
        // stays false.
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.NotNull(rt.FindObject("Menu"));

        load.AllowActivation = true;
        rt.Step(0.016f);
        Assert.True(load.IsDone);
        Assert.Equal(1, rt.ActiveSceneIndex);
        Assert.Null(rt.FindObject("Menu"));
        Assert.NotNull(rt.FindObject("Fight"));
        Assert.True(keeper.Exists());
    }

    [Fact]
    public void Replacing_a_scene_flushes_the_store()
    {
        var rt = WithScenes();
        var store = (BrawlTown.Engine.Storage.MemorySettingsStore)rt.Store;
        rt.LoadSceneNow(0);
        store.SetInt("Cash", 5);
        rt.LoadScene(1);
        rt.Step(0.016f);
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void The_cleared_event_comes_after_the_old_scene_is_gone_and_before_the_new_one_is_built()
    {
        var rt = WithScenes();
        rt.LoadSceneNow(0);
        var seen = new List<string>();
        // The lookups run inside the handler, so the text records which objects existed at the
        // moment of the event.
        rt.SceneCleared += index => seen.Add($"cleared {index}: menu {rt.FindObject("Menu") != null}, fight {rt.FindObject("Fight") != null}");
        rt.SceneLoaded += index => seen.Add($"loaded {index}");

        rt.LoadScene(1);
        rt.Step(0.016f);

        Assert.Equal(["cleared 1: menu False, fight False", "loaded 1"], seen);
    }
}
