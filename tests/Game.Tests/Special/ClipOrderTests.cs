/*
 * Plays three special moves to their end in a ClipRig, where the clips themselves raise the events
 * that drive each move. Each test calls Begin to place the enemy and set its health, triggers a
 * move, and lets Run step frames until a closing condition holds. States that exist only midway
 * are sampled by the watcher on each frame; the end state is asserted afterwards.
 */
namespace BrawlTown.Game.Tests.Special;

/// <summary>The moves played by their real clips: the events in the clips' order make each one a whole presentation.</summary>
public class ClipOrderTests
{
    /// <summary>The distinct values a reading took, in the order they came.</summary>
    private static List<float> Phases(List<float> readings)
    {
        var phases = new List<float>();
        foreach (var v in readings)
        {
            // Compares with the last kept value only, so a value that returns is listed again: 1,
            // 1, 0.15, 0.6, 1 gives 1, 0.15, 0.6, 1.
            if (phases.Count == 0 || phases[^1] != v)
            {
                phases.Add(v);
            }
        }

        return phases;
    }

    [Fact]
    public void The_finishing_move_clip_slows_down_for_the_wind_up_and_the_blow_and_hands_back_at_its_end()
    {
        using var r = new ClipRig();
        r.Begin(distance: 1f, health: 30);
        // The finishing move is offered at 50 health or less; above it the manager clears the used flag at once.
        r.Fight.Player.GetComponent<PlayerHealth>()!.health = 40;
        r.Gm.reg_Art_Btn = r.Runtime.CreateObject("RegArtButton");
        r.Fight.Step();
        Assert.True(r.Gm.reg_Art_Btn.ActiveSelf);
        r.Combat.TriggerRegArt();
        Assert.True(r.Combat.reg_begin);

        var scales = new List<float>();
        var finishingShown = false;
        // The camera may still be off in the first frames, so the stop condition also waits for
        // more than 30 samples. Reaching 20 seconds does not throw; the assertions below have to
        // notice it.
        r.Run(20f, () => scales.Count > 30 && !r.Gm.regArt_Camera!.ActiveSelf, () =>
        {
            scales.Add(r.Runtime.Time.TimeScale);
            finishingShown |= r.Gm.regArt_Camera!.ActiveSelf;
        });

        Assert.True(finishingShown);
        Assert.Equal(new[] { 1f, 0.15f, 0.6f, 1f }, Phases(scales));
        Assert.Equal(0, r.EnemyHealth.health);
        Assert.False(r.Combat.reg_begin);
        Assert.True(r.Gm.reg_Done);
        Assert.False(r.Gm.reg_Art_Btn.ActiveSelf);
        Assert.Equal(200f, r.Follow.View!.FarClip);
        Assert.True(r.Gm.gamePlayPanel!.ActiveSelf);
        Assert.Equal(0, r.Runtime.ErrorCount);
    }

    [Fact]
    public void The_super_punch_clip_knocks_out_shows_the_banner_and_returns_the_follow_camera()
    {
        using var r = new ClipRig();
        r.Begin(distance: 1.5f, health: 5);
        r.Combat.TriggerWeakAttack();
        Assert.True(r.Gm.ActionCamera!.ActiveSelf);

        // The banner and the glide are both over when the run stops, so each is latched as soon as
        // one frame shows it.
        var bannerShown = false;
        var glided = false;
        r.Run(8f, () => !r.Gm.ActionCamera.ActiveSelf, () =>
        {
            bannerShown |= r.Gm.levelKo!.ActiveSelf;
            glided |= r.Gm.ActionCamera.GetComponent<MoveActionCamera>()!.Enabled;
        });

        Assert.True(bannerShown);
        Assert.True(glided);
        Assert.False(r.Gm.ActionCamera.ActiveSelf);
        Assert.False(r.Gm.levelKo!.ActiveSelf);
        Assert.Equal(200f, r.Follow.View!.FarClip);
        Assert.False(r.Gm.DontAttack);
        Assert.Equal(0, r.EnemyHealth.health);
        Assert.Equal(0, r.Runtime.ErrorCount);
    }

    [Fact]
    public void The_super_kick_clip_at_the_final_enemy_ends_in_the_victory_and_the_level_completes()
    {
        using var r = new ClipRig(final: true);
        r.Begin(distance: 1.5f, health: 5);
        // The same wait after which FinishingMoveTests finds lastMove set for a lone enemy; the
        // kick must come after it.
        r.Fight.Seconds(2.1f);
        r.Combat.TriggerKickAttack();
        Assert.True(r.Gm.powerHit);

        r.Run(12f, () => r.Fight.Shown("KO") > 0);

        // Run stops at the first KO, and the count checks that it was not shown twice.
        Assert.Equal(1, r.Fight.Shown("KO"));
        Assert.True(r.Gm.ActionCamera!.ActiveSelf, "the action camera stays for the victory");
        Assert.False(r.Gm.DontAttack);
        Assert.Equal(1, r.Fight.Store.GetInt(StoreKeys.LevelWon(0)));
        Assert.Equal(0, r.Runtime.ErrorCount);
    }
}
