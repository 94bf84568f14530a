using System.Numerics;

namespace BrawlTown.Engine.Rendering;

/// <summary>The light, sky and fog of the current scene; a runtime service (<c>runtime.GetService(_ =&gt; new SceneLighting())</c>).</summary>
public sealed class SceneLighting
{
    /// <summary>Direction the sunlight travels (pointing down into the scene).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));

    public Rgba SunColor { get; set; } = new(255, 244, 225);

    public float SunIntensity { get; set; } = 1f;

    public Rgba Ambient { get; set; } = new(95, 105, 125);

    public Rgba SkyTop { get; set; } = new(70, 130, 210);

    public Rgba SkyHorizon { get; set; } = new(190, 215, 235);

    public Rgba FogColor { get; set; } = new(185, 205, 225);

    /// <summary>Distance where fog starts and where it is total.</summary>
    public float FogStart { get; set; } = 40f;

    public float FogEnd { get; set; } = 160f;
}
