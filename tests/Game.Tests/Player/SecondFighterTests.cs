/*
 * Checks the Player_Combat1 controller in two settings. The input tests use the nested Fighter, a
 * small runtime whose Readers component calls the controller's input methods on each frame, so a
 * key set in Frame has its effect by the time Frame returns. The tests that need enemies, hands or
 * manager effects add the controller to the fighter of a CombatScene and call its methods
 * directly. In Fighter, time advances by a sixtieth of a second per Frame, so combo windows are
 * really counts of frames.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game.Tests.PlayerCombat;

/// <summary>The second fighter controller: its combos on their timers and state conditions, the ground attacks, the throw's target and its events.</summary>
public sealed class SecondFighterTests
{
    /// <summary>
    /// Follows the three steps: the first V sets the punch trigger, the second sets punch1bool and
    /// the third sets punch2bool and the p_wait lock. The fourth V comes 19 frames after the third
    /// and changes nothing; another 21 frames later the bools are clear and V starts a new combo.
    /// </summary>
    [Fact]
    public void Three_quick_Vs_run_the_punch_combo_a_fourth_is_ignored_and_the_lock_clears_after_its_time()
    {
        var f = new Fighter();
        f.Tap(Key.V);
        Assert.True(f.Anim.GetBool("punch"));
        f.Seconds(0.2f);
        // The trigger has to read as cleared here, or the later checks on it could not tell a new
        // press from the first one.
        Assert.False(f.Anim.GetBool("punch"));
        f.Tap(Key.V);
        Assert.True(f.Anim.GetBool("punch1bool"));
        f.Seconds(0.3f);
        f.Tap(Key.V);
        Assert.True(f.Anim.GetBool("punch2bool"));
        Assert.True(f.Combo.p_wait);

        f.Seconds(0.3f);
        f.Tap(Key.V);
        Assert.False(f.Anim.GetBool("punch"));
        Assert.True(f.Combo.p_wait);
        Assert.True(f.Anim.GetBool("punch1bool") && f.Anim.GetBool("punch2bool"));

        f.Seconds(0.35f);
        Assert.False(f.Anim.GetBool("punch1bool") || f.Anim.GetBool("punch2bool"));
        Assert.False(f.Combo.isPlayerReacting);
        f.Tap(Key.V);
        Assert.True(f.Anim.GetBool("punch"));
    }

    /// <summary>
    /// A second press 0.2 s after the first continues the combo, as the test above shows. Here 30
    /// frames pass instead, p_One is true again, and the next V therefore counts as a first press.
    /// </summary>
    [Fact]
    public void A_second_V_after_the_first_window_starts_the_combo_again()
    {
        var f = new Fighter();
        f.Tap(Key.V);
        f.Seconds(0.5f);
        Assert.True(f.Combo.p_One);
        f.Tap(Key.V);
        Assert.True(f.Anim.GetBool("punch"));
        Assert.False(f.Anim.GetBool("punch1bool"));
    }

    /// <summary>
    /// The asset has no transitions, so the test moves the states itself with Play and steps a
    /// frame before each K that depends on them. The presses follow within a few frames of each
    /// other, well inside the 0.6 s window.
    /// </summary>
    [Fact]
    public void The_kick_combo_goes_on_only_from_Kick1_and_then_Kick2_and_its_timers_end_it()
    {
        var f = new Fighter();
        f.Tap(Key.K);
        Assert.True(f.Anim.GetBool("kick"));

        // Still standing when the second K comes: no step, only the reacting flag.
        f.Anim.Play("Idle", 0, 0f);
        f.Frame();
        f.Tap(Key.K);
        Assert.False(f.Anim.GetBool("kick1bool"));
        // The early press does not use up the second step: two stays true, so K can still continue
        // the combo once Kick1 plays.
        Assert.True(f.Combo.two && f.Combo.isPlayerReacting);

        f.Anim.Play("Kick1", 0, 0f);
        f.Frame();
        f.Tap(Key.K);
        Assert.True(f.Anim.GetBool("kick1bool"));

        // The state is still Kick1, so this press must not set kick2bool; only Kick2 opens the
        // third step.
        f.Tap(Key.K);
        Assert.False(f.Anim.GetBool("kick2bool"));
        f.Anim.Play("Kick2", 0, 0f);
        f.Frame();
        f.Tap(Key.K);
        Assert.True(f.Anim.GetBool("kick2bool"));
        Assert.True(f.Combo.wait);

        // 57 frames after the last step the timers have cleared both bools and the wait lock, and
        // one is true again for a new combo.
        f.Seconds(0.95f);
        Assert.False(f.Anim.GetBool("kick1bool") || f.Anim.GetBool("kick2bool") || f.Combo.wait);
        Assert.True(f.Combo.one);

        // A kick whose second press misses its 0.6 s window starts over.
        f.Tap(Key.K);
        f.Seconds(0.7f);
        Assert.True(f.Combo.one && !f.Combo.two);
    }

    /// <summary>
    /// F reacts to the press alone, so the second frame of the hold reads false. G reacts to the
    /// key being down, so its trigger is set again in each of the five frames.
    /// </summary>
    [Fact]
    public void F_fires_the_ground_punch_once_per_press_and_a_held_G_fires_the_ground_kick_every_frame()
    {
        var f = new Fighter();
        f.Frame(i => i.SetKey(Key.F, true));
        Assert.True(f.Anim.GetBool("groundPunch"));
        f.Frame(i => i.SetKey(Key.F, true));
        Assert.False(f.Anim.GetBool("groundPunch"));
        f.Frame(i => i.SetKey(Key.F, false));

        for (var frame = 0; frame < 5; frame++)
        {
            f.Frame(i => i.SetKey(Key.G, true));
            Assert.True(f.Anim.GetBool("groundKick"), $"frame {frame} of the hold");
        }

        f.Frame(i => i.SetKey(Key.G, false));
        f.Frame();
        Assert.False(f.Anim.GetBool("groundKick"));
    }

    [Fact]
    public void An_on_screen_button_standing_for_a_key_presses_it()
    {
        var f = new Fighter();
        // The pad is centred, so in a 1280x720 window the point (640, 360) lies on it. The frame
        // before the press lets the layout settle.
        var button = UiBuild.Element(null, "PunchPad", UiAnchor.Center, Vector2.Zero, new Vector2(200, 200)).Owner.AddComponent<UiTouchButton>(b => b.Key = Key.V);
        UiCanvas.Of(f.Runtime).SetWindowSize(1280, 720);
        f.Frame();
        f.Frame(i =>
        {
            i.PointerPosition = new Vector2(640, 360);
            i.SetMouseButton(MouseButton.Left, true);
        });
        Assert.True(button.WasPressed);
        Assert.True(f.Anim.GetBool("punch"));
    }

    /// <summary>
    /// With the third of three enemies down, the last one standing is index 1; with all of them
    /// down the choice falls back to index 0. Each case gets its own scene, so no facing carries
    /// over.
    /// </summary>
    [Fact]
    public void The_throw_turns_to_the_last_standing_enemy_or_the_first_one_when_none_stands()
    {
        foreach (var (downed, expected) in new[] { (new[] { false, false, true }, 1), (new[] { true, true, true }, 0) })
        {
            var s = new CombatScene(configure: c => c.Fighter.AddComponent<Player_Combat1>());
            // Locks the scene's own combat component, so that the turn measured below comes from
            // combo.Throw.
            s.Combat.lockMeleeInput = true;
            var combo = s.Fighter.GetComponent<Player_Combat1>()!;
            var enemies = new[] { -60f, 0f, 60f }.Select((angle, i) => s.AddEnemy(4f, name: "Enemy" + i, angle: angle)).ToList();
            s.Frames(2);
            for (var i = 0; i < enemies.Count; i++)
            {
                if (downed[i])
                {
                    enemies[i].GetComponent<AnimationController>()!.Play("Died1", 0, 0f);
                }
            }

            s.Frames(2);
            s.Frame(i => i.SetKey(Key.H, true));
            // Called by hand after the frame, while the input still holds that frame's press of H,
            // because this scene has no Readers component.
            combo.Throw();
            var toward = Vector3.Normalize(enemies[expected].Transform.Position - s.Fighter.Transform.Position);
            // A dot product above 0.99 allows about 8 degrees of error. The enemies stand 60
            // degrees apart, so facing a neighbour would give about 0.5 and fail.
            Assert.True(Vector3.Dot(Rotations.Flat(s.Fighter.Transform.Forward), Rotations.Flat(toward)) > 0.99f, $"faces enemy {expected}");
        }
    }

    [Fact]
    public void The_effect_events_copy_the_managers_effects_where_they_belong()
    {
        var s = new CombatScene(configure: c =>
        {
            c.Fighter.AddComponent<Player_Combat1>();
            c.Manager.JumpEffect = c.Runtime.CreateTemplate("Jump");
            c.Manager.dustEffect = c.Runtime.CreateTemplate("Dust");
        });
        var combo = s.Fighter.GetComponent<Player_Combat1>()!;
        // The positions are taken before the events, and the copies are compared before another
        // frame runs, so neither animation nor flight can shift them. The sounds are read only
        // after a frame.
        var (at, leftHand, rightHand) = (s.Fighter.Transform.Position, s.Fighter.GetComponentInChildren<leftHand>()!.Transform.Position, s.Fighter.GetComponentInChildren<rightHand>()!.Transform.Position);
        combo.JumpEffect();
        combo.LandEffect();
        combo.instantiateParticals();
        combo.ShurikenInstancite();

        Assert.Equal(at, s.CopyOf("Jump")!.Transform.Position);
        Assert.Equal(at, s.CopyOf("Dust")!.Transform.Position);
        Assert.Equal(leftHand, s.CopyOf("GroundDust")!.Transform.Position);
        Assert.Equal(rightHand, s.CopyOf("Star")!.Transform.Position);
        s.Frame();
        Assert.Contains("punchHit1.1", s.Sounds());
        Assert.Contains("whoosh", s.Sounds());
    }

    /// <summary>
    /// The target is set on this controller and not on the scene's own one, and force is given when
    /// the component is added. The sequence runs over several frames, hence the 0.6 s before the
    /// hit count and the push are checked.
    /// </summary>
    [Fact]
    public void The_knock_down_acts_on_its_own_target_with_its_own_push()
    {
        var s = new CombatScene(configure: c => c.Fighter.AddComponent<Player_Combat1>(p => p.force = 40f));
        var combo = s.Fighter.GetComponent<Player_Combat1>()!;
        var enemy = s.AddEnemy(1f);
        s.Frames(2);
        var brain = CombatScene.Brain(enemy);
        brain.hitRecived = 3;
        brain.enemyKnockdown = true;
        combo.enemy = enemy.Transform;
        var start = enemy.Transform.Position;
        combo.StartSequence(combo.CheckForknockdown());
        s.Seconds(0.6f);

        Assert.Equal(0, brain.hitRecived);
        Assert.True(Vector3.Distance(start, enemy.Transform.Position) > 0.1f, "the push moved the enemy");
    }

    /// <summary>A fighter with the second controller and a caller of its readers every frame, on a controller holding its parameters and the two kick states.</summary>
    private sealed class Fighter
    {
        /// <summary>
        /// Loads an empty scene first, so that the fighter is created in a loaded one. The asset is
        /// set as the animation component is added, before the controller that uses it, and a last
        /// frame runs so that the tests begin with components that have already been stepped.
        /// </summary>
        public Fighter()
        {
            Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true, Store = new MemorySettingsStore() });
            Runtime.Scenes.Register(1, "fight", static _ => { });
            Runtime.LoadSceneNow(1);
            var asset = new AnimationControllerAsset("second");
            foreach (var t in new[] { "punch", "kick", "groundPunch", "groundKick", "throw", "effect" })
            {
                asset.AddTrigger(t);
            }

            foreach (var b in new[] { "punch1bool", "punch2bool", "kick1bool", "kick2bool" })
            {
                asset.AddBool(b);
            }

            asset.AddFloat("InputVertical");
            var layer = asset.AddLayer("Base Layer");
            foreach (var state in new[] { "Idle", "Kick1", "Kick2" })
            {
                // Looping clips and no transitions mean that a state stays until a test calls
                // Play.
                layer.AddState(state, new MotionClip(state, 5f, loop: true));
            }

            layer.DefaultState = "Idle";
            var o = Runtime.CreateObject("Fighter");
            Anim = o.AddComponent<AnimationController>(a => a.Asset = asset);
            Combo = o.AddComponent<Player_Combat1>();
            o.AddComponent<Readers>();
            Frame();
        }

        public Runtime Runtime { get; }

        public AnimationController Anim { get; }

        public Player_Combat1 Combo { get; }

        /// <summary>
        /// The key to release at the start of the next Frame; Key.None when nothing is pending.
        /// </summary>
        private Key _tapped;

        /// <summary>One frame; a tapped key goes up, keys <paramref name="input"/> sets down stay down.</summary>
        public void Frame(Action<InputState>? input = null)
        {
            // The input frame begins before any key changes, so those changes belong to this step.
            // The pending release goes ahead of the caller's input, so a caller that sets the same
            // key down again ends the frame with it down.
            Runtime.Input.BeginFrame();
            if (_tapped != Key.None)
            {
                Runtime.Input.SetKey(_tapped, false);
                _tapped = Key.None;
            }

            input?.Invoke(Runtime.Input);
            Runtime.Step(1f / 60f);
        }

        /// <summary>Presses a key for one frame (it goes up with the next one).</summary>
        public void Tap(Key key)
        {
            Frame(i => i.SetKey(key, true));
            // Must follow the call to Frame, which clears this field: set earlier, it would be
            // used up before the key went down, and the key would stay held.
            _tapped = key;
        }

        /// <summary>
        /// Rounds to whole frames, so 0.35 s is 21 frames and 0.95 s is 57. The frame that a Tap
        /// uses comes on top of this.
        /// </summary>
        public void Seconds(float seconds)
        {
            for (var i = 0; i < (int)MathF.Round(seconds * 60f); i++)
            {
                Frame();
            }
        }
    }

    /// <summary>
    /// Calls the controller's four input methods from OnFrame, so that they run inside the same
    /// Runtime.Step as the keys set for it.
    /// </summary>
    private sealed class Readers : Component
    {
        protected override void OnFrame()
        {
            var c = GetComponent<Player_Combat1>()!;
            c.Punch();
            c.Kick();
            c.GroundHIts();
            c.Throw();
        }
    }
}
