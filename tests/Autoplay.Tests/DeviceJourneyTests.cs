using BrawlTown.Content;
using BrawlTown.Engine.Input;
using Xunit.Abstractions;

namespace BrawlTown.Autoplay.Tests;

/// <summary>City level 1 and story chapter 1 played from the menu to the end with the keyboard alone and with the gamepad alone.</summary>
public sealed class DeviceJourneyTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(ScriptedPlayerDevice.Keyboard, false)]
    [InlineData(ScriptedPlayerDevice.Gamepad, false)]
    [InlineData(ScriptedPlayerDevice.Keyboard, true)]
    [InlineData(ScriptedPlayerDevice.Gamepad, true)]
    public void A_level_is_won_from_the_menu_and_back_with_one_device_alone(ScriptedPlayerDevice device, bool story)
    {
        // A keyboard-only player puts the punch on a key of its own first (it sits on the left mouse button).
        using var run = new JourneyRun(
            new ScriptedPlayerPlan { Levels = [1], Story = story, Device = device },
            prepare: s => s.SetString(StoreKeys.ControlsBindings, device == ScriptedPlayerDevice.Keyboard ? "Punch=J,Pad.RightShoulder" : "")).Play(output);
        var level = run.Level;
        output.WriteLine(string.Join(", ", run.Driver.DevicesSeen.Select(p => $"{p.Key} {p.Value}")));
        Assert.Equal(ScriptedPlayerOutcome.Won, level.Outcome);
        Assert.True(level.BackAtMenu);
        Assert.Equal(1, run.Store.GetInt(story ? StoreKeys.StoryLevelWon(0) : StoreKeys.LevelWon(0)));
        Assert.True(level.Moves.Punches > 5, level.Moves.ToString());

        // Only the one device was used: no click, no touch, nothing from the other device.
        var mine = device == ScriptedPlayerDevice.Keyboard ? InputDevice.KeyboardMouse : InputDevice.Gamepad;
        Assert.Equal(0, run.Driver.LeftClicks);
        Assert.Equal([mine], run.Driver.DevicesSeen.Keys);
        run.AssertClean();
    }

    [Theory]
    [InlineData(ScriptedPlayerDevice.Keyboard)]
    [InlineData(ScriptedPlayerDevice.Gamepad)]
    public void The_tutorial_is_walked_through_with_one_device_alone(ScriptedPlayerDevice device)
    {
        using var d = new GameDriver(new DriverOptions
        {
            Launch = new LaunchOptions { Scene = GameScenes.Tutorial },
            Prepare = s => s.SetString(StoreKeys.ControlsBindings, device == ScriptedPlayerDevice.Keyboard ? "Punch=J,Pad.RightShoulder" : ""),
        });
        var walk = new TutorialWalk(d, device);
        for (var frame = 0; frame < 60 * 120 && !walk.Finished; frame++)
        {
            walk.Advance();
        }

        output.WriteLine($"{walk.Lesson} at {d.Where()}; " + string.Join(", ", d.DevicesSeen.Select(p => $"{p.Key} {p.Value}")));
        Assert.True(walk.Finished, d.Where());
        Assert.Equal(TutorialLesson.Complete, walk.Lesson);

        // The keyboard player looks with the mouse (its right button held), the pad player with the right stick.
        var mine = device == ScriptedPlayerDevice.Keyboard ? InputDevice.KeyboardMouse : InputDevice.Gamepad;
        Assert.Equal([mine], d.DevicesSeen.Keys);
        Assert.Equal(0, d.LeftClicks);
        Assert.Equal(0, d.Runtime.ErrorCount);
    }
}
