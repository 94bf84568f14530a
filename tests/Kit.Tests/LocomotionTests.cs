/*
 * Drives the fighter of a KitScene through simulated keys and checks the resulting movement,
 * jumping, stamina, crouching and death. Most cases change a setting or tap a key, record the
 * start position, hold keys for a number of 60 Hz frames and compare the displacement or the
 * controller's state. Frame counts stand for time, so 60 frames are one second, and distance over
 * that span equals speed.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;

namespace BrawlTown.Kit.Tests;

public class LocomotionTests
{
    [Theory]
    [InlineData(0f, Key.W, 0f)]
    [InlineData(90f, Key.W, 0f)]
    [InlineData(225f, Key.W, 0f)]
    [InlineData(330f, Key.D, 90f)]
    [InlineData(45f, Key.S, 180f)]
    public void Movement_follows_the_camera_heading(float cameraYaw, Key key, float offset)
    {
        var scene = new KitScene();
        scene.Camera.Yaw = cameraYaw;
        // One frame lets the new yaw take effect before the start position is recorded.
        scene.Frame();
        var start = scene.Position;

        scene.Hold(key, 1f);

        var moved = Rotations.Flat(scene.Position - start);
        // A minimum run keeps the heading below from being read off a tiny drift.
        Assert.True(moved.Length() > 2.5f, $"ran only {moved.Length():0.00}");
        var expected = cameraYaw + offset;
        // The comparison must wrap: yaw 330 with the D key expects 420, the same heading as 60.
        Assert.InRange(Rotations.DeltaAngle(Rotations.YawOf(moved), expected), -3f, 3f);
        Assert.InRange(Rotations.DeltaAngle(Rotations.YawOf(scene.Fighter.Transform.Forward), expected), -3f, 3f);
    }

    [Fact]
    public void A_jump_sets_the_dust_flag_rises_and_lands_grounded()
    {
        var scene = new KitScene();
        var cc = scene.Controller;
        Assert.True(cc.IsGrounded);
        Assert.False(cc.jump_Particle);
        var stamina = cc.Stamina;

        scene.Tap(Key.Space);
        Assert.True(cc.jump_Particle);
        Assert.False(cc.IsGrounded);
        Assert.True(cc.Stamina < stamina);

        var highest = 0f;
        var airborneFrames = 0;
        // Ninety frames, 1.5 seconds, cover the whole jump and leave time on the ground for the
        // landing checks.
        for (var i = 0; i < 90; i++)
        {
            // A second press in the air does not jump again.
            scene.Frame(i == 20 ? s => s.SetKey(Key.Space, true) : null);
            highest = MathF.Max(highest, scene.Position.Y);
            airborneFrames += cc.IsGrounded ? 0 : 1;
        }

        Assert.InRange(highest, cc.JumpHeight * 0.8f, cc.JumpHeight * 1.2f);
        // Between about 0.67 and 1.33 seconds in the air; a second jump at frame 20 would also
        // show up here or in the peak height.
        Assert.InRange(airborneFrames, 40, 80);
        Assert.True(cc.IsGrounded);
        Assert.False(cc.IsJumping);
        Assert.InRange(scene.Position.Y, -0.02f, 0.02f);
        Assert.True(cc.jump_Particle, "the flag waits for the game's landing dust to clear it");
    }

    [Fact]
    public void Stamina_spent_by_an_attack_recovers_after_the_delay()
    {
        var scene = new KitScene();
        var cc = scene.Controller;
        var melee = scene.Fighter.AddComponent<MeleeManager>(m =>
        {
            m.UnarmedAttackStaminaCost = 40f;
            m.UnarmedAttackStaminaRecoveryDelay = 1.5f;
        });
        var full = cc.MaxStamina;

        // What an attack does when it begins.
        cc.StaminaRecoveryDelay = melee.AttackStaminaRecoveryDelay;
        cc.Stamina -= melee.AttackStaminaCost;

        // 84 frames are 1.4 seconds, just short of the 1.5 second delay, so nothing may have come
        // back yet.
        scene.Frames(84);
        Assert.Equal(full - 40f, cc.Stamina);
        // Now at 1.6 seconds: recovery has begun but is gradual, so it is neither untouched nor
        // full.
        scene.Frames(12);
        Assert.InRange(cc.Stamina, full - 39f, full - 1f);
        scene.Frames(60);
        // Exact equality shows that recovery stops at the maximum.
        Assert.Equal(full, cc.Stamina);
    }

    [Theory]
    [InlineData("input")]
    [InlineData("movement")]
    [InlineData("ragdoll")]
    public void A_lock_moves_nothing(string which)
    {
        var scene = new KitScene();
        // Each lock is set on its own, so each has to stop running and jumping without help from
        // the others.
        switch (which)
        {
            case "input": scene.Input.LockInput = true; break;
            case "movement": scene.Controller.LockMovement = true; break;
            default: scene.Controller.IsRagdoll = true; break;
        }

        var start = scene.Position;
        scene.Frames(60, s =>
        {
            s.SetKey(Key.W, true);
            s.SetKey(Key.D, true);
        });
        scene.Tap(Key.Space);
        // Half a second more gives a jump or delayed movement time to show.
        scene.Frames(30);

        Assert.True(Vector3.Distance(start, scene.Position) < 0.01f, $"moved to {scene.Position}");
        Assert.False(scene.Controller.jump_Particle);
        Assert.Equal(0f, scene.Controller.InputMagnitude);
    }

    [Theory]
    [InlineData("run", 4.2f)]
    [InlineData("sprint", 6.2f)]
    [InlineData("crouch", 1.4f)]
    [InlineData("strafe", 4.2f * 0.85f)]
    [InlineData("walk by default", 1.8f)]
    public void Each_way_of_moving_keeps_its_speed(string mode, float speed)
    {
        var scene = new KitScene();
        // Run and sprint need no setup here; sprint differs only by the shift key written each
        // frame below.
        switch (mode)
        {
            case "crouch": scene.Tap(Key.C); break;
            case "strafe": scene.Tap(Key.Tab); break;
            case "walk by default": scene.Controller.WalkByDefault = true; break;
        }

        Action<InputState> keys = s =>
        {
            s.SetKey(Key.W, true);
            s.SetKey(Key.LeftShift, mode == "sprint");
        };
        // The first half second is left out of the measurement, so that starting up does not lower
        // the average.
        scene.Frames(30, keys);
        var start = scene.Position;
        scene.Frames(60, keys);

        // After exactly one second the distance is the speed: sprinting at 6.2 must cover 5.89 to
        // 6.51. Strafing is expected at 4.2 * 0.85 = 3.57.
        Assert.InRange(Rotations.Flat(scene.Position - start).Length(), speed * 0.95f, speed * 1.05f);
        Assert.Equal(mode == "sprint", scene.Controller.IsSprinting);
        Assert.Equal(mode == "sprint", scene.Controller.Stamina < scene.Controller.MaxStamina);
    }

    [Fact]
    public void Sprinting_ends_when_stamina_runs_out()
    {
        var scene = new KitScene();
        scene.Controller.Stamina = 10f;
        scene.Frames(60, s =>
        {
            s.SetKey(Key.W, true);
            s.SetKey(Key.LeftShift, true);
        });

        // Stamina stops at exactly zero instead of going negative, and sprinting is off although
        // shift is still held.
        Assert.Equal(0f, scene.Controller.Stamina);
        Assert.False(scene.Controller.IsSprinting);
    }

    [Fact]
    public void A_low_roof_keeps_a_crouching_fighter_down_until_it_is_clear()
    {
        var scene = new KitScene();
        // The slab's underside is at 1.4 and it covers Z from 1 to 5.
        scene.Wall(new Vector3(0, 1.6f, 3f), new Vector3(4, 0.4f, 4));
        scene.Tap(Key.C);
        Assert.True(scene.Controller.IsCrouching);

        // Two seconds at the crouch speed of 1.4 is about 2.8 units, which ends beneath the slab.
        scene.Hold(Key.W, 2f);
        Assert.InRange(scene.Position.Z, 2f, 4f);
        scene.Tap(Key.C);
        Assert.True(scene.Controller.IsCrouching);

        // Because standing was refused, this is crouched movement again, reaching about 5.6 and
        // clearing the slab's edge at 5.
        scene.Hold(Key.W, 2f);
        scene.Tap(Key.C);
        Assert.False(scene.Controller.IsCrouching);
    }

    [Fact]
    public void Health_running_out_kills_once_and_stops_the_fighter()
    {
        var scene = new KitScene();
        var deaths = 0;
        scene.Controller.Died += _ => deaths++;

        scene.Controller.TakeDamage(new MeleeDamage { Amount = 60f });
        Assert.False(scene.Controller.IsDead);
        scene.Controller.TakeDamage(new MeleeDamage { Amount = 60f });
        // This hit lands on a fighter already dead and must not raise Died again.
        scene.Controller.TakeDamage(new MeleeDamage { Amount = 60f });
        Assert.True(scene.Controller.IsDead);
        Assert.Equal(1, deaths);

        var start = scene.Position;
        scene.Hold(Key.W, 0.5f);
        Assert.True(Vector3.Distance(start, scene.Position) < 0.01f);
    }
}
