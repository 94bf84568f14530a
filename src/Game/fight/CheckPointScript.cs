/*
 * Turns the player's first entry into a trigger volume into the next step of the level.
 * OnTriggerEntered filters out other colliders, then takes one of three paths: scene 1 leaves
 * everything to the manager's FadingEffect, the manager's lastObject flag leads to the closing
 * fade, and otherwise a dialog opens or the waiting enemies are switched on. The last two paths
 * also remove the point.
 */
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Tweens;

namespace BrawlTown.Game;

/// <summary>A wave point: when the player walks into its volume the next enemy group comes (city) or the story moves on.</summary>
public class CheckPointScript : Component
{
    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static CheckPointScript? instance
    {
        get => PerRuntime<CheckPointScript>.Value;
        set => PerRuntime<CheckPointScript>.Value = value;
    }

    public SceneObject? fence;
    public SceneObject? dialogs;
    public SceneObject? fadeImage;

    // One arrival per point: walking out and back in during the fade must not run it twice.
    private bool _reached;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        PerRuntime<CheckPointScript>.Release(this);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (_reached || !IsPlayer(other))
        {
            return;
        }

        var gm = GameManager.instance;
        if (!gm.Exists())
        {
            return;
        }

        // Set only once a manager is found, so an entry without one does not use up the point.
        _reached = true;

        if (Runtime.ActiveSceneIndex == 1)
        {
            StartSequence(gm!.FadingEffect(Owner));
            return;
        }

        var last = gm!.lastObject;
        if (gm.arrow.Exists())
        {
            gm.arrow!.SetActive(false);
        }

        gm.AddAudio(CameraPosition(), gm.waveStartSound);

        if (last)
        {
            // Removal is requested first, but the method runs on, so the fence and fade are still
            // handled.
            Runtime.Destroy(Owner);
            if (fence.Exists())
            {
                fence!.SetActive(true);
            }

            if (fadeImage.Exists())
            {
                if (gm.gamePlayPanel.Exists())
                {
                    gm.gamePlayPanel!.SetActive(false);
                }

                fadeImage!.SetActive(true);
                TweenSet.Restart(fadeImage, "show");
            }
            return;
        }

        if (fence.Exists())
        {
            fence!.SetActive(true);
        }

        // With a dialog, the enemies' brains are not enabled here; without one, the fight starts
        // at once.
        if (dialogs.Exists())
        {
            dialogs!.SetActive(true);
            if (gm.gamePlayPanel.Exists())
            {
                gm.gamePlayPanel!.SetActive(false);
            }
        }
        else
        {
            foreach (var enemy in Runtime.FindAllWithTag("Enemy"))
            {
                var brain = enemy.GetComponent<EnemyAI_2>();
                if (brain != null)
                {
                    brain.Enabled = true;
                }
            }
        }
        Runtime.Destroy(Owner);
    }

    /// <summary>
    /// Accepts a collider that is untagged itself, such as a limb, if its body's owner or the root
    /// of its hierarchy is the player.
    /// </summary>
    private static bool IsPlayer(Collider other) =>
        other.Tag == "Player" || other.Body?.Owner.Tag == "Player" || other.Object.Root.Tag == "Player";

    /// <summary>
    /// Falls back to the point's own position when there is no main camera.
    /// </summary>
    private System.Numerics.Vector3 CameraPosition()
    {
        var cam = BrawlTown.Kit.FollowCamera.Main;
        return cam.Exists() ? cam!.Transform.Position : Transform.Position;
    }
}
