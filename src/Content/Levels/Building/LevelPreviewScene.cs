using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>
/// A look at one scene-1 level as the fight opens: the level stored under "Level" is built with stand-ins for the
/// fighter and the enemies, activated as the level setup does, and seen from where the follow camera starts
/// (behind and above the fighter). The level tests and the level benchmark use it to look at a level without
/// the fight's game components.
/// </summary>
public static class LevelPreviewScene
{
    /// <summary>The follow camera's starting distance, pivot height and pitch, in metres and degrees.</summary>
    public const float CameraDistance = 3.6f;

    public const float CameraHeight = 1.55f;

    public const float CameraPitch = 12f;

    public static void Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var level = Math.Clamp(runtime.Store.GetInt(StoreKeys.Level), 1, LevelNumbers.Count);
        var levels = LevelBuilder.BuildSceneOneLevels(runtime, level, LevelStandIns.Services());
        var root = levels.ChosenRoot!;
        root.SetActive(true);

        var start = levels.Chosen!.Start;
        LevelStandIns.Figure(runtime, "Fighter", null, start.Position, start.Yaw, new Rgba(240, 240, 236), new Rgba(46, 72, 132), new Rgba(222, 176, 136)).Tag = "Player";

        var camera = runtime.CreateObject("PreviewCamera");
        var (position, rotation) = StartView(start);
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        camera.AddComponent<CameraView>(c =>
        {
            c.FieldOfView = 55f;
            c.NearClip = 0.1f;
            c.FarClip = 400f;
        });
    }

    /// <summary>Where the follow camera stands when the fighter waits at <paramref name="start"/>.</summary>
    public static (Vector3 Position, Quaternion Rotation) StartView(LevelSpot start)
    {
        var pivot = start.Position + (Axes.Up * CameraHeight);
        var pitch = CameraPitch * Rotations.DegToRad;
        var position = pivot - (start.Forward * (CameraDistance * MathF.Cos(pitch))) + (Axes.Up * (CameraDistance * MathF.Sin(pitch)));
        var look = Vector3.Normalize(pivot + (start.Forward * 2f) - position);
        return (position, Rotations.LookRotation(look));
    }
}
