/*
 * Plays the tutorial scene with keys, mouse and pad, and compares what each lesson allows with
 * what it should. TutorialWalk carries the fighter from lesson to lesson; a test either follows it
 * all the way or lets WalkTo stop at one lesson and takes over the input from there. The lesson is
 * read back from the game with TutorialWalk.LessonOf. Tutorial and vMeleeCombatInput.instance are
 * statics that stand for the game now running, so a driver has to be open, and in the right scene,
 * before they are used. Waits are limited in frames, so a stuck lesson ends in a failure that
 * State describes.
 */
using System.Numerics;
using BrawlTown.Autoplay;
using BrawlTown.Content;
using BrawlTown.Engine.Input;

namespace BrawlTown.Autoplay.Tests;

/// <summary>
/// The tutorial scene played with real input only: the walk-through from the briefing to the level-complete page,
/// the controls each lesson enables and the restrictions it sets, the edge cases of its steps, and the way back
/// to the menu from its lessons.
/// </summary>
public sealed class TutorialTests
{
    /// <summary>
    /// 5,400 frames, which is ninety seconds at 60 frames a second. A walk that needs longer counts
    /// as stuck.
    /// </summary>
    private const int Budget = 60 * 90;

    /// <summary>
    /// The mode is put in the store because it decides where the tutorial's continue button leads:
    /// 1 to a fight, 3 to the story. Tests that never press that button leave it at 0.
    /// </summary>
    private static GameDriver Open(int mode = 0) => new(new DriverOptions
    {
        Launch = new LaunchOptions { Scene = GameScenes.Tutorial },
        Prepare = store => store.SetInt(StoreKeys.Mode, mode),
    });

    /// <summary>
    /// Looked up at each use and not kept, so that it follows the scene that is loaded.
    /// </summary>
    private static TutorialScript Tutorial => TutorialScript.Instance!;

    /// <summary>
    /// Asserts take this as an argument, so it is built even when they pass. It must therefore only
    /// read the game, and must work at every point where it is called.
    /// </summary>
    private static string State(GameDriver d) =>
        $"{TutorialWalk.LessonOf(d)} controls [{string.Join(",", d.VisibleControls())}] blocks {Tutorial.blockCount} stars {vMeleeCombatInput.instance?.count}: {d.Where()}";

    // The on-screen controls each lesson leaves pressable, and the enemy's restrictions (move, attack, damage) in it.
    private static readonly Dictionary<TutorialLesson, (string[] Controls, bool DontMove, bool DontAttack, bool DontApplyDemage, bool IsGame)> Table = new()
    {
        [TutorialLesson.Look] = ([], true, true, true, false),
        [TutorialLesson.Move] = ([], true, true, true, false),
        [TutorialLesson.Punch1] = ([FightControlNames.Punch], false, true, true, false),
        [TutorialLesson.Punch2] = ([FightControlNames.StrongPunch], false, true, true, false),
        [TutorialLesson.Kick] = ([FightControlNames.Kick], false, true, true, false),
        [TutorialLesson.Throw] = ([FightControlNames.Throw], true, true, true, false),
        [TutorialLesson.Block] = ([FightControlNames.Block], false, false, true, false),
        [TutorialLesson.LastPanel] = ([], false, true, true, false),
    };

    /// <summary>
    /// A single press is enough to change the wording: North on the pad brings the stick's text and
    /// Q brings the mouse's back. After that the lesson is passed with the stick alone, with no
    /// mouse movement to help it.
    /// </summary>
    [Fact]
    public void The_lessons_name_the_controls_of_the_device_in_use_and_the_look_lesson_passes_with_the_right_stick()
    {
        using var d = Open();
        var walk = new TutorialWalk(d);
        Assert.True(walk.RunTo(TutorialLesson.Look, 600), State(d));
        d.TapPad(GamepadButton.North);
        d.Step();
        Assert.Equal("Look left and right: turn the camera with the right stick.", Tutorial.messagetxt!.Text);
        d.Tap(Key.Q);
        d.Step();
        Assert.Equal("Look left and right: hold the right mouse button and move the mouse.", Tutorial.messagetxt.Text);

        // The right stick alone turns the camera far enough both ways.
        d.SetAxis(GamepadAxis.RightX, 1f);
        // The stick is held at +1 until the script sets left, then at -1 until it sets start,
        // which marks the lesson as passed. Each loop gives up after 1,200 frames, and the
        // assertion on start then tells whether the lesson was passed.
        for (var i = 0; i < 60 * 20 && !Tutorial.left; i++)
        {
            d.Step();
        }

        d.SetAxis(GamepadAxis.RightX, -1f);
        for (var i = 0; i < 60 * 20 && !Tutorial.start; i++)
        {
            d.Step();
        }

        d.SetAxis(GamepadAxis.RightX, 0f);
        Assert.True(Tutorial.start, "the look lesson passed with the stick: " + State(d));

        Assert.Equal("Kick practice: kick him down with B.", Tutorial.LessonText(TutorialScript.KickMessage, InputDevice.Gamepad));
        Assert.Equal("Block practice: hold T when he strikes, twice.", Tutorial.LessonText(TutorialScript.BlockMessage, InputDevice.KeyboardMouse));
        // For touch the message comes back unchanged; the other devices get a wording of their
        // own.
        Assert.Equal(TutorialScript.ThrowMessage, Tutorial.LessonText(TutorialScript.ThrowMessage, InputDevice.Touch));
    }

    /// <summary>
    /// A lesson is noted only when it differs from the last one noted, so seen holds the order
    /// without repeats and each row of Table is checked once, on the first frame of its lesson.
    /// Lessons without a row, such as Briefing and Waiting, are only noted.
    /// </summary>
    [Theory]
    [InlineData(1, GameScenes.Fight)]
    [InlineData(3, GameScenes.Story)]
    public void The_tutorial_plays_through_every_lesson_in_order_and_its_continue_goes_where_mode_says(int mode, int next)
    {
        using var d = Open(mode);
        var walk = new TutorialWalk(d);
        var seen = new List<TutorialLesson>();
        for (var frame = 0; frame < Budget && !walk.Finished; frame++)
        {
            var lesson = walk.Lesson;
            if (seen.Count == 0 || seen[^1] != lesson)
            {
                seen.Add(lesson);
                if (Table.TryGetValue(lesson, out var row))
                {
                    var gm = d.Game!;
                    // Both lists are sorted first, since it matters which controls are enabled and
                    // not in which order they are listed.
                    Assert.True(row.Controls.Order().SequenceEqual(d.VisibleControls().Order()), State(d));
                    Assert.True((row.DontMove, row.DontAttack, row.DontApplyDemage, row.IsGame) == (gm.DontMove, gm.DontAttack, gm.DontApplyDemage, gm.isGame), $"restrictions in {State(d)}");

                    // Before the fight is freed nobody loses health.
                    Assert.True(d.EnemyHealths().SequenceEqual([100]) && d.PlayerHealth == 100, "health lost in " + State(d));
                }

                if (lesson == TutorialLesson.Fight)
                {
                    // The closing panel: two blocks and two stars behind, and every control enabled.
                    Assert.True((Tutorial.blockCount, vMeleeCombatInput.instance!.count, d.VisibleControls().Count) == (2, 2, 7), State(d));
                }
            }

            // Comes after the checks, so that a lesson is judged before the walk has done anything
            // in it.
            walk.Advance();
        }

        Assert.True(walk.Finished, "the walk did not reach the end: " + State(d));
        TutorialLesson[] order =
        [
            TutorialLesson.Briefing, TutorialLesson.Look, TutorialLesson.Waiting, TutorialLesson.Move, TutorialLesson.Punch1,
            TutorialLesson.Punch2, TutorialLesson.Kick, TutorialLesson.Throw, TutorialLesson.Block, TutorialLesson.LastPanel,
            TutorialLesson.Fight, TutorialLesson.Complete,
        ];
        // A lesson that is skipped, or entered a second time, changes this list and fails here.
        Assert.Equal(order, seen);
        Assert.Equal(100, d.Store.GetInt(StoreKeys.Cash));
        Assert.False(d.Store.HasKey(StoreKeys.LevelWon(0)), "the tutorial stores no completion key");
        Assert.Contains(d.Log.Lines, l => l.Contains("Dofight", StringComparison.Ordinal));

        d.Click("Level complete/Continue");
        // Read before the wait for the next scene: the mark has to be stored by the click itself.
        Assert.Equal(1, d.Store.GetInt(StoreKeys.TutorialDone));
        Assert.True(d.StepUntil(() => d.Scene == next, 300), d.Where());
    }

    // Drags on the look pad until the follow camera heads within a few degrees of the heading.
    private static void LookTo(GameDriver d, float yaw)
    {
        var at = new Vector2(640, 450);
        d.MovePointer(at);
        d.MouseDown();
        d.Step();
        for (var i = 0; i < 240; i++)
        {
            // The signed difference between the camera's heading and the wanted one; its sign says
            // which way to drag.
            var delta = BrawlTown.Engine.Core.Rotations.DeltaAngle(BrawlTown.Engine.Core.Rotations.Wrap360(BrawlTown.Kit.FollowCamera.Main!.Transform.EulerAngles.Y), yaw);
            if (MathF.Abs(delta) < 3f)
            {
                break;
            }

            // The drag slows down near the goal so as not to swing past it: 40 degrees off moves
            // the pointer by the full 12, 4 degrees off by 8, and under 3 the loop has already
            // ended.
            at.X += MathF.Sign(delta) * MathF.Min(12f, MathF.Abs(delta) * 2f);
            d.MovePointer(at);
            d.Step();
        }

        d.MouseUp();
        d.Step();
    }

    /// <summary>
    /// Walks to the lesson and hands the controls over. The walk may still be holding keys when it
    /// arrives, so all are released and a frame is run; otherwise they would act in the caller's
    /// test as well.
    /// </summary>
    private static TutorialWalk WalkTo(GameDriver d, TutorialLesson lesson)
    {
        var walk = new TutorialWalk(d);
        Assert.True(walk.RunTo(lesson, Budget), $"never reached {lesson}: {State(d)}");
        d.ReleaseAll();
        d.Step();
        return walk;
    }

    /// <summary>
    /// The lesson asks for both sides, so the camera is turned to one only and everything else is
    /// tried before the other. The lesson must neither move on nor let a dimmed control through in
    /// the meantime.
    /// </summary>
    [Fact]
    public void Looking_to_one_side_only_keeps_the_look_lesson_and_the_dimmed_controls_answer_no_key()
    {
        using var d = Open();
        d.ClickWhenShown("Briefing/Fight");
        LookTo(d, TutorialWalk.LeftYaw);
        d.StepSeconds(2);
        Assert.True(Tutorial.left && !Tutorial.right, State(d));
        Assert.Equal(TutorialLesson.Look, TutorialWalk.LessonOf(d));

        // Walking, punching, kicking, throwing, blocking and jumping by key: the fighter stands where he was.
        var fighter = d.Game!.player!;
        var at = fighter.Transform.Position;
        d.Press(Key.W);
        d.Step(40);
        d.Release(Key.W);
        foreach (var key in new[] { Key.H, Key.K, Key.Digit1, Key.T, Key.Space, Key.M, Key.E })
        {
            d.Tap(key, 3);
            d.Step(20);
        }

        // The punch sits on the left mouse button, so a click is tried besides the keys.
        d.ClickAt(new Vector2(640, 450));
        d.Step(40);
        Assert.True(Vector3.Distance(at, fighter.Transform.Position) < 0.05f, "the fighter moved: " + State(d));
        Assert.Equal(0, vMeleeCombatInput.instance!.count);
        Assert.False(vMeleeCombatInput.instance.isBlocking);
        Assert.Equal(TutorialLesson.Look, TutorialWalk.LessonOf(d));

        // The other side ends the lesson; the stick follows a second later.
        LookTo(d, TutorialWalk.RightYaw);
        // 120 frames are two seconds, which leaves room for the one-second delay.
        Assert.True(d.StepUntil(() => TutorialWalk.LessonOf(d) == TutorialLesson.Move, 120), State(d));
        Assert.Equal(Tutorial.LessonText(TutorialScript.MoveMessage, BrawlTown.Engine.Input.InputDevice.KeyboardMouse), Tutorial.messagetxt!.Text);
    }

    [Fact]
    public void Entering_the_trigger_again_changes_nothing_and_it_is_gone_a_second_later()
    {
        using var d = Open();
        WalkTo(d, TutorialLesson.Punch1);
        var near = d.Runtime.FindComponent<NearObject>()!;
        // The walk to this lesson has already entered the trigger once, so what follows is a
        // second entry.
        Assert.True(near.punch1);

        // Straight out of the ring and back in, before its second is up.
        d.Press(Key.S);
        // 15 frames out and 15 back take half a second, short enough for the fighter to return
        // while the trigger still exists.
        d.Step(15);
        d.Release(Key.S);
        d.Press(Key.W);
        d.Step(15);
        d.Release(Key.W);
        d.StepSeconds(1.5f);
        Assert.Null(d.Runtime.FindComponent<NearObject>());
        // A second entry that counted would show in one of these: the lesson, its controls, the
        // restrictions or the message.
        Assert.Equal(TutorialLesson.Punch1, TutorialWalk.LessonOf(d));
        Assert.Equal([FightControlNames.Punch], d.VisibleControls());
        var gm = d.Game!;
        Assert.True(!gm.DontMove && gm.DontAttack && gm.DontApplyDemage, State(d));
        Assert.Equal(Tutorial.LessonText(TutorialScript.Punch1Message, BrawlTown.Engine.Input.InputDevice.KeyboardMouse), Tutorial.messagetxt!.Text);
    }

    [Fact]
    public void One_blocked_strike_keeps_the_block_lesson_and_the_second_opens_the_closing_panel()
    {
        using var d = Open();
        WalkTo(d, TutorialLesson.Block);
        // Held and not tapped, because the enemy chooses when to strike.
        d.Press(Key.T);
        Assert.True(d.StepUntil(() => Tutorial.blockCount == 1, 60 * 20), "no strike was blocked: " + State(d));
        // With the block let go, the strikes of the next four seconds land, which shows that the
        // count rises only for blocked ones.
        d.Release(Key.T);

        // Unblocked strikes land without harm and count for nothing.
        d.StepSeconds(4);
        Assert.Equal(1, Tutorial.blockCount);
        Assert.Equal(TutorialLesson.Block, TutorialWalk.LessonOf(d));
        Assert.Equal(100, d.PlayerHealth);

        d.Press(Key.T);
        Assert.True(d.StepUntil(() => TutorialWalk.LessonOf(d) == TutorialLesson.LastPanel, 60 * 20), State(d));
        d.Release(Key.T);
        Assert.Equal(2, Tutorial.blockCount);
        // The block lesson is the one that lets the enemy strike, and its end has to forbid it
        // again.
        Assert.True(d.Game!.DontAttack);
        Assert.True(d.CanClick("Game play/Pause"), "the closing panel leaves the pause button free: " + State(d));
    }

    /// <summary>
    /// Covers the briefing, several lessons, the closing panel, the freed fight and the last page,
    /// since each shows other pages and buttons to leave by. The same game then goes on into a
    /// fight, to show that nothing of the tutorial clings to the next fighter.
    /// </summary>
    [Theory]
    [InlineData(TutorialLesson.Briefing)]
    [InlineData(TutorialLesson.Look)]
    [InlineData(TutorialLesson.Move)]
    [InlineData(TutorialLesson.Throw)]
    [InlineData(TutorialLesson.LastPanel)]
    [InlineData(TutorialLesson.Fight)]
    [InlineData(TutorialLesson.Complete)]
    public void The_menu_is_always_a_few_presses_away(TutorialLesson lesson)
    {
        using var d = Open();
        WalkTo(d, lesson);
        var back = MenuReturn.Run(d);
        Assert.True(back.Reached, $"from {lesson}: {back.StoppedAt}");

        // The next fight's fighter answers every key: the lessons' dimmed controls stayed in the tutorial.
        MenuRoute.IntoFight(d, 1, fighterSteps: 0);
        // Has to be read after the new fight is up, because the static then stands for its fighter
        // and no longer for the tutorial's.
        var p = vMeleeCombatInput.instance!;
        Assert.Equal((Key.H, Key.K, Key.T, Key.Digit1, Key.Space, Key.LeftShift), (p.throwAttackInput.Key, p.kickAttackInput.Key, p.blockInput.Key, p.strongAttackInput.Key, p.JumpInput.Key, p.SprintInput.Key));
        Assert.Equal(MouseButton.Left, p.weakAttackInput.Mouse);
    }
}
