namespace BrawlTown.Engine.Particles;

/// <summary>The axis an emitter's spread cone is centred on.</summary>
public enum ParticleDirection
{
    /// <summary>The object's forward (+Z): effects placed at a hit, turned to face it.</summary>
    Forward,

    /// <summary>World up, whatever the object's rotation: dust, fire, fountains.</summary>
    WorldUp,

    /// <summary>World down: rain, lightning from above.</summary>
    WorldDown,
}
