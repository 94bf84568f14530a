using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.UI;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// On the in-fight panel: an enemy close enough to strike that the follow camera does not show gets a marker at the
/// edge of the picture, on its side, so a blow from behind never comes unseen. One marker per such enemy, nearest
/// first, as many as there are <see cref="markers"/>.
/// </summary>
public class ThreatMarkers : Component
{
    /// <summary>The markers to place, children of a full-screen element (hidden while unused).</summary>
    public List<UiRect> markers = new();

    /// <summary>Enemies nearer than this (metres) are about to strike.</summary>
    public float range = 3.5f;

    /// <summary>Layout units kept between a marker's centre and the edge of the screen.</summary>
    public float inset = 70f;

    // The share of the picture's half-width and half-height inside which a body counts as shown.
    private const float Shown = 0.9f;

    private readonly List<(float Distance, Vector3 At)> _threats = new();

    /// <summary>How many markers show this frame.</summary>
    public int ShownCount { get; private set; }

    protected override void OnFrame()
    {
        ShownCount = 0;
        var camera = FollowCamera.Main;
        var player = vMeleeCombatInput.instance;
        var gm = GameManager.instance;
        _threats.Clear();
        if (camera.Exists() && camera!.FarClip > 1f && player != null && player.IsAlive && gm != null && gm.isGame)
        {
            Gather(player.Transform.Position);
        }

        var canvas = UiCanvas.Of(Runtime).LayoutSize;
        var half = (canvas * 0.5f) - new Vector2(inset, inset);
        foreach (var (_, at) in _threats)
        {
            if (ShownCount >= markers.Count)
            {
                break;
            }

            if (EdgePoint(camera!, at, canvas, half) is { } point)
            {
                var marker = markers[ShownCount++];
                marker.Position = point;
                if (!marker.Owner.ActiveSelf)
                {
                    marker.Owner.SetActive(true);
                }
            }
        }

        for (var i = ShownCount; i < markers.Count; i++)
        {
            if (markers[i].Exists() && markers[i].Owner.ActiveSelf)
            {
                markers[i].Owner.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Where on the screen's edge (layout units from its centre, y down) the marker for a body at <paramref name="at"/> goes,
    /// or null when the picture shows the body.
    /// </summary>
    public static Vector2? EdgePoint(FollowCamera camera, Vector3 at, Vector2 layout, Vector2 half)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var local = Vector3.Transform(at - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        var tanV = MathF.Tan((camera.View?.FieldOfView ?? 60f) * 0.5f * Rotations.DegToRad);
        var tanH = tanV * (layout.Y > 0f ? layout.X / layout.Y : 16f / 9f);
        if (local.Z > 0.1f && MathF.Abs(local.X / local.Z) <= tanH * Shown && MathF.Abs(local.Y / local.Z) <= tanV * Shown)
        {
            return null;
        }

        // In front: the way out of the picture; behind: the side it stands on, low in the picture.
        var dir = local.Z > 0.1f
            ? new Vector2(local.X / local.Z / tanH, -local.Y / local.Z / tanV)
            : new Vector2(local.X, Math.Max(0.3f * MathF.Abs(local.X), 0.5f));
        if (dir.LengthSquared() < 1e-6f)
        {
            dir = new Vector2(0f, 1f);
        }

        var scale = MathF.Min(dir.X == 0f ? float.MaxValue : half.X / MathF.Abs(dir.X), dir.Y == 0f ? float.MaxValue : half.Y / MathF.Abs(dir.Y));
        return dir * scale;
    }

    private void Gather(Vector3 from)
    {
        foreach (var e in Runtime.FindAllWithTag("Enemy"))
        {
            if (!e.ActiveInHierarchy)
            {
                continue;
            }

            var d = Rotations.Flat(e.Transform.Position - from).Length();
            var brain = e.GetComponent<EnemyAI_2>();
            if (d <= range && (brain == null || brain.CheckNockDownState()))
            {
                _threats.Add((d, e.Transform.Position + new Vector3(0f, 1.2f, 0f)));
            }
        }

        _threats.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
    }
}
