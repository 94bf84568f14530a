/*
 * Runs level 1 twice: once with the autoplay launch option and no simulated input, once through
 * RealFight without it. The autoplay run builds its own Runtime, because RealFight sets no launch
 * options, and borrows RealFight's window size, frame length and Clear. Both depend on static
 * singletons such as GameManager.instance, so they are cleared around each run.
 */
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;
using Xunit.Abstractions;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>The scripted player of the autoplay option: it presses FIGHT!, fights with the gamepad and walks the waves.</summary>
public class AutoplayTests
{
    private readonly ITestOutputHelper _out;

    public AutoplayTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void Autoplay_wins_level_one_with_the_gamepad_alone()
    {
        RealFight.Clear();
        var r = new Runtime(new RuntimeOptions { Store = new MemorySettingsStore(), Seed = 5, ThrowComponentErrors = true });
        UiCanvas.Of(r).SetWindowSize(RealFight.Width, RealFight.Height);
        var scene = new LaunchOptions { Scene = GameScenes.Fight, Level = 1, Fighter = 0, Autoplay = true }.ApplyTo(r);
        GameScenes.RegisterAll(r);
        r.LoadSceneNow(scene);
        var gm = GameManager.instance!;
        var frames = 0;
        // Stops at whichever end panel shows first, or after 60 * 200 = 12000 frames, 200 s of
        // game time.
        for (; frames < 60 * 200 && !gm.levelCompletePanel!.ActiveSelf && !gm.levelFailedPanel!.ActiveSelf; frames++)
        {
            // Nothing but a fresh input frame, as the desktop's polling gives with no keys down.
            r.Input.BeginFrame();
            r.Step(RealFight.Frame);
        }

        _out.WriteLine($"{frames / 60f:0.0} s: complete {gm.levelCompletePanel!.ActiveSelf}, failed {gm.levelFailedPanel!.ActiveSelf}");
        Assert.True(gm.levelCompletePanel.ActiveSelf, "autoplay won level 1");
        Assert.Equal(0, r.ErrorCount);
        RealFight.Clear();
    }

    [Fact]
    public void Without_the_option_nobody_presses_fight()
    {
        using var f = new RealFight(level: 1);
        // 300 frames, 5 s, with no key or pointer pressed.
        f.Steps(60 * 5);
        Assert.True(f.Gm.introductionPanel!.ActiveSelf);
        Assert.False(f.Gm.isGame);
    }
}
