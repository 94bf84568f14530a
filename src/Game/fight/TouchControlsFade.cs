using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// Fades the on-screen fighting controls in and out by the StoreKeys.ControlsTouch setting (auto, on, off): on auto
/// they show while the player presses them and fade out after a few seconds of keyboard or gamepad play. A
/// faded control still takes a press, so a touch where it sits brings the controls back (and scripted players
/// that press them keep working whatever the setting).
/// </summary>
public class TouchControlsFade : Component
{
    public const string StoreKey = StoreKeys.ControlsTouch;

    /// <summary>Seconds a full fade takes.</summary>
    public const float FadeSeconds = 0.3f;

    private TouchControlsRule? _rule;
    private float _alpha = -1f;

    /// <summary>The controls are meant to show now (the fade may still be on its way).</summary>
    public bool Shown => Rule.Shown;

    private TouchControlsRule Rule => _rule ??= new TouchControlsRule(Controls.Of(Runtime).Device == InputDevice.Touch) { Mode = Mode() };

    protected override void OnFrame()
    {
        var rule = Rule;
        rule.Mode = Mode();
        rule.Update(Controls.Of(Runtime).DeviceUsed, (float)Time.RealNow);
        var target = rule.Shown ? 1f : 0f;
        _alpha = _alpha < 0f ? target : MoveToward(_alpha, target, Time.UnscaledDeltaTime / FadeSeconds);
        var rect = GetComponent<UiRect>();
        if (rect != null)
        {
            rect.Alpha = _alpha;
        }
    }

    /// <summary>
    /// The device prompts are written for: the one in use, except that with the on-screen controls switched off
    /// a touch or click is taken as keyboard and mouse play (there are no on-screen controls to point at).
    /// </summary>
    public static InputDevice PromptDevice(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var device = Controls.Of(runtime).Device;
        return device == InputDevice.Touch && TouchControlsRule.Parse(runtime.Store.GetString(StoreKey)) == TouchControlsMode.Off
            ? InputDevice.KeyboardMouse
            : device;
    }

    private TouchControlsMode Mode() => TouchControlsRule.Parse(Store.GetString(StoreKey));

    private static float MoveToward(float from, float to, float step) =>
        from < to ? MathF.Min(to, from + step) : MathF.Max(to, from - step);
}
