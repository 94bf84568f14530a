namespace BrawlTown.Engine.Audio;

/// <summary>Which of the player's volume settings governs a sound.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
