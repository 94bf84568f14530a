/*
 * Plays levels wave by wave on a FightFixture: clearing a group opens a point, reaching that point
 * starts a fade, and the fade brings the next group until the level completes.
 * ClearAndEnterNextPoint leaves the fade still running, and FinishFade counts its seconds from
 * there, so the second must directly follow the first. Results are read from the manager's flags
 * and from the store.
 */
using System.Numerics;

namespace BrawlTown.Game.Tests.Fight;

public class WaveFlowTests
{
    /// <summary>Clears the group, follows the arrow to the opened point and waits for the fade to bring the next group.</summary>
    private static void ClearAndEnterNextPoint(FightFixture f, int group)
    {
        f.Clear(group);
        f.Step();
        var point = f.Point(0)!;
        Assert.True(f.Active(point));
        Assert.True(f.Active(f.Gm.arrow));
        Assert.Same(point.Transform, f.Gm.arrow!.GetComponent<arrowScript>()!.target);
        Assert.Same(point.Transform, f.Gm.target);
        // The wave counter rises when the point opens, while the next group is still inactive:
        // clearing group 0 gives wave 1.
        Assert.Equal(group + 1, f.Gm.wave);
        Assert.False(f.Active(f.Group(group + 1)));

        f.MovePlayer(point.Transform.Position);
        f.Step(3);
        Assert.True(f.Active(f.Gm.fadingImage!.Owner));
        f.Seconds(1.4f);
        Assert.True(f.Active(f.Group(group + 1)));
        Assert.False(f.Active(f.Gm.arrow));
        // The used point still exists here, but at height 100, no longer where the player stands.
        Assert.Equal(100f, point.Transform.Position.Y);
    }

    /// <summary>The fade clears and the used point goes 2 s after it was lifted.</summary>
    private static void FinishFade(FightFixture f, BrawlTown.Engine.Core.SceneObject point)
    {
        f.Seconds(1.2f);
        Assert.False(f.Active(f.Gm.fadingImage!.Owner));
        f.Seconds(1f);
        Assert.False(point.IsAlive);
    }

    [Fact]
    public void One_wave_level_completes_only_after_its_last_move_marker_has_been_active_two_seconds()
    {
        using var f = FightFixture.City(level: 1, points: 1, 2, 1);
        f.Begin();
        Assert.False(f.Active(f.Point(0)));

        // One enemy of the first group is marked beaten by its tag alone, and five frames give the
        // manager time to react wrongly if it would.
        f.Group(0).GetChild(0).Tag = "died";
        f.Step(5);
        Assert.Equal(0, f.Gm.wave);
        Assert.False(f.Active(f.Point(0)), "a group of two is not cleared by beating one");

        ClearAndEnterNextPoint(f, 0);
        // The last group came in about 0.1 s ago; beat it at once: nothing completes before its marker's 2 s.
        f.Clear(1);
        // About 0.1 s plus 1.6 s is 1.7 s, still short of the marker's 2 s; the further 0.4 s
        // below passes it.
        f.Seconds(1.6f);
        Assert.True(f.Gm.isGame);
        Assert.False(f.Gm.lastMove);
        Assert.Equal(0, f.Shown("KO"));
        Assert.Equal(0, f.Store.GetInt(StoreKeys.Cash));

        f.Seconds(0.4f);
        Assert.True(f.Gm.lastMove);
        Assert.False(f.Gm.isGame);
        Assert.Equal(1, f.Shown("KO"));
        // The won key is counted from zero, so level 1 is stored under index 0.
        Assert.Equal(1, f.Store.GetInt(StoreKeys.LevelWon(0)));
        Assert.Equal(100, f.Store.GetInt(StoreKeys.Cash));
        Assert.Equal("100", f.Gm.levelScoreTxt!.Text);
        // Clearing the last group opens no point, so the counter stays where entering that group
        // left it.
        Assert.Equal(1, f.Gm.wave);
    }

    [Fact]
    public void Three_wave_level_opens_each_point_in_turn_and_completes_after_the_fourth_group()
    {
        using var f = FightFixture.City(level: 11, points: 3);
        f.Begin();
        for (var g = 0; g < 3; g++)
        {
            // Taken before the wave is played, because the point is destroyed by the end of
            // FinishFade and Point(0) then gives the next one.
            var point = f.Point(0);
            ClearAndEnterNextPoint(f, g);
            FinishFade(f, point!);
            Assert.False(f.Gm.lastMove && g < 2);
            Assert.True(f.Gm.isGame);
        }

        // FinishFade has let more than 2 s pass since the last group came in, so the marker is
        // done while enemies still stand. This is the reverse order of the one-wave test, and
        // completion needs both conditions.
        Assert.True(f.Gm.lastMove);
        Assert.True(f.Gm.isGame, "the final group is still fighting");
        f.Clear(3);
        // One frame is enough here, since the marker's wait is already over.
        f.Step();
        Assert.False(f.Gm.isGame);
        Assert.Equal(3, f.Gm.wave);
        Assert.Equal(1, f.Store.GetInt(StoreKeys.LevelWon(10)));
        Assert.Equal(300, f.Store.GetInt(StoreKeys.Cash));
        Assert.Null(f.Point(0));
    }

    [Fact]
    public void No_wave_opens_and_nothing_completes_before_the_fight_starts()
    {
        using var f = FightFixture.City(level: 1, points: 1);
        f.Step();
        // Begin was not called, so even a beaten group and 3 s, longer than the marker's wait,
        // must change nothing.
        f.KillAll();
        f.Seconds(3f);
        Assert.Equal(0, f.Gm.wave);
        Assert.False(f.Active(f.Gm.arrow));
    }

    [Fact]
    public void Guide_arrow_stands_at_the_player_and_turns_toward_the_point_at_most_five_radians_a_second()
    {
        using var f = FightFixture.City(level: 1, points: 1);
        f.Begin();
        f.MovePlayer(new Vector3(4, 0, 0));
        // The arrow starts away from the player and 0.3 up, which shows that it takes the player's
        // X and keeps its own height.
        f.Gm.arrow!.Transform.Position = new Vector3(0, 0.3f, 0);
        f.Gm.arrow.Transform.Rotation = BrawlTown.Engine.Core.Rotations.LookRotation(new Vector3(0, 0, -1));
        f.Clear(0);
        f.Step(2);
        var arrow = f.Gm.arrow.Transform;
        Assert.Equal(4f, arrow.Position.X, 3);
        Assert.Equal(0.3f, arrow.Position.Y, 3);

        // The point (0, 0, 10) is about 158 degrees from facing back; 5 rad/s is about 286 degrees a second.
        var before = BrawlTown.Engine.Core.Rotations.Angle(arrow.Forward, Vector3.Normalize(new Vector3(-4, 0, 10)));
        // Six frames at 60 a second are 0.1 s, so a full-speed turn covers about 28.6 degrees,
        // inside the range below.
        f.Step(6);
        var after = BrawlTown.Engine.Core.Rotations.Angle(arrow.Forward, Vector3.Normalize(new Vector3(-4, 0, 10)));
        Assert.InRange(before - after, 25f, 30f);
        // The whole 158 degrees need about 0.55 s at full speed, so one more second is enough to
        // end facing the point.
        f.Seconds(1f);
        Assert.True(BrawlTown.Engine.Core.Rotations.Angle(arrow.Forward, Vector3.Normalize(new Vector3(-4, 0, 10))) < 0.5f);
    }
}
