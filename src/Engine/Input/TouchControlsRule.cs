namespace BrawlTown.Engine.Input;

/// <summary>
/// Decides whether the on-screen controls show. On <see cref="TouchControlsMode.Auto"/> they show while the player
/// uses them (a touch or a mouse press on one) and hide once keyboard or gamepad play has gone on for
/// <see cref="HideDelay"/> seconds since the last touch; <see cref="TouchControlsMode.On"/> and
/// <see cref="TouchControlsMode.Off"/> fix them. Feed it each frame's device and the real time.
/// </summary>
public sealed class TouchControlsRule(bool shown)
{
    public const float HideDelay = 3f;

    private float? _otherPlaySince;

    public TouchControlsMode Mode { get; set; } = TouchControlsMode.Auto;

    public bool Shown { get; private set; } = shown;

    /// <param name="used">The device that gave input this frame, or null when none did.</param>
    /// <param name="now">Real seconds, any origin, never going back.</param>
    public bool Update(InputDevice? used, float now)
    {
        switch (Mode)
        {
            case TouchControlsMode.On:
                _otherPlaySince = null;
                return Shown = true;
            case TouchControlsMode.Off:
                _otherPlaySince = null;
                return Shown = false;
        }

        if (used == InputDevice.Touch)
        {
            _otherPlaySince = null;
            return Shown = true;
        }

        if (used != null && Shown)
        {
            _otherPlaySince ??= now;
        }

        if (Shown && _otherPlaySince is { } since && now - since >= HideDelay)
        {
            Shown = false;
            _otherPlaySince = null;
        }

        return Shown;
    }

    /// <summary>Reads a stored setting: "on", "off", anything else auto.</summary>
    public static TouchControlsMode Parse(string text) => text switch
    {
        "on" => TouchControlsMode.On,
        "off" => TouchControlsMode.Off,
        _ => TouchControlsMode.Auto,
    };

    public static string Name(TouchControlsMode mode) => mode switch
    {
        TouchControlsMode.On => "on",
        TouchControlsMode.Off => "off",
        _ => "auto",
    };
}
