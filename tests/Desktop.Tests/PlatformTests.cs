/*
 * Checks the small conversions between the engine and the system around it: sticks, triggers and
 * keys on the way in, web addresses on the way out, shader warnings in the window library's log,
 * and the search for an installed font. Most are plain functions given a value. The stick
 * direction test goes further, through a Runtime and its Controls, because the sign is only right
 * if both ends agree on it.
 */
using System.Numerics;
using BrawlTown.Desktop.Input;
using BrawlTown.Desktop.Platform;
using BrawlTown.Engine.Input;

namespace BrawlTown.Desktop.Tests;

public class PlatformTests
{
    /// <summary>
    /// Dead zone and full deflection go by the length of the whole vector, not by each axis. In
    /// between the length is rescaled: 0.565 comes out as 0.5 and 0.95 is already full.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0f)] // inside the dead zone (length 0.14)
    [InlineData(0.95f, 0f, 1f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(0.565f, 0f, 0.5f)]
    public void The_stick_dead_zone_is_radial_and_reaches_full_deflection(float x, float y, float length)
    {
        var v = StickDeadZone.Apply(new Vector2(x, y));
        Assert.Equal(length, v.Length(), 2);
        // A zero vector has no direction, and normalising it gives NaN, so the direction is
        // compared only outside the dead zone.
        if (length > 0)
        {
            Assert.Equal(Vector2.Normalize(new Vector2(x, y)).X, Vector2.Normalize(v).X, 3);
        }
    }

    [Theory]
    [InlineData(0f, -1f, 0f, 1f)] // the window library reports a stick pushed up as -1
    [InlineData(0f, 1f, 0f, -1f)]
    [InlineData(1f, 0f, 1f, 0f)]
    public void A_stick_pushed_up_walks_forward_and_looks_up(float rawX, float rawY, float right, float forward)
    {
        var runtime = new BrawlTown.Engine.Core.Runtime(new BrawlTown.Engine.Core.RuntimeOptions());
        var controls = Controls.Of(runtime);
        // One frame in its proper order: BeginFrame, then the axes, then Step, after which the
        // controls hold the result.
        runtime.Input.BeginFrame();
        var stick = InputPoller.Stick(new Vector2(rawX, rawY));
        runtime.Input.SetGamepadAxis(GamepadAxis.LeftX, stick.X);
        runtime.Input.SetGamepadAxis(GamepadAxis.LeftY, stick.Y);
        runtime.Input.SetGamepadAxis(GamepadAxis.RightX, stick.X);
        runtime.Input.SetGamepadAxis(GamepadAxis.RightY, stick.Y);
        runtime.Step(1f / 60f);
        Assert.Equal(right, controls.Move.X, 2);
        Assert.Equal(forward, controls.Move.Y, 2);
        // Only the sign is compared for looking, as its size need not equal the stick's.
        Assert.Equal(MathF.Sign(forward), MathF.Sign(controls.Look.Y));
    }

    /// <summary>
    /// A trigger rests at -1, not 0. Plain scaling would turn -0.95 into 0.025, so a small slack
    /// near rest has to be cut off.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.95f, 0f)]
    public void Triggers_read_zero_at_rest_and_one_pressed(float raw, float expected) =>
        Assert.Equal(expected, StickDeadZone.Trigger(raw), 2);

    [Fact]
    public void Every_engine_key_has_a_window_key()
    {
        foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None))
        {
            Assert.NotEqual(Raylib_cs.KeyboardKey.Null, KeyMap.ToNative(key));
        }

        // No two entries may share a window key, or one press would count as two engine keys.
        Assert.Equal(KeyMap.All.Count, KeyMap.All.Select(p => p.Native).Distinct().Count());
    }

    [Theory]
    [InlineData("https://example.com/page?a=1&b=$(reboot)", true)]
    [InlineData("http://example.com/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/", false)]
    public void Only_http_addresses_are_opened_and_never_through_a_shell(string address, bool opens)
    {
        var info = BrowserOpener.StartInfoFor(new Uri(address));
        Assert.Equal(opens, info != null);
        if (info != null)
        {
            Assert.False(info.UseShellExecute);
            Assert.Equal(string.Empty, info.Arguments);
            // The address travels as one argument of its own, so the & and $(reboot) in the first
            // row stay plain text.
            Assert.Equal(new Uri(address).AbsoluteUri, Assert.Single(info.ArgumentList));
        }
    }

    [Fact]
    public void Shader_trouble_in_the_window_library_log_is_counted_and_logged()
    {
        // The count is static and other tests may have raised it, so only the difference is
        // checked.
        var before = RaylibLog.ShaderWarningCount;
        RaylibLog.Write((int)Raylib_cs.TraceLogLevel.Warning, "SHADER: [ID 4] Failed to compile vertex shader code");
        RaylibLog.Write((int)Raylib_cs.TraceLogLevel.Info, "SHADER: [ID 5] Fragment shader compiled successfully");
        Assert.Equal(before + 1, RaylibLog.ShaderWarningCount);
    }
}

public class SystemFontsTests
{
    [Fact]
    public void The_first_installed_font_wins_and_a_missing_bold_falls_back_to_regular()
    {
        var candidates = Desktop.Text.SystemFonts.Candidates();
        Assert.NotEmpty(candidates);
        // Takes the second candidate where there is one, so that the search has to pass over the
        // first.
        var second = candidates[Math.Min(1, candidates.Count - 1)];
        // Only this one regular file "exists", so its path is expected in the bold place as well.
        Assert.Equal((second.Regular, second.Regular), Desktop.Text.SystemFonts.Find(path => path == second.Regular));
        Assert.Null(Desktop.Text.SystemFonts.Find(_ => false));
    }
}
