using BrawlTown.Desktop.Hosting;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Desktop.Tests;

public class HostSettingsTests
{
    [Fact]
    public void A_fresh_store_gives_the_defaults()
    {
        var s = new HostSettings(new MemorySettingsStore());
        Assert.Equal((WindowMode.Windowed, WindowMode.Borderless, (1280, 720), true, 0, true), (s.WindowMode, s.FullscreenKind, s.WindowSize, s.VSync, s.FrameCap, s.PauseOnFocusLoss));
    }

    [Fact]
    public void Choices_survive_in_the_store_under_desktop_keys()
    {
        var store = new MemorySettingsStore();
        var s = new HostSettings(store)
        {
            WindowMode = WindowMode.Fullscreen,
            FullscreenKind = WindowMode.Fullscreen,
            WindowSize = (1600, 900),
            VSync = false,
            FrameCap = 144,
            PauseOnFocusLoss = false,
        };
        Assert.Equal("fullscreen", store.GetString(HostSettings.WindowModeKey));
        var again = new HostSettings(store);
        Assert.Equal((WindowMode.Fullscreen, WindowMode.Fullscreen, (1600, 900), false, 144, false), (again.WindowMode, again.FullscreenKind, again.WindowSize, again.VSync, again.FrameCap, again.PauseOnFocusLoss));
        Assert.All(new[] { HostSettings.WindowModeKey, HostSettings.VSyncKey, HostSettings.FrameCapKey }, k => Assert.StartsWith("desktop.", k, StringComparison.Ordinal));
    }

    [Fact]
    public void F11_goes_to_the_remembered_fullscreen_kind_and_back_and_junk_reads_as_default()
    {
        var store = new MemorySettingsStore();
        var s = new HostSettings(store);
        Assert.Equal(WindowMode.Borderless, s.Toggled(WindowMode.Windowed));
        s.FullscreenKind = WindowMode.Fullscreen;
        Assert.Equal(WindowMode.Fullscreen, s.Toggled(WindowMode.Windowed));
        Assert.Equal(WindowMode.Windowed, s.Toggled(WindowMode.Fullscreen));

        store.SetString(HostSettings.WindowModeKey, "sideways");
        store.SetInt(HostSettings.WindowWidthKey, 5);
        Assert.Equal((WindowMode.Windowed, (1280, 720)), (s.WindowMode, s.WindowSize));
    }

    [Theory]
    [InlineData(0, 144, 144)]
    [InlineData(0, 0, 60)]
    [InlineData(75, 144, 75)]
    public void The_frame_cap_follows_the_setting_then_the_monitor(int setting, int monitor, int expected) =>
        Assert.Equal(expected, HostSettings.TargetFps(setting, monitor));
}
