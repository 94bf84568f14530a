using BrawlTown.Engine.Audio;

namespace BrawlTown.Game;

/// <summary>Which whoosh a swing makes: the clip events pass 1 (fist, kick), 2 (strong attack) or 3 (weapon).</summary>
public static class SwingSounds
{
    public const int Light = 1;
    public const int Heavy = 2;
    public const int Weapon = 3;

    /// <summary>The game manager's clip for <paramref name="weight"/>, falling back to a lighter one when a heavier is missing.</summary>
    public static SoundClip? For(GameManager gm, int weight) =>
        weight >= Weapon ? gm.swingWeaponSound ?? gm.swingHeavySound ?? gm.swingLightSound
        : weight == Heavy ? gm.swingHeavySound ?? gm.swingLightSound
        : gm.swingLightSound;
}
