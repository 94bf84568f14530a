using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Kit;

namespace BrawlTown.Game;

/// <summary>
/// On a camera placed once for a scene (a story cut scene): each time it comes on it checks that it sees the
/// <see cref="framed"/> bodies from open air; if scenery is in the way it moves to a clear view of them (across the
/// line between them, higher, or closer in; see <see cref="ClearView"/>) and looks at their middle.
/// </summary>
public class ClearSight : Component
{
    /// <summary>The bodies the camera must see (their chests count).</summary>
    public List<Transform> framed = new();

    // Where the scene placed the camera: every check starts from there.
    private Vector3? _placed;

    protected override void OnActivated() => Check();

    /// <summary>Moves the camera to a clear view when the placed one is not; true when it had to move.</summary>
    public bool Check()
    {
        var bodies = framed.Where(t => t.Exists()).Select(t => t.Position + CameraSpots.Chest).ToList();
        if (bodies.Count == 0)
        {
            return false;
        }

        var from = _placed ??= Transform.Position;
        if (ClearView.IsClear(Runtime, from, bodies, ignore: CameraSpots.Ignored))
        {
            Transform.Position = from;
            return false;
        }

        var middle = CameraSpots.Middle(bodies);
        var offset = from - middle;
        var across = new Vector3(-offset.X, offset.Y, -offset.Z);
        var candidates = new List<Vector3>
        {
            middle + across,
            middle + offset + new Vector3(0f, 1.5f, 0f),
            middle + across + new Vector3(0f, 1.5f, 0f),
            from,
        };
        Transform.Position = ClearView.Pick(Runtime, middle, candidates, bodies, ignore: CameraSpots.Ignored);
        Transform.LookAt(middle);
        return true;
    }
}
