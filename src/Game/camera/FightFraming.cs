using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// On the follow camera: picks the opponent the camera frames with the fighter (the enemy the fighter's blows go to,
/// else the nearest threat within <see cref="range"/>), hands it to the follow camera each frame and floats
/// <see cref="marker"/> over its head. A new opponent takes over only when it is clearly nearer, so the view does not
/// swing between two enemies standing alike.
/// </summary>
public class FightFraming : Component
{
    public float range = 5f;

    /// <summary>How much nearer another enemy must be to take the framing from the current opponent.</summary>
    public float switchMargin = 1.5f;

    /// <summary>A small marker hung over the framed opponent's head (hidden while there is none).</summary>
    public SceneObject? marker;

    public float markerHeight = 2.05f;

    /// <summary>The opponent framed this frame, or null.</summary>
    public Transform? target;

    protected override void OnFrame()
    {
        target = Pick();
        var follow = GetComponent<FollowCamera>();
        if (follow != null)
        {
            follow.FrameTarget = target;
        }

        if (!marker.Exists())
        {
            return;
        }

        var show = target != null && follow != null && follow.FarClip > 1f;
        if (marker!.ActiveSelf != show)
        {
            marker.SetActive(show);
        }

        if (show)
        {
            var scale = target!.LossyScale.Y;
            marker.Transform.Position = target.Position + new Vector3(0f, markerHeight * (scale > 0f ? scale : 1f), 0f);
        }
    }

    protected override void OnDeactivated()
    {
        target = null;
        var follow = GetComponent<FollowCamera>();
        if (follow != null)
        {
            follow.FrameTarget = null;
        }

        if (marker.Exists())
        {
            marker!.SetActive(false);
        }
    }

    private Transform? Pick()
    {
        var gm = GameManager.instance;
        var player = vMeleeCombatInput.instance;
        if (gm == null || !gm.isGame || player == null || !player.IsAlive)
        {
            return null;
        }

        var at = player.Transform.Position;
        var struck = player.enemy;
        if (Fightable(struck, at, range))
        {
            return struck;
        }

        Transform? nearest = null;
        var best = float.MaxValue;
        foreach (var e in Runtime.FindAllWithTag("Enemy"))
        {
            var d = Rotations.Flat(e.Transform.Position - at).Length();
            if (d < best && Fightable(e.Transform, at, range))
            {
                best = d;
                nearest = e.Transform;
            }
        }

        // The one framed last keeps the view unless the other is clearly nearer.
        if (nearest != target && Fightable(target, at, range) && Rotations.Flat(target!.Position - at).Length() < best + switchMargin)
        {
            return target;
        }

        return nearest;
    }

    private static bool Fightable(Transform? t, Vector3 from, float within) =>
        t.Exists() && t!.Owner.ActiveInHierarchy && t.Owner.Tag == "Enemy" && Rotations.Flat(t.Position - from).Length() <= within;
}
