/*
 * Holds a level's sun, sky, ambient and fog values in an immutable record, whose defaults stand
 * for whatever the level file leaves out, and writes them into a scene's light through ApplyTo.
 */
using System.Numerics;
using BrawlTown.Engine.Rendering;

namespace BrawlTown.Content.Levels;

/// <summary>The light of one level: sun, ambient, sky and fog, copied into the scene's <see cref="SceneLighting"/>.</summary>
public sealed record LevelLighting
{
    /// <summary>
    /// The Y part is negative, so the default light falls downwards, and Normalize brings the
    /// vector to length 1.
    /// </summary>
    public Vector3 SunDirection { get; init; } = Vector3.Normalize(new Vector3(0.45f, -0.7f, 0.55f));

    public Rgba SunColor { get; init; } = new(255, 236, 205);

    public float SunIntensity { get; init; } = 1f;

    public Rgba Ambient { get; init; } = new(100, 112, 140);

    public Rgba SkyTop { get; init; } = new(58, 118, 204);

    public Rgba SkyHorizon { get; init; } = new(206, 222, 236);

    public Rgba FogColor { get; init; } = new(196, 210, 226);

    public float FogStart { get; init; } = 30f;

    public float FogEnd { get; init; } = 170f;

    /// <summary>
    /// Overwrites the target in place; a property added to this record reaches the scene only once
    /// it is copied here too.
    /// </summary>
    public void ApplyTo(SceneLighting lighting)
    {
        ArgumentNullException.ThrowIfNull(lighting);
        lighting.SunDirection = SunDirection;
        lighting.SunColor = SunColor;
        lighting.SunIntensity = SunIntensity;
        lighting.Ambient = Ambient;
        lighting.SkyTop = SkyTop;
        lighting.SkyHorizon = SkyHorizon;
        lighting.FogColor = FogColor;
        lighting.FogStart = FogStart;
        lighting.FogEnd = FogEnd;
    }
}
