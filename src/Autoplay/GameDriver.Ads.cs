using BrawlTown.Engine.Input;
using BrawlTown.Engine.UI;

namespace BrawlTown.Autoplay;

public sealed partial class GameDriver
{
    private bool _adPressHeld;

    /// <summary>The advert on screen, or null.</summary>
    public AdShow? ShowingAd => AdService.Of(Runtime).Showing;

    /// <summary>A banner is on screen.</summary>
    public bool BannerShown => AdService.Of(Runtime).VisibleBanner != null && IsShown("Ad banner");

    /// <summary>
    /// The hurried player's reflex: a still advert is closed and a video skipped as soon as the button shows,
    /// with a real click on it; a rewarded video is left to run. The press goes down in one frame and up in the next.
    /// </summary>
    private void CloseAdWhenAllowed()
    {
        var device = _options.CloseAdsWith;
        if (_adPressHeld)
        {
            _adPressHeld = false;
            _pending.Add(i =>
            {
                i.SetMouseButton(MouseButton.Left, false);
                i.SetKey(Key.Escape, false);
                i.SetGamepadButton(GamepadButton.East, false);
            });
            return;
        }

        if (ShowingAd is not { Format: not AdFormat.RewardedVideo, CanClose: true } || Input.IsHeld(MouseButton.Left))
        {
            return;
        }

        var button = FindButton("Ad card/Skip") ?? FindButton("Ad card/Close");
        if (button == null)
        {
            return;
        }

        _adPressHeld = true;
        if (device != ScriptedPlayerDevice.Pointer)
        {
            // The advert is a page: its back key closes or skips it.
            _pending.Add(i =>
            {
                if (device == ScriptedPlayerDevice.Gamepad)
                {
                    i.SetGamepadButton(GamepadButton.East, true);
                }
                else
                {
                    i.SetKey(Key.Escape, true);
                }
            });
            return;
        }

        var at = button.Point;
        _pending.Add(i =>
        {
            i.PointerDelta += at - i.PointerPosition;
            i.PointerPosition = at;
            i.SetMouseButton(MouseButton.Left, true);
        });
    }
}
