/*
 * Ends a fight as won or lost and handles the continue offer between the two. InvokeLevelComplete
 * stops the fight and schedules LevelComplete, which records the win, pays the score into the
 * stored cash and, in scene 1, hands the view to the victory camera. LevelFailed shows the failure
 * page instead, and the continue offer leads either to it through OnAdSkiped or back into the
 * fight through OnWatchRewardedAd. They share isGame, which holds the clocks and the wave logic
 * while false, and isadshow, which limits the end-of-fight advert to one showing per scene start.
 */
using System.Numerics;
using BrawlTown.Engine.Animation;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Navigation;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Tweens;
using BrawlTown.Kit;

namespace BrawlTown.Game;

public partial class GameManager
{
    public void LevelComplete()
    {
        // The scene index picks the ending: 1 gets the knock-out object and victory camera, while
        // the others get the completion panel at once.
        var scene = Runtime.ActiveSceneIndex;
        if (scene == 2 && isadshow)
        {
            AdManager.Instance?.Intrestitial_VideoNet_First();
            AdManager.Instance?.Google_Show_Banner();
            isadshow = false;
            Log.Info("adshowLevelComplete");
        }

        // With isGame false the count-down can no longer reach LevelFailed, and OnFrame stops
        // looking for the next wave.
        isGame = false;

        if (scene == 1)
        {
            SetActive(koObject, true);
            Schedule(nameof(victory), 4.5f);
            Schedule(nameof(victory), 4.5f);
            HandCameraToVictory();
        }
        else
        {
            SetActive(levelCompletePanel, true);
        }

        SetActive(gamePlayPanel, false);

        // The stored level number is one higher than the index of its won flag: level 3 sets
        // LevelWon(2) in scene 1 or StoryLevelWon(2) in scene 2.
        var level = Store.GetInt(StoreKeys.Level);
        if (scene == 1)
        {
            Store.SetInt(StoreKeys.LevelWon(level - 1), 1);
        }
        else if (scene == 2)
        {
            Store.SetInt(StoreKeys.StoryLevelWon(level - 1), 1);
        }

        var score = LevelManager.instance.Exists() ? LevelManager.instance!.levelScore : 0;
        // In endless fights EndOfEndlessWave has already written the endless score into this text,
        // so it must not be overwritten here.
        if (!endless)
        {
            SetText(levelScoreTxt, score.ToString());
        }

        Store.SetInt(StoreKeys.Cash, Store.GetInt(StoreKeys.Cash) + score);
    }

    /// <summary>
    /// Takes the view from the follow camera and gives it to ActionCamera, placed from the player's
    /// "CameraPosition" marker. Without that marker ActionCamera is still switched on, but where it
    /// already stands.
    /// </summary>
    private void HandCameraToVictory()
    {
        var follow = FollowCamera.Main;
        if (follow.Exists())
        {
            // Both the follow script and its target lock are switched off, as either could go on
            // steering the camera.
            follow!.Enabled = false;
            var lockOn = follow.Owner.GetComponent<TargetLock>();
            if (lockOn != null)
            {
                lockOn.Enabled = false;
            }
        }

        // An ActionCamera that is already active is left as it is, so a shot in progress is not
        // moved.
        if (ActionCamera.Exists() && !ActionCamera!.ActiveInHierarchy)
        {
            var spot = player.Exists() ? player!.FindDescendant("CameraPosition") : null;
            if (spot != null)
            {
                var fighter = player!.Transform;
                // The marker's position is passed in the fighter's local space, hence the inverse
                // transform, while its rotation is passed in world space.
                var (eye, look) = CameraSpots.Clear(Runtime, fighter, fighter.InverseTransformPoint(spot.Transform.Position), spot.Transform.Rotation, CameraSpots.Bodies(fighter, null));
                ActionCamera.Transform.SetPositionAndRotation(eye, look);
            }
            ActionCamera.SetActive(true);
            // The follow camera's object stays active, because its first child still has to play a
            // sound below; only its view is cut to 1 unit and its listener silenced.
            SetFollowCameraView(farClip: 1f, listener: false);
            var mover = ActionCamera.GetComponent<MoveActionCamera>();
            if (mover != null)
            {
                mover.Enabled = true;
            }
        }

        if (follow.Exists() && follow!.Owner.ChildCount > 0)
        {
            follow.Owner.GetChild(0).GetComponent<AudioSource>()?.Play();
        }
    }

    /// <summary>Sets the follow camera's far clip plane and switches its audio listener.</summary>
    private static void SetFollowCameraView(float farClip, bool listener)
    {
        var follow = FollowCamera.Main;
        if (!follow.Exists())
        {
            return;
        }

        var view = follow!.Owner.GetComponent<CameraView>();
        if (view != null)
        {
            view.FarClip = farClip;
        }

        var ears = follow.Owner.GetComponent<AudioListener>();
        if (ears != null)
        {
            ears.Enabled = listener;
        }
    }

    /// <summary>The final knock-out: the fight stops now and the level completes 5 s later (not in story levels).</summary>
    public void InvokeLevelComplete()
    {
        // Scene 2 is left out entirely: isGame stays true there, so the story wave logic keeps
        // running.
        if (Runtime.ActiveSceneIndex == 2)
        {
            return;
        }

        // Scheduling depends on isGame still being true, so it must come before the flag is
        // cleared. A second knock-out within the 5 s finds it false and does not schedule another
        // completion.
        if (isGame)
        {
            Schedule(nameof(LevelComplete), 5f);
        }

        isGame = false;
    }

    /// <summary>One burst of victory effects above and behind the player.</summary>
    public void victory()
    {
        if (!player.Exists() || VectoryEffects.Count == 0)
        {
            return;
        }

        var t = player!.Transform;
        // One unit behind the player and two up; subtracting Forward gives the step back.
        var at = t.Position - t.Forward + new Vector3(0f, 2f, 0f);
        for (var i = 0; i < 3; i++)
        {
            // The offset is kept from pass to pass, so the steps add up: 1, 1 and -2 place the
            // three effects at +1, +2 and 0 from the start.
            at.X += Random.Range(-2, 2);
            var effect = VectoryEffects[Random.Range(0, VectoryEffects.Count)];
            if (effect.Exists())
            {
                Runtime.Copy(effect, at, Quaternion.Identity);
            }
        }
    }

    /// <summary>
    /// Reached from the count-down clock at zero and from OnAdSkiped. EndPageUp only reads true
    /// once a page is active as well, so the flag set here takes effect when levelFailedPanel comes
    /// up below.
    /// </summary>
    public void LevelFailed()
    {
        isGame = false;
        EndPageUp = true;
        if (isadshow)
        {
            AdManager.Instance?.Intrestitial_VideoNet_First();
            AdManager.Instance?.Google_Show_Banner();
            isadshow = false;
        }

        AddAudio(FollowCameraPosition(), levelFailedSound);

        if (endless && levelFailedScore.Exists())
        {
            var scoreObject = levelFailedScore!.Owner;
            // With nothing earned, the counting effect and its sound are disabled before the
            // object is activated, so a plain "0" appears. Otherwise the score is written first
            // and then paid into the stored cash, for example 150 after wave 3.
            if (endlessScore <= 0)
            {
                var counter = scoreObject.GetComponent<NumberEffect>();
                if (counter != null)
                {
                    counter.Enabled = false;
                }

                var sound = scoreObject.GetComponent<AudioSource>();
                if (sound != null)
                {
                    sound.Enabled = false;
                }

                levelFailedScore.Text = "0";
                scoreObject.SetActive(true);
            }
            else
            {
                levelFailedScore.Text = endlessScore.ToString();
                scoreObject.SetActive(true);
                Store.SetInt(StoreKeys.Cash, Store.GetInt(StoreKeys.Cash) + endlessScore);
            }
        }

        SetActive(gamePlayPanel, false);
        SetActive(levelFailedPanel, true);

        // Clearing isGame does not end a walk already under way, so each enemy's walk flags and
        // navigation path are reset here.
        foreach (var enemy in Runtime.FindAllWithTag("Enemy"))
        {
            var anim = enemy.GetComponent<AnimationController>();
            if (anim != null)
            {
                anim.SetBool("walk", false);
                anim.SetBool("walkBack", false);
            }
            enemy.GetComponent<NavigationAgent>()?.ResetPath();
        }
    }

    /// <summary>A watched rewarded video: the player gets 50 health back and fights on.</summary>
    public void OnWatchRewardedAd()
    {
        isGame = true;
        // The flag has to be cleared explicitly, since HideContinueOffer only starts a tween and
        // EndPageUp would stay true while the offer panel is still active.
        EndPageUp = false;
        var health = player.Exists() ? player!.GetComponent<PlayerHealth>() : null;
        if (health != null)
        {
            // The 50 is added to what is left: from 0 the player returns with 50, shown as a bar
            // fill of 0.5 and "50%".
            health.health += 50;
            // Show the health given back at once; the bar would otherwise read 0 % until the next hit.
            if (health.healthbar.Exists())
            {
                health.healthbar!.FillAmount = health.health / 100f;
            }

            if (health.healthPercentageTxt.Exists())
            {
                health.healthPercentageTxt!.Text = health.health + "%";
            }
        }
        HideContinueOffer();
        PlayerAnimation()?.CrossFade("StandUp", 0f);
    }

    /// <summary>
    /// Declining the offer turns the held fight into an ordinary failure.
    /// </summary>
    public void OnAdSkiped()
    {
        HideContinueOffer();
        LevelFailed();
    }

    /// <summary>
    /// Plays the "hide" tween on the panel's first child; a missing or childless panel is passed
    /// over.
    /// </summary>
    private void HideContinueOffer()
    {
        if (rewardedVideoPanel.Exists() && rewardedVideoPanel!.ChildCount > 0)
        {
            TweenSet.Restart(rewardedVideoPanel.GetChild(0), "hide");
        }
    }

    /// <summary>
    /// Looks on the player itself first and then among its children, so the controller may sit on
    /// either; null means there is nothing to animate.
    /// </summary>
    private AnimationController? PlayerAnimation()
    {
        if (!player.Exists())
        {
            return null;
        }

        return player!.GetComponent<AnimationController>() ?? player.GetComponentInChildren<AnimationController>(true);
    }
}
