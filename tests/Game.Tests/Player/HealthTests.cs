/*
 * Checks how the player's health reacts to strikes, healing and defeat, and what the fight screen
 * shows for it. Most tests start from Fight, which adds the display objects and a controllable ad
 * source to a CombatScene and marks the fight as running. A test then sets the health, calls
 * ApplyDemage or places a pickup, steps time, and reads health, panels, sounds and the full-body
 * state. The running flag matters, because defeat starts only while it is set.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.PlayerCombat;

/// <summary>The player's health on the fight screen, the defeat with or without a ready video, the health pickup.</summary>
public class HealthTests
{
    /// <summary>
    /// Stands in for the ad source so that a test decides whether a rewarded video is ready, which
    /// selects between the two outcomes of a defeat.
    /// </summary>
    private sealed class ReadyAds : AdManager
    {
        public bool Ready { get; set; }

        public override bool IsRewardedVideoReady() => Ready;
    }

    private static CombatScene Fight(bool videoReady = false, string fighterName = CombatScene.PlayerFighterName, int scene = 1)
    {
        // The display objects are attached in the configure callback so the manager and health
        // components find them when they start.
        var s = new CombatScene(scene: scene, fighterName: fighterName, configure: c =>
        {
            var ads = c.Runtime.CreateObject("Ads");
            ads.AddComponent<ReadyAds>(a => a.Ready = videoReady);
            c.Manager.nameTxt = c.Runtime.CreateObject("Name").AddComponent<UiText>();
            c.Manager.healthBar = c.Runtime.CreateObject("Bar").AddComponent<UiImage>();
            c.Manager.healthPercentageTxt = c.Runtime.CreateObject("Percent").AddComponent<UiText>();
            c.Manager.PlayerName = new List<string> { "Jack", "Lee", "Mira" };
            TweenSet.AddPopup(c.Manager.rewardedVideoPanel!);
            // CombatScene leaves this panel active, so it is hidden here for its later appearance
            // to mean something.
            c.Manager.rewardedVideoPanel!.SetActive(false);
        });
        s.Manager.isGame = true;
        return s;
    }

    [Theory]
    [InlineData(1, 2, "Mira")]
    [InlineData(1, 0, "Jack")]
    [InlineData(2, 2, PlayerHealth.HeroName)]
    [InlineData(3, 1, PlayerHealth.HeroName)]
    public void ThePlayerDisplayShowsTheFightersNameInCityLevelsAndTheHeroElsewhere(int scene, int fighter, string name)
    {
        // Scene 1 shows the PlayerName entry at the stored fighter index, so index 2 gives "Mira".
        // Scenes 2 and 3 ignore the index and show HeroName.
        var s = new CombatScene(scene: scene, fighter: fighter, configure: c =>
        {
            c.Manager.nameTxt = c.Runtime.CreateObject("Name").AddComponent<UiText>();
            c.Manager.PlayerName = new List<string> { "Jack", "Lee", "Mira" };
        });

        Assert.Equal(name, s.Manager.nameTxt!.Text);
    }

    [Fact]
    public void AStrikeRefreshesTheBarAndThePercentage()
    {
        var s = Fight();

        // From a full 100, a strike of 35 leaves 65, shown as a fill of 0.65 and as "65%".
        s.Health.ApplyDemage(35);

        Assert.Equal(65, s.Health.health);
        Assert.Equal(0.65f, s.Manager.healthBar!.FillAmount, 3);
        Assert.Equal("65%", s.Manager.healthPercentageTxt!.Text);
    }

    [Theory]
    [InlineData(false, 2.0f, "levelFailed")]
    [InlineData(true, 1.0f, "continueOffer")]
    public void AtZeroTheFighterDiesAndTheLevelFailsOrTheContinueIsOffered(bool videoReady, float after, string outcome)
    {
        var s = Fight(videoReady);
        s.Health.health = 5;

        // 5 - 8 would be -3, but health stops at 0.
        s.Health.ApplyDemage(8);

        Assert.Equal(0, s.Health.health);
        Assert.False(s.Manager.isGame);
        Assert.Contains("playerDeath", s.Sounds());
        s.Frames(2);
        Assert.Equal("Death", s.FullBodyState());

        // Brackets the delay from both sides. For 2.0 s the check comes after 2 + 114 frames (1.93
        // s), and the next after 12 more (2.13 s).
        s.Seconds(after - 0.1f);
        Assert.False(s.Manager.levelFailedPanel!.ActiveSelf);
        Assert.False(s.Manager.rewardedVideoPanel!.ActiveSelf);

        s.Seconds(0.2f);
        Assert.Equal(outcome == "levelFailed", s.Manager.levelFailedPanel.ActiveSelf);
        Assert.Equal(outcome == "continueOffer", s.Manager.rewardedVideoPanel.ActiveSelf);
        // In the offer case this passes the 2 s mark as well, to show that the failure panel does
        // not follow while the offer stands.
        s.Seconds(1.5f);
        Assert.Equal(outcome == "levelFailed", s.Manager.levelFailedPanel.ActiveSelf);
    }

    [Fact]
    public void AFighterWhoseNameBeginsWithScifiCriesWithTheFemaleVoice()
    {
        var s = Fight(fighterName: "scifiGirl");
        s.Health.health = 3;

        s.Health.ApplyDemage(10);

        Assert.Contains("femaleDeath", s.Sounds());
        Assert.DoesNotContain("playerDeath", s.Sounds());
    }

    [Fact]
    public void ASecondDeathAfterTheFightEndedStartsNothing()
    {
        var s = Fight();
        s.Manager.isGame = false;
        s.Health.health = 5;

        s.Health.ApplyDemage(8);
        // Longer than either defeat delay, so a panel that was wrongly scheduled would have
        // appeared by now.
        s.Seconds(3f);

        Assert.Equal(0, s.Health.health);
        Assert.Empty(s.Sounds());
        Assert.False(s.Manager.levelFailedPanel!.ActiveSelf);
        Assert.NotEqual("Death", s.FullBodyState());
    }

    [Fact]
    public void WhileDamageIsSwitchedOffNeitherStrikesNorHealingCount()
    {
        var s = Fight();
        s.Manager.DontApplyDemage = true;
        s.Health.health = 40;

        s.Health.ApplyDemage(10);
        // Negative damage is healing, which would otherwise raise the health. The switch blocks
        // both directions, so it stays at 40.
        s.Health.ApplyDemage(-50);

        Assert.Equal(40, s.Health.health);
    }

    [Fact]
    public void AfterTheContinueTheNextFatalStrikeDefeatsThePlayerAgain()
    {
        var s = Fight();
        s.Health.health = 4;
        s.Health.ApplyDemage(10);
        s.Seconds(2.5f);
        Assert.True(s.Manager.levelFailedPanel!.ActiveSelf);
        // Hidden again so that the last assertion can only pass through a second defeat.
        s.Manager.levelFailedPanel.SetActive(false);

        // The continue after a watched video adds health directly.
        s.Manager.isGame = true;
        // 0 + 50 gives 50, and the strike of 60 brings it to 0 again. The health is raised without
        // ApplyDemage, so the defeat must not depend on a leftover mark from the first death.
        s.Health.health += 50;
        s.Health.ApplyDemage(60);

        Assert.Equal(0, s.Health.health);
        Assert.False(s.Manager.isGame);
        s.Seconds(2.5f);
        Assert.True(s.Manager.levelFailedPanel.ActiveSelf);
    }

    /// <summary>
    /// 70 + 50 is cut to 100 and 30 + 50 gives 80. At 0 the pickup is still used up and heard, but
    /// a dead fighter is not healed.
    /// </summary>
    [Theory]
    [InlineData(70, 100)]
    [InlineData(30, 80)]
    [InlineData(0, 0)]
    public void TheHealthPickupHealsFiftyUpToAHundredAndIsUsedUp(int before, int after)
    {
        var s = Fight();
        s.Health.health = before;
        var pickup = HealthPickup(s, s.Fighter.Transform.Position + new Vector3(0, 0.8f, 0));

        s.Frames(3);

        Assert.Equal(after, s.Health.health);
        Assert.False(pickup.IsAlive);
        // Exactly one sound over three frames shows that the pickup acts once, even while the
        // overlap lasts.
        Assert.Single(s.Sounds(), n => n == "healthGain");
    }

    [Fact]
    public void OtherBodiesLeaveTheHealthPickupAlone()
    {
        var s = Fight();
        s.Health.health = 40;
        var pickup = HealthPickup(s, new Vector3(5, 0.8f, 0));
        var crate = s.Runtime.CreateObject("Crate");
        crate.Transform.Position = new Vector3(5, 0.8f, 0);
        // Without gravity the crate stays inside the pickup's volume for all three frames, so the
        // overlap is real and only the kind of body differs.
        crate.AddComponent<PhysicsBody>(b => b.UseGravity = false);
        crate.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.5f, 0.5f, 0.5f));

        s.Frames(3);

        Assert.True(pickup.IsAlive);
        Assert.Equal(40, s.Health.health);
    }

    /// <summary>
    /// The collider is a trigger, so the pickup notices a body inside it without pushing it away.
    /// </summary>
    private static SceneObject HealthPickup(CombatScene s, Vector3 at)
    {
        var pickup = s.Runtime.CreateObject("HealthPickup");
        pickup.Transform.Position = at;
        pickup.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.5f;
            c.IsTrigger = true;
        });
        pickup.AddComponent<Heath>();
        return pickup;
    }
}
