/*
 * Replays short scripts of device use through a TouchControlsRule and checks after each step
 * whether the touch controls are shown. One rule lives through a whole script, so each answer
 * depends on the steps before it. A second theory checks how the stored text of the mode is read
 * and written.
 */
using BrawlTown.Engine.Input;

namespace BrawlTown.Engine.Tests.Input;

public class TouchControlsRuleTests
{
    // Each step: seconds since the start, the device used then ('t' touch, 'k' keys, 'p' pad, '-' nothing), shown after it.
    [Theory]
    [InlineData("auto", false, "0k- 1k- 4k-")]
    [InlineData("auto", false, "0t+ 1k+ 2k+ 3.9p+ 4p- 5-- 6t+")]
    [InlineData("auto", false, "0t+ 1k+ 3.5t+ 6k+ 8.9-+ 9--")]
    [InlineData("auto", true, "0-+ 10-+ 11k+ 14-- 15p-")]
    [InlineData("auto", true, "0p+ 2.9-+ 3--")]
    [InlineData("on", false, "0k+ 10p+ 20-+")]
    [InlineData("off", true, "0t- 1t- 9k-")]
    public void Shows_with_touch_and_hides_a_few_seconds_into_keyboard_or_pad_play(string mode, bool startShown, string steps)
    {
        var rule = new TouchControlsRule(startShown) { Mode = TouchControlsRule.Parse(mode) };
        foreach (var step in steps.Split(' '))
        {
            // In "3.9p+" the last character is the expected answer, the one before it the device,
            // and the rest the time, 3.9.
            var time = float.Parse(step[..^2], System.Globalization.CultureInfo.InvariantCulture);
            InputDevice? used = step[^2] switch
            {
                't' => InputDevice.Touch,
                'k' => InputDevice.KeyboardMouse,
                'p' => InputDevice.Gamepad,
                _ => null,
            };
            // In "0t+ 1k+ 2k+ 3.9p+ 4p-" the three seconds run from the first key at 1, and
            // changing to the pad does not restart them.
            Assert.True(rule.Update(used, time) == (step[^1] == '+'), $"{mode}: after {step}");
        }
    }

    [Theory]
    [InlineData("on", TouchControlsMode.On)]
    [InlineData("off", TouchControlsMode.Off)]
    [InlineData("auto", TouchControlsMode.Auto)]
    [InlineData("", TouchControlsMode.Auto)]
    [InlineData("ON", TouchControlsMode.Auto)]
    public void The_stored_setting_reads_back_and_anything_unknown_is_auto(string text, TouchControlsMode mode)
    {
        Assert.Equal(mode, TouchControlsRule.Parse(text));
        if (text.Length > 0 && mode != TouchControlsMode.Auto)
        {
            Assert.Equal(text, TouchControlsRule.Name(mode));
        }
    }
}
