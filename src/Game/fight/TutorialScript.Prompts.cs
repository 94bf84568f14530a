using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Game;

/// <summary>
/// The lessons' messages name the controls of the device the player uses: the on-screen controls for touch,
/// the keys (as bound) for the keyboard and mouse, the sticks and buttons for a gamepad. The lessons themselves
/// are the same for every device.
/// </summary>
public partial class TutorialScript
{
    // The lesson whose message shows, by its touch wording.
    private string? _lesson;

    /// <summary>The message of a lesson (given by its touch wording) for a device.</summary>
    public string LessonText(string lesson, InputDevice device)
    {
        ArgumentNullException.ThrowIfNull(lesson);
        if (device == InputDevice.Touch)
        {
            return lesson;
        }
        var pad = device == InputDevice.Gamepad;
        string Key(string action) => FightBindings.Of(Runtime).For(action, device).Label;
        return lesson switch
        {
            LookMessage => pad
                ? "Look left and right: turn the camera with the right stick."
                : "Look left and right: hold the right mouse button and move the mouse.",
            MoveMessage => pad ? "Walk up to the enemy with the left stick." : WalkMessage(Controls.Of(Runtime).Walk),
            Punch1Message => Shown(punch2_E)
                ? $"Punching practice: knock the enemy down with {Key(FightControlNames.StrongPunch)} (strong attack)."
                : $"Punching practice: knock the enemy down with {Key(FightControlNames.Punch)} (punch).",
            KickMessage => $"Kick practice: kick him down with {Key(FightControlNames.Kick)}.",
            ThrowMessage => $"Throwing-star practice: throw two stars at him with {Key(FightControlNames.Throw)}.",
            BlockMessage => $"Block practice: hold {Key(FightControlNames.Block)} when he strikes, twice.",
            _ => lesson,
        };
    }

    private static string WalkMessage(MoveKeys walk) =>
        $"Walk up to the enemy with {InputBinding.KeyLabel(walk.Forward)}, {InputBinding.KeyLabel(walk.Left)}, {InputBinding.KeyLabel(walk.Back)} and {InputBinding.KeyLabel(walk.Right)}.";

    private void RefreshMessage()
    {
        if (_lesson is not { } lesson || !messagetxt.Exists())
        {
            return;
        }
        var text = LessonText(lesson, TouchControlsFade.PromptDevice(Runtime));
        if (messagetxt!.Text != text)
        {
            messagetxt.Text = text;
        }
    }
}
