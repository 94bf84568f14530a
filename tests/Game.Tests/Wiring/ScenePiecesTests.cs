/*
 * Loads real fight levels through SceneRun and drives them frame by frame, then reads the state of
 * small scene objects. Fight opens a level, Frame feeds keyboard input into a single step, and
 * StepFrames passes time where no input is needed. Each test reaches its objects through the
 * static GameManager.instance, which belongs to the scene opened last, so Fight must come first.
 */
using System.Numerics;
using BrawlTown.Content;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Wiring;

/// <summary>The small behaviours the fight scene places: street lights on the L key, the turning first-aid kit, the wave point's arrow facing the player.</summary>
public sealed class ScenePiecesTests
{
    /// <summary>
    /// The level given here wins, because SceneRun stores level 1 before it runs this callback.
    /// </summary>
    private static Runtime Fight(int level) => SceneRun.Open(GameScenes.Fight, s => s.SetInt(StoreKeys.Level, level));

    /// <summary>
    /// Input is written after BeginFrame and before Step, so the step that follows sees it.
    /// </summary>
    private static void Frame(Runtime r, Action<InputState>? write = null)
    {
        r.Input.BeginFrame();
        write?.Invoke(r.Input);
        r.Step(1f / 60f);
    }

    [Fact]
    public void The_L_key_switches_every_street_light_of_the_level_off_and_on()
    {
        var r = Fight(1);
        var lights = GameManager.instance!.levelObject!.GetComponentsInChildren<ToggleLight>(true);
        Assert.NotEmpty(lights);
        Assert.All(lights, l => Assert.True(l.Spot1ight!.ActiveSelf));

        // Press and release take a frame each, so the second tap is a fresh press and not a key
        // still held.
        Frame(r, i => i.SetKey(Key.L, true));
        Frame(r, i => i.SetKey(Key.L, false));
        Assert.All(lights, l => Assert.False(l.Spot1ight!.ActiveSelf));
        Frame(r, i => i.SetKey(Key.L, true));
        Frame(r, i => i.SetKey(Key.L, false));
        Assert.All(lights, l => Assert.True(l.Spot1ight!.ActiveSelf));
    }

    [Fact]
    public void A_first_aid_kit_turns_on_the_spot()
    {
        var r = Fight(1);
        var kit = r.Copy(GameManager.instance!.healthObject!, new Vector3(0, 1, 0), Quaternion.Identity).FindChild("Kit")!;
        r.StepFrames(2);
        var before = kit.Transform.LocalRotation;
        r.StepFrames(30);
        // The dot of two unit quaternions is the cosine of half the angle between them: 45 degrees
        // gives about 0.924, whose arccosine is 22.5, doubled to 45. Abs treats q and -q as the
        // same turn, and the clamp keeps rounding above 1 from yielding NaN.
        var turned = MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(before, kit.Transform.LocalRotation)), 0f, 1f)) * 2f * 180f / MathF.PI;
        Assert.InRange(turned, 40f, 50f);
        Assert.Equal(1f, kit.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_arrow_over_an_opened_wave_point_faces_the_camera()
    {
        var r = Fight(4);
        var gm = GameManager.instance!;
        gm.IntroductionPanel(1);
        r.StepFrames(10);
        // Retagging and hiding the first group's enemies stands for beating them, without playing
        // the fight.
        foreach (var e in gm.levelObject!.FindChild("Enemies")!.GetChild(0).Children.Where(c => c.Tag == "Enemy"))
        {
            e.Tag = "died";
            e.SetActive(false);
        }

        r.StepFrames(5);
        var sign = gm.target!.Owner.FindChild("Sign")!;
        Assert.True(sign.ActiveInHierarchy);
        var toCamera = FollowCamera.Main!.Transform.Position - sign.Transform.Position;
        // Only the heading counts, so height is dropped from both vectors; a dot above 0.99 allows
        // about 8 degrees.
        toCamera.Y = 0f;
        var forward = Vector3.Transform(Vector3.UnitZ, sign.Transform.Rotation);
        Assert.True(Vector3.Dot(Vector3.Normalize(toCamera), Vector3.Normalize(forward with { Y = 0f })) > 0.99f);
    }
}
