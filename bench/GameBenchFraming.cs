using System.Numerics;
using BrawlTown.Desktop.Rendering;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Bench;

/// <summary>
/// Keeps every fighter a window bench claims in the picture. The game's own camera (its follow logic, shake and
/// turns untouched) is drawn from a point moved back along its line of sight just far enough that each fighter,
/// head to feet, stands inside the picture; it steps back at once and comes in again slowly, so the view does not
/// jump. The simulation never sees the moved point: only the renderer and the count below do.
/// </summary>
public sealed class GameBenchFraming
{
    /// <summary>Share of the half-picture the fitted points may use (a margin at the edges).</summary>
    private const float Margin = 0.9f;

    /// <summary>How far behind the game's camera the drawn one may go.</summary>
    private const float MaxPullBack = 30f;

    /// <summary>Metres per frame the drawn camera comes back in when less pull-back is needed.</summary>
    private const float ComeIn = 0.05f;

    private readonly Runtime _runtime;
    private readonly float _aspect;
    private readonly List<SceneObject> _fighters = new();
    private readonly HashSet<SceneObject> _fighterSet = new();
    private CameraView? _camera;
    private int _fits;
    private (Vector3 Position, Quaternion Rotation) _pose;

    public GameBenchFraming(Runtime runtime, float aspect)
    {
        _runtime = runtime;
        _aspect = aspect;
    }

    /// <summary>Off: the game's camera is drawn as it is and only counted (the game's own view).</summary>
    public bool Holds { get; set; } = true;

    /// <summary>Metres the drawn camera stands behind the game's this frame.</summary>
    public float PullBack { get; private set; }

    /// <summary>Fighters standing now: the player and the enemies alive.</summary>
    public int Standing => _fighters.Count;

    /// <summary>
    /// Fits the drawn camera to this frame's fighters; call after the frame's simulation step, before drawing.
    /// </summary>
    public void Fit()
    {
        // Looking the fighters and the camera up walks every object of the scene, so it is done every half second;
        // in between the fighters who fell are dropped.
        if (_fits++ % 30 == 0 || _camera is not { IsActiveAndEnabled: true })
        {
            Gather();
            _camera = MainCamera(_runtime);
        }
        else
        {
            _fighters.RemoveAll(f => !f.Exists() || !f.ActiveInHierarchy || f.GetComponent<EnemyHealth>() is { health: <= 0 });
        }

        if (_camera == null)
        {
            return;
        }

        var (position, rotation) = SceneRenderer.PoseOf(_camera);
        var need = 0f;
        if (Holds)
        {
            var tanV = MathF.Tan(Math.Clamp(_camera.FieldOfView, 1f, 179f) * MathF.PI / 360f) * Margin;
            var tanH = tanV * _aspect;
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(new Vector3(0, 1, 0), rotation);
            var forward = Vector3.Transform(Vector3.UnitZ, rotation);
            foreach (var f in _fighters)
            {
                foreach (var height in (ReadOnlySpan<float>)[0.15f, 1.8f])
                {
                    var d = f.Transform.Position + new Vector3(0, height, 0) - position;
                    var (x, y, z) = (Vector3.Dot(d, right), Vector3.Dot(d, up), Vector3.Dot(d, forward));
                    need = Math.Max(need, Math.Max(MathF.Abs(x) / tanH, MathF.Abs(y) / tanV) - z);
                    need = Math.Max(need, (_camera.NearClip * 4f) - z);
                }
            }

            need = Math.Min(need, MaxPullBack);
            PullBack = Math.Max(need, PullBack - ComeIn);
            position -= forward * PullBack;
        }

        _pose = (position, rotation);
    }

    /// <summary>For the renderer: the fitted pose for the main camera, the game's own for any other.</summary>
    public (Vector3 Position, Quaternion Rotation) Pose(CameraView camera) => camera == _camera ? _pose : SceneRenderer.PoseOf(camera);

    /// <summary>
    /// Fighters whose chest is inside the picture drawn from the fitted pose, and of those the ones no piece of
    /// scenery hides from the eye.
    /// </summary>
    public (int InPicture, int Unhidden) Count(int width, int height)
    {
        if (_camera == null)
        {
            return (0, 0);
        }

        var (position, rotation) = _pose;
        var view = ViewMath.View(position, rotation);
        var projection = ViewMath.Perspective(_camera.FieldOfView, width / (float)height, _camera.NearClip, _camera.FarClip);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var world = PhysicsWorld.Of(_runtime);
        var inPicture = 0;
        var unhidden = 0;
        foreach (var f in _fighters)
        {
            var chest = f.Transform.Position + new Vector3(0, 1.2f, 0);
            var toChest = chest - position;
            if (Vector3.Dot(toChest, forward) <= 0)
            {
                continue;
            }

            var ndc = ViewMath.Project(chest, view, projection);
            if (MathF.Abs(ndc.X) > 1f || MathF.Abs(ndc.Y) > 1f)
            {
                continue;
            }

            inPicture++;
            var distance = toChest.Length();
            if (!world.Raycast(position, toChest / distance, distance - 0.3f, out _, accept: c => c.Body == null && !InFighter(c.Owner)))
            {
                unhidden++;
            }
        }

        return (inPicture, unhidden);
    }

    /// <summary>The camera drawn last (the highest depth among those that draw a scene).</summary>
    public static CameraView? MainCamera(Runtime runtime) =>
        runtime.FindComponents<CameraView>().Where(c => c.FarClip > c.NearClip * 2).OrderBy(c => c.Depth).LastOrDefault();

    /// <summary>Scenery only: a fighter's own hit shapes follow it without a body of their own.</summary>
    private bool InFighter(SceneObject o)
    {
        for (SceneObject? at = o; at != null; at = at.Parent)
        {
            if (_fighterSet.Contains(at))
            {
                return true;
            }
        }

        return false;
    }

    private void Gather()
    {
        _fighters.Clear();
        _fighterSet.Clear();
        foreach (var e in _runtime.FindAllWithTag("Enemy"))
        {
            if (e.ActiveInHierarchy && e.GetComponent<EnemyHealth>() is { health: > 0 })
            {
                _fighters.Add(e);
            }
        }

        if (GameManager.instance?.player is { } p && p.Exists())
        {
            _fighters.Add(p);
        }

        _fighterSet.UnionWith(_fighters);
    }
}
