/*
 * Steps a CombatScene with scripted input and checks the camera turn, the fighter's movement and
 * the flags that hold or release them. Looking means dragging with the right mouse button, which
 * Drag writes anew for each frame. The pause and tutorial tests set the manager's or the
 * tutorial's flag by hand, then watch which later frame or attack clears the hold. Waiting is
 * counted in frames of a sixtieth of a second, so the waits have to outlast the clips of the
 * fixture's controller.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Physics;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.PlayerCombat;

/// <summary>The look step with the stored sensitivity and the pause hold, movement and its holds, landing dust, the tutorial release.</summary>
public class CameraAndMovementTests
{
    /// <summary>
    /// Both parts are needed for a look step: the held button and a movement. A frame with the
    /// button alone counts as one without look movement.
    /// </summary>
    private static void Drag(InputState input, float dx)
    {
        input.SetMouseButton(MouseButton.Right, true);
        input.PointerDelta = new Vector2(dx, 0);
    }

    [Fact]
    public void TheLookUsesTheStoredSensitivity()
    {
        // The value is stored while the fixture is still being built, before its first frames run.
        var low = new CombatScene(configure: c => c.Store.SetFloat(StoreKeys.Sensitivity, 0.3f));
        var high = new CombatScene(configure: c => c.Store.SetFloat(StoreKeys.Sensitivity, 1f));
        // The fight starts with the player's stored choice.
        Assert.Equal(0.3f, low.Combat.Sensitivity);
        Assert.Equal(1f, high.Combat.Sensitivity);
        var lowYaw = low.Camera.Yaw;
        var highYaw = high.Camera.Yaw;
        low.Frame(i => Drag(i, 40));
        high.Frame(i => Drag(i, 40));

        var lowTurn = low.Camera.Yaw - lowYaw;
        var highTurn = high.Camera.Yaw - highYaw;
        Assert.True(lowTurn > 0f);
        // Dividing each turn by its sensitivity must give the same number, so the turn grows in
        // proportion. The 2 here means two decimal places, not a tolerance of two.
        Assert.Equal(highTurn / 1f, lowTurn / 0.3f, 2);
    }

    [Fact]
    public void AfterThePauseTheCameraHoldsUntilAFrameWithoutLookMovement()
    {
        var s = new CombatScene();
        s.Manager.isPassued = true;
        var yaw = s.Camera.Yaw;

        // Five dragged frames show that the hold does not run out with time; only a frame without
        // movement ends it.
        s.Frames(5, i => Drag(i, 30));
        Assert.Equal(yaw, s.Camera.Yaw);
        Assert.True(s.Manager.isPassued);

        // This frame drops the flag but does not turn the camera yet. The next drag is the first
        // to have an effect.
        s.Frame(i => i.SetMouseButton(MouseButton.Right, true));
        Assert.False(s.Manager.isPassued);
        Assert.Equal(yaw, s.Camera.Yaw);

        s.Frame(i => Drag(i, 30));
        Assert.True(s.Camera.Yaw > yaw);
    }

    [Fact]
    public void WasdMovesTheFighterUnlessItIsKnockedDown()
    {
        var s = new CombatScene();
        var start = s.Fighter.Transform.Position;
        s.Frames(30, i => i.SetKey(Key.W, true));
        Assert.True((s.Fighter.Transform.Position - start).Length() > 0.5f);

        var t = new CombatScene();
        // The state lasts one second, so the fighter is still down for the 30 frames, half a
        // second, of held W.
        t.Anim.Play("KnockDown", 5);
        t.Frames(2);
        var still = t.Fighter.Transform.Position;
        t.Frames(30, i => i.SetKey(Key.W, true));
        Assert.True((t.Fighter.Transform.Position - still).Length() < 0.05f);
    }

    [Fact]
    public void AnAttackHoldsTheFighterInPlaceUntilItEnds()
    {
        var s = new CombatScene();
        s.Tap(Key.K);
        // With the two frames of the tap, about 0.13 seconds have passed, well inside the
        // half-second kick.
        s.Frames(6);
        Assert.True(s.Combat.isAttacking);
        Assert.Equal("Kick", s.FullBodyState());
        var cc = s.Fighter.GetComponent<LocomotionController>()!;
        Assert.True(cc.LockRotation);

        // One second outlasts the kick and its 0.1-second blend back to Empty, whose exit hook
        // ends the attack.
        s.Seconds(1f);
        Assert.False(s.Combat.isAttacking);
        Assert.False(cc.LockRotation);
        Assert.False(cc.LockSpeed);
    }

    [Fact]
    public void LandingAfterAJumpRaisesDustOnce()
    {
        var s = new CombatScene();
        s.Tap(Key.Space);
        s.Frames(5);
        Assert.Equal(0, s.CopiesOf("JumpDust"));
        Assert.True(s.Combat.early);

        // Long enough to land and then stand for a while, so a second puff of dust would be
        // counted too.
        s.Seconds(1.5f);
        Assert.Equal(1, s.CopiesOf("JumpDust"));
        Assert.False(s.Combat.early);
        Assert.False(s.Fighter.GetComponent<LocomotionController>()!.jump_Particle);
    }

    [Fact]
    public void TheTutorialFightIsReleasedByTheFirstAttackAfterItsClosingPanel()
    {
        var s = new CombatScene(scene: 3);
        var tutorial = s.Runtime.CreateObject("Tutorial").AddComponent<TutorialScript>();
        s.Frames(1);
        Assert.True(s.Manager.DontApplyDemage);

        // An attack before the closing panel must not release the fight; the same kind of call
        // does so once tutorialdone is set.
        s.Combat.TriggerWeakAttack();
        Assert.False(s.Combat.one);
        Assert.True(s.Manager.DontApplyDemage);

        tutorial.tutorialdone = true;
        s.Combat.TriggerKickAttack();
        Assert.True(s.Combat.one);
        Assert.False(s.Manager.DontApplyDemage);
        Assert.False(s.Manager.DontMove);
        Assert.True(s.Manager.DontAttack, "the enemy keeps from striking in the free fight");
    }

    [Fact]
    public void TheTutorialCountsTheStarsAndTheThrowReleasesTheFight()
    {
        var s = new CombatScene(scene: 3);
        var tutorial = s.Runtime.CreateObject("Tutorial").AddComponent<TutorialScript>();
        tutorial.tutorialdone = true;
        s.Frames(1);

        // Calls the method that the throw clips raise as an event, so no animation has to play.
        s.Combat.ShurikenInstantiate();
        s.Combat.ShurikenInstantiate();

        Assert.Equal(2, s.Combat.count);
        Assert.True(s.Combat.one);
    }

    [Fact]
    public void TheGamepadButtonsFollowTheWeaponInHand()
    {
        var s = new CombatScene();
        s.Frame(i => i.SetGamepadButton(GamepadButton.RightShoulder, true));
        s.Frame(i => i.SetGamepadButton(GamepadButton.RightShoulder, false));
        Assert.Equal(0, s.Anim.GetInt("AttackID"));

        s.Manager.Use_Sword(0);
        // Half a second passes after the weapon change before the same button is pressed again.
        s.Frames(30);
        s.Frame(i => i.SetGamepadButton(GamepadButton.RightShoulder, true));
        Assert.Equal(6, s.Anim.GetInt("AttackID"));
        // The button is let go before the next weapon, so that the later press counts as a new
        // one.
        s.Frame(i => i.SetGamepadButton(GamepadButton.RightShoulder, false));

        s.Manager.UseBunt();
        s.Frames(30);
        s.Frame(i => i.SetGamepadButton(GamepadButton.RightShoulder, true));
        Assert.Equal(4, s.Anim.GetInt("AttackID"));
    }
}
