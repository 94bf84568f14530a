/*
 * Checks how launch options become the stored choices a fight scene starts from. ApplyTo writes
 * level and fighter to the runtime's store, registers the options as a service and returns the
 * scene to open. Each case uses a new Runtime, so only what the test stores beforehand can be
 * found there.
 */
using BrawlTown.Content;
using BrawlTown.Engine.Core;

namespace BrawlTown.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void The_fight_choice_is_written_the_way_the_menu_writes_it()
    {
        var runtime = new Runtime();
        var scene = new LaunchOptions { Scene = 1, Level = 19, Fighter = 3 }.ApplyTo(runtime);
        Assert.Equal(1, scene);
        Assert.Equal((19, 3), (runtime.Store.GetInt(StoreKeys.Level), runtime.Store.GetInt(StoreKeys.SelectedFighter)));
        Assert.NotNull(runtime.FindService<LaunchOptions>());
    }

    [Fact]
    public void A_fight_scene_never_starts_without_a_level_but_a_stored_one_is_kept()
    {
        var fresh = new Runtime();
        new LaunchOptions { Scene = 2 }.ApplyTo(fresh);
        // Nothing was asked for and nothing stored, so level 1 is filled in.
        Assert.Equal(1, fresh.Store.GetInt(StoreKeys.Level));

        var played = new Runtime();
        played.Store.SetInt(StoreKeys.Level, 5);
        new LaunchOptions { Scene = 1 }.ApplyTo(played);
        Assert.Equal(5, played.Store.GetInt(StoreKeys.Level));
        // With no level asked for, the fighter is left alone too and no key is created.
        Assert.False(played.Store.HasKey(StoreKeys.SelectedFighter));
    }

    [Fact]
    public void A_story_level_is_fought_with_the_first_fighter_unless_one_is_asked_for()
    {
        var played = new Runtime();
        played.Store.SetInt(StoreKeys.SelectedFighter, 3);
        new LaunchOptions { Scene = 2, Level = 2 }.ApplyTo(played);
        // Asking for level 2 without a fighter replaces the stored 3 with 0.
        Assert.Equal(0, played.Store.GetInt(StoreKeys.SelectedFighter));

        var asked = new Runtime();
        new LaunchOptions { Scene = 2, Level = 2, Fighter = 4 }.ApplyTo(asked);
        Assert.Equal(4, asked.Store.GetInt(StoreKeys.SelectedFighter));
    }
}
