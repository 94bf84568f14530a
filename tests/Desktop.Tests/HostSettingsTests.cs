/*
 * Checks the desktop settings and the decisions taken from them. HostSettings works on a settings
 * store, so the tests either set its properties and read them through a second instance, or put
 * raw text in the store to see how it is read. The later tables cover pure choices: the frame
 * rate, whether to ask for multisampling, and how edges are smoothed once the real renderer is
 * known. The last tests cover how a software renderer is recognised, from its name, from the
 * environment and devices, and from the window library's log.
 */
using BrawlTown.Desktop.Hosting;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Desktop.Tests;

public class HostSettingsTests
{
    [Fact]
    public void A_fresh_store_gives_the_defaults()
    {
        var s = new HostSettings(new MemorySettingsStore());
        // A frame cap of 0 means that none was chosen; TargetFps then goes by the monitor.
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
        Assert.Equal("fullscreen", store.GetString(StoreKeys.DesktopWindowMode));
        // A second instance over the same store can only know these values if the first one wrote
        // them there.
        var again = new HostSettings(store);
        Assert.Equal((WindowMode.Fullscreen, WindowMode.Fullscreen, (1600, 900), false, 144, false), (again.WindowMode, again.FullscreenKind, again.WindowSize, again.VSync, again.FrameCap, again.PauseOnFocusLoss));
        Assert.All(new[] { StoreKeys.DesktopWindowMode, StoreKeys.DesktopVSync, StoreKeys.DesktopFrameCap }, k => Assert.StartsWith("desktop.", k, StringComparison.Ordinal));
    }

    [Fact]
    public void F11_goes_to_the_remembered_fullscreen_kind_and_back_and_junk_reads_as_default()
    {
        var store = new MemorySettingsStore();
        var s = new HostSettings(store);
        // Toggled is given the present mode and answers with the one to change to. From a window
        // that is the remembered FullscreenKind, so changing that property below changes the
        // answer.
        Assert.Equal(WindowMode.Borderless, s.Toggled(WindowMode.Windowed));
        s.FullscreenKind = WindowMode.Fullscreen;
        Assert.Equal(WindowMode.Fullscreen, s.Toggled(WindowMode.Windowed));
        Assert.Equal(WindowMode.Windowed, s.Toggled(WindowMode.Fullscreen));

        // Written behind the back of an instance that already exists. That it answers with the
        // defaults shows that values are read from the store when asked for, and that a width of 5
        // is rejected, not used.
        store.SetString(StoreKeys.DesktopWindowMode, "sideways");
        store.SetInt(StoreKeys.DesktopWindowWidth, 5);
        Assert.Equal((WindowMode.Windowed, (1280, 720)), (s.WindowMode, s.WindowSize));
    }

    /// <summary>
    /// A cap that was set wins: 75 on a 144 Hz monitor stays 75. With 0 the monitor's rate is
    /// taken, and if that is 0 too the result is 60.
    /// </summary>
    [Theory]
    [InlineData(0, 144, 144)]
    [InlineData(0, 0, 60)]
    [InlineData(75, 144, 75)]
    public void The_frame_cap_follows_the_setting_then_the_monitor(int setting, int monitor, int expected) =>
        Assert.Equal(expected, HostSettings.TargetFps(setting, monitor));

    /// <summary>
    /// "on" and "off" decide alone, whatever the two hints say. Otherwise samples are asked for
    /// only when software is neither expected now nor was seen before; one hint is enough to refuse
    /// them.
    /// </summary>
    [Theory]
    [InlineData("", false, false, true)] // a graphics card: smooth edges
    [InlineData("", true, false, false)] // the machine has no graphics device for the driver
    [InlineData("", false, true, false)] // the last window was drawn in software
    [InlineData("on", true, true, true)]
    [InlineData("off", false, false, false)]
    [InlineData("sideways", true, false, false)] // junk reads as auto
    public void Multisampling_is_asked_for_unless_a_software_renderer_would_pay_for_it(string setting, bool softwareExpected, bool softwareSeen, bool expected)
    {
        var store = new MemorySettingsStore();
        // Goes in as raw text, since the junk row could not be given through a typed setting.
        store.SetString(StoreKeys.DesktopAntialiasing, setting);
        var s = new HostSettings(store) { SoftwareRendererSeen = softwareSeen };
        Assert.Equal(expected, s.WantsMultisampling(softwareExpected));
    }

    /// <summary>
    /// The last column tells whether the callback was called, not whether it succeeded: in the
    /// third row it is called, answers false, and multisampling stays. Only auto with samples on a
    /// software renderer calls it.
    /// </summary>
    [Theory]
    [InlineData(Antialiasing.Auto, true, false, true, EdgeSmoothing.Multisampling, false)] // a graphics card keeps its samples
    [InlineData(Antialiasing.Auto, true, true, true, EdgeSmoothing.Pass, true)] // found out late: samples off, the pass instead
    [InlineData(Antialiasing.Auto, true, true, false, EdgeSmoothing.Multisampling, true)] // samples that cannot be switched off stay
    [InlineData(Antialiasing.Auto, false, true, true, EdgeSmoothing.Pass, false)]
    [InlineData(Antialiasing.Auto, false, false, true, EdgeSmoothing.Pass, false)] // a card opened without samples (software seen last time)
    [InlineData(Antialiasing.On, true, true, true, EdgeSmoothing.Multisampling, false)] // asked for, even where it is dear
    [InlineData(Antialiasing.Off, false, true, true, EdgeSmoothing.None, false)]
    [InlineData(Antialiasing.Off, false, false, true, EdgeSmoothing.None, false)]
    public void The_setting_and_the_renderer_choose_how_edges_are_smoothed(Antialiasing setting, bool multisampled, bool software, bool canStop, EdgeSmoothing expected, bool stopped)
    {
        // The callback stands for really switching samples off, so calling it when they are to be
        // kept would be wrong even with the right return value. This flag catches that.
        var asked = false;
        Assert.Equal(expected, EdgeSmoothingChoice.For(setting, multisampled, software, () =>
        {
            asked = true;
            return canStop;
        }));
        Assert.Equal(stopped, asked);
    }

    /// <summary>
    /// The Radeon row names LLVM as well, so looking for that word alone would take a graphics card
    /// for software; it has to be llvmpipe.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("", false)]
    public void Software_renderers_are_told_by_name(string name, bool software) =>
        Assert.Equal(software, SoftwareRenderer.IsSoftware(name));

    /// <summary>
    /// "1" or the llvmpipe driver settles it even where devices exist. With neither variable set,
    /// only Linux without devices counts as software.
    /// </summary>
    [Theory]
    [InlineData("1", null, true, true, true)]
    [InlineData("0", null, true, true, false)]
    [InlineData(null, "llvmpipe", true, true, true)]
    [InlineData(null, null, true, false, true)] // Linux without a graphics device
    [InlineData(null, null, false, false, false)] // elsewhere the devices are not files
    [InlineData(null, null, true, true, false)]
    public void A_software_renderer_is_expected_from_the_environment_and_the_devices(string? forced, string? driver, bool linux, bool devices, bool expected)
    {
        // Answers for the two variables alone, so the settings of the machine running the tests
        // cannot change the result.
        string? Env(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => forced,
            "GALLIUM_DRIVER" => driver,
            _ => null,
        };
        Assert.Equal(expected, SoftwareRenderer.Expected(Env, linux, _ => devices));
    }

    [Fact]
    public void The_renderer_name_is_read_from_the_window_library_log()
    {
        // The name has to be picked out of the middle line, without its "> Renderer:" label, and
        // the version line that follows must not replace it. RendererName is static, so it
        // outlasts this test.
        BrawlTown.Desktop.Platform.RaylibLog.Write(3, "GL: OpenGL device information:");
        BrawlTown.Desktop.Platform.RaylibLog.Write(3, "    > Renderer: llvmpipe (LLVM 15.0.6, 256 bits)");
        BrawlTown.Desktop.Platform.RaylibLog.Write(3, "    > Version:  4.5 (Core Profile) Mesa 22.3.6");
        Assert.Equal("llvmpipe (LLVM 15.0.6, 256 bits)", BrawlTown.Desktop.Platform.RaylibLog.RendererName);
    }
}
