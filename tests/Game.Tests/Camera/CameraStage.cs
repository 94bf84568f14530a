/*
 * Sets up a small world for camera tests: a runtime with in-memory settings, a game manager and,
 * on request, a fighter with child marks. Tests add their cameras to it, advance it by frames and
 * dispose it at the end, because the game manager is reachable through a static field.
 */
using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Storage;

namespace BrawlTown.Game.Tests.Camera;

/// <summary>A bare scene with a game manager and a fighter tagged "Player" carrying the camera marks.</summary>
internal sealed class CameraStage : IDisposable
{
    public readonly Runtime Runtime = new(new RuntimeOptions { Store = new MemorySettingsStore(), ThrowComponentErrors = true });
    public readonly GameManager Gm;

    public CameraStage(bool withPlayer = true)
    {
        // Cleared before the new manager is added, so that an instance left by an earlier test
        // cannot be taken for this one.
        GameManager.instance = null;
        Gm = Runtime.CreateObject("GameManager").AddComponent<GameManager>();
        if (withPlayer)
        {
            Gm.player = Fighter(new Vector3(0, 0, 5));
        }
    }

    public SceneObject Fighter(Vector3 at)
    {
        var p = Runtime.CreateObject("Fighter");
        p.Tag = "Player";
        p.Transform.Position = at;
        Mark(p, "PlayerCenter", new Vector3(0, 1f, 0));
        // The mark sits 3.5 units in front of the fighter and is turned half round to look back at
        // it.
        Mark(p, "CameraPosition2", new Vector3(0, 1.7f, 3.5f)).Transform.LocalRotation = Rotations.Yaw(180f);
        Mark(p, "Cam", new Vector3(0, 2f, -3f));
        Mark(p, "lookAt", new Vector3(0, 1.4f, 0));
        return p;
    }

    public SceneObject Camera(string name = "Camera", Vector3? at = null)
    {
        var c = Runtime.CreateObject(name);
        c.Transform.Position = at ?? Vector3.Zero;
        return c;
    }

    public void Step(int frames = 1) => Runtime.StepFrames(frames);

    public void Dispose()
    {
        GameManager.instance = null;
        Runtime.Time.TimeScale = 1f;
    }

    private SceneObject Mark(SceneObject parent, string name, Vector3 at)
    {
        var m = Runtime.CreateObject(name, parent);
        // The position is relative to the parent, so marks follow the fighter. With the fighter at
        // z 5, "Cam" at -3 stands at world z 2.
        m.Transform.LocalPosition = at;
        return m;
    }
}
