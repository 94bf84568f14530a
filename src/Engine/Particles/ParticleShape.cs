namespace BrawlTown.Engine.Particles;

/// <summary>How the renderer draws each particle of an emitter.</summary>
public enum ParticleShape
{
    /// <summary>A small sphere of diameter <see cref="Particle.Size"/> (puffs, drops, flames).</summary>
    Sphere,

    /// <summary>A cube of edge <see cref="Particle.Size"/> turned by <see cref="Particle.Rotation"/> (debris, confetti).</summary>
    Box,

    /// <summary>A line of width <see cref="Particle.Size"/> from <see cref="ParticleEmitter.StreakTail"/> to the position (sparks, lightning).</summary>
    Streak,
}
