using System.Numerics;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Desktop.Rendering;

/// <summary>
/// A picture that shows whether the renderer keeps the engine's axes: a camera at the origin looking along +Z,
/// a red box to its right (+X) and a blue box above (+Y), on a grey floor. Started with --check-axes.
/// </summary>
public static class AxisCheckScene
{
    public static readonly Vector3 RedBox = new(2.5f, 1f, 8f);
    public static readonly Vector3 BlueBox = new(0f, 3.6f, 8f);

    public static void Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var lighting = runtime.GetService(_ => new SceneLighting());
        lighting.FogStart = 500f;
        lighting.FogEnd = 600f;

        Box(runtime, "Floor", new Vector3(0, -0.05f, 10f), new Vector3(30f, 0.1f, 30f), new Rgba(128, 128, 128));
        Box(runtime, "Right", RedBox, new Vector3(1.5f), new Rgba(255, 0, 0), glow: 1f);
        Box(runtime, "Up", BlueBox, new Vector3(1.5f), new Rgba(0, 0, 255), glow: 1f);

        var camera = runtime.CreateObject("AxisCamera");
        camera.Transform.Position = new Vector3(0, 1f, 0);
        camera.Transform.Rotation = Quaternion.Identity;
        camera.AddComponent<CameraView>(c => c.FieldOfView = 60f);
    }

    private static void Box(Runtime runtime, string name, Vector3 position, Vector3 scale, Rgba color, float glow = 0f)
    {
        var obj = runtime.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Color = color;
            r.Glow = glow;
            r.CastsShadow = true;
        });
    }
}
