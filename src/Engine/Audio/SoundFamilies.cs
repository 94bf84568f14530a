namespace BrawlTown.Engine.Audio;

/// <summary>The kinds of one-shot that share a voice cap in the mix (see <see cref="AudioMixer.SetVoiceCap"/>).</summary>
public static class SoundFamilies
{
    /// <summary>Blows landing, blocked or knocking down.</summary>
    public const string Impact = "impact";

    /// <summary>Pain cries and death cries.</summary>
    public const string Cry = "cry";

    /// <summary>Swings and throws through the air.</summary>
    public const string Whoosh = "whoosh";

    /// <summary>Shouts and the announcer.</summary>
    public const string Voice = "voice";

    /// <summary>Buttons, typing, stings and jingles: always centred.</summary>
    public const string Interface = "ui";
}
