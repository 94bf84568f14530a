using System.Numerics;
using BrawlTown.Content;
using BrawlTown.Content.Scenes;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Game.Tests.Fight;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Special;

/// <summary>
/// A city fight with the real content: a fighter and an enemy copied from the library's templates, wearing their
/// real animation sets, so the moves play their own clips and the clips' events drive them.
/// </summary>
internal sealed class ClipRig : IDisposable
{
    public readonly FightFixture Fight;
    public readonly ContentLibrary Library;
    public readonly FollowCamera Follow;
    public SceneObject Enemy = null!;

    public ClipRig(int fighter = 0, string enemy = "Thug", bool final = false)
    {
        Fight = FightFixture.City(1, 1, final ? new[] { 1 } : new[] { 1, 1 });
        var r = Fight.Runtime;
        Library = ContentLibrary.For(r);

        var followObj = r.CreateObject("FollowCamera");
        followObj.AddComponent<CameraView>(v => v.FarClip = 200f);
        followObj.AddComponent<AudioListener>();
        Follow = followObj.AddComponent<FollowCamera>();
        FightCameras.Build(r, Fight.Gm, null);

        var f = Library.Fighters[fighter];
        f.Rig.LeftHand.AddComponent<leftHand>();
        f.Rig.RightHand.AddComponent<rightHand>();
        f.Rig.LeftFoot.AddComponent<leftFoot>();
        f.Rig.RightFoot.AddComponent<rightFoot>();
        f.Rig.WeaponHolder.AddComponent<RightHandWeapons>();
        f.Object.AddComponent<Player>();
        f.Object.AddComponent<PlayerHealth>();
        f.Object.AddComponent<vMeleeCombatInput>();
        Fight.Gm.players[0] = f.Object;
        Fight.Gm.hitParticals = r.CreateTemplate("HitSpark");
        Fight.Gm._powerHitPartical = r.CreateTemplate("PowerHit");
        Fight.Gm.kosound = new SoundClip("ko", 1000, new short[20000]);

        var template = Library.Enemy(enemy).Object;
        template.AddComponent<EnemyHealth>();
        template.AddComponent<EnemySettings>(e => e.attackingDistance = 1.6f);
        template.AddComponent<EnemyAI_2>(a => a.Enabled = false);
        template.AddComponent<NavigationAgent>();
        var group = Fight.Group(0);
        group.GetChild(0).Tag = "Untagged";
        group.GetChild(0).SetActive(false);
        Enemy = r.Copy(template, new Vector3(0, 0, 1), Rotations.Yaw(180f), group);

        var ground = r.CreateObject("Ground");
        ground.Tag = "Ground";
        ground.AddComponent<GroundCollider>();
    }

    public Runtime Runtime => Fight.Runtime;

    public GameManager Gm => Fight.Gm;

    public vMeleeCombatInput Combat => Fight.Player.GetComponent<vMeleeCombatInput>()!;

    public AnimationController PlayerAnim => Fight.Player.GetComponent<AnimationController>()!;

    public EnemyHealth EnemyHealth => Enemy.GetComponent<EnemyHealth>()!;

    /// <summary>
    /// Starts the fight, lets the fighter's opening play out, and stands the enemy <paramref name="distance"/> in
    /// front of the fighter with <paramref name="health"/> and its brain on.
    /// </summary>
    public void Begin(float distance, int health)
    {
        Fight.Begin();
        Fight.Player.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Run(6f, () => PlayerAnim.GetCurrentState(5).IsName("Empty") && !PlayerAnim.IsInTransition(5));
        Enemy.Transform.Position = new Vector3(0, 0, distance);
        EnemyHealth.health = health;
        Enemy.GetComponent<EnemyAI_2>()!.Enabled = true;
        Fight.Step();
    }

    /// <summary>Steps frames until <paramref name="done"/> or <paramref name="seconds"/> of real time, calling <paramref name="watch"/> after each.</summary>
    public void Run(float seconds, Func<bool>? done = null, Action? watch = null)
    {
        for (var t = 0f; t < seconds && (done == null || !done()); t += 1f / 60f)
        {
            Runtime.Step(1f / 60f);
            watch?.Invoke();
        }
    }

    public void Dispose()
    {
        vMeleeCombatInput.instance = null;
        Fight.Dispose();
    }
}
