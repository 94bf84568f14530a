using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Physics;

namespace BrawlTown.Kit.Tests;

/// <summary>A ground, a capsule fighter with the input base, and a follow camera behind it.</summary>
internal sealed class KitScene
{
    public KitScene(Action<FollowCamera>? configureCamera = null)
    {
        Runtime = new Runtime(new RuntimeOptions { ThrowComponentErrors = true });
        var ground = Runtime.CreateObject("Ground");
        ground.Tag = "Ground";
        ground.AddComponent<GroundCollider>();

        Fighter = Runtime.CreateObject("Fighter");
        Fighter.Tag = "Player";
        Controller = Fighter.AddComponent<LocomotionController>();
        Input = Fighter.AddComponent<ThirdPersonInput>();

        var cameraObject = Runtime.CreateObject("Camera");
        cameraObject.Tag = "MainCamera";
        Camera = cameraObject.AddComponent(configureCamera);

        // Let the fighter settle on the ground.
        Runtime.StepSeconds(0.5f);
    }

    public Runtime Runtime { get; }

    public SceneObject Fighter { get; }

    public LocomotionController Controller { get; }

    public ThirdPersonInput Input { get; }

    public FollowCamera Camera { get; }

    public Vector3 Position => Fighter.Transform.Position;

    /// <summary>Steps one 60 Hz frame; <paramref name="input"/> writes that frame's input first.</summary>
    public void Frame(Action<InputState>? input = null)
    {
        Runtime.Input.BeginFrame();
        input?.Invoke(Runtime.Input);
        Runtime.Step(1f / 60f);
    }

    public void Frames(int count, Action<InputState>? eachFrame = null)
    {
        for (var i = 0; i < count; i++)
        {
            Frame(eachFrame);
        }
    }

    /// <summary>Holds <paramref name="key"/> for <paramref name="seconds"/>, then lets go for a frame.</summary>
    public void Hold(Key key, float seconds)
    {
        Frames((int)MathF.Round(seconds * 60f), i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    /// <summary>Presses <paramref name="key"/> in one frame and lets go in the next.</summary>
    public void Tap(Key key)
    {
        Frame(i => i.SetKey(key, true));
        Frame(i => i.SetKey(key, false));
    }

    public SceneObject Wall(Vector3 center, Vector3 size)
    {
        var wall = Runtime.CreateObject("Wall");
        wall.Transform.Position = center;
        wall.AddComponent<BoxCollider>(b => b.Size = size);
        return wall;
    }
}
