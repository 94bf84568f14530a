using BrawlTown.Engine.Audio;
using static BrawlTown.Engine.Audio.SoundSynth;

namespace BrawlTown.Content.Sounds;

/// <summary>
/// Every sound of the game, synthesized once at start-up (deterministic: the same clips every run): impacts per
/// weight from a jab to a knock-down, blocked blows, swings, male and female cries, shouts and the announcer,
/// stings, jingles, key clicks and two long music loops. Look clips up by <see cref="SoundNames"/>; numbered lists by
/// <see cref="List"/>. Sounds that come in several takes are listed in <see cref="TakeSets"/>, so each play can
/// pick another take.
/// </summary>
public sealed partial class SoundBank
{
    /// <summary>Takes per impact weight and per swing.</summary>
    public const int ImpactTakes = 4;

    /// <summary>
    /// Filled only through Add during construction. Ordinal comparison makes the keys
    /// case-sensitive.
    /// </summary>
    private readonly Dictionary<string, SoundClip> _clips = new(StringComparer.Ordinal);

    // The long music loops are written on first use (a screen that plays them asks), so start-up does not wait for
    // both; they are the same for every bank, so a host can write one ahead on another thread.
    private static readonly Dictionary<string, Lazy<SoundClip>> Music = new(StringComparer.Ordinal)
    {
        [SoundNames.MusicMenu] = new(() => MusicComposer.Menu().ToClip(SoundNames.MusicMenu)),
        [SoundNames.MusicFight] = new(() => MusicComposer.Fight().ToClip(SoundNames.MusicFight)),
    };

    private readonly Dictionary<string, Lazy<SoundClip>> _later = new(Music, StringComparer.Ordinal);
    private readonly List<IReadOnlyList<SoundClip>> _takeSets = new();
    private readonly HashSet<SoundClip> _heavy = new();

    public SoundBank()
    {
        Takes(SoundNames.PunchLight, ImpactTakes, SoundFamilies.Impact, i => Impact(ImpactWeight.Jab, i));
        Takes(SoundNames.PunchMid, ImpactTakes, SoundFamilies.Impact, i => Impact(ImpactWeight.Kick, i));
        Heavy(Takes(SoundNames.PunchHeavy, ImpactTakes, SoundFamilies.Impact, i => Impact(ImpactWeight.Strong, i)));
        Heavy(Takes(SoundNames.HeavyHit, 3, SoundFamilies.Impact, i => Impact(ImpactWeight.Super, i)));
        Heavy(Takes(SoundNames.SwordHit, 3, SoundFamilies.Impact, SwordHit));
        Takes(SoundNames.SwordBlock, 3, SoundFamilies.Impact, i => Clang(1500f + (260 * i), (ulong)(40 + i)));
        Takes(SoundNames.Typing, 3, SoundFamilies.Interface, TypingClip, takeSet: false);

        // Single names kept for the fields that hold one clip; more takes follow under numbered names.
        Heavy(NamedTakes(SoundNames.Drop, 3, SoundFamilies.Impact, i => Impact(ImpactWeight.KnockDown, i)));
        NamedTakes(SoundNames.Block, 3, SoundFamilies.Impact, Blocked);
        NamedTakes(SoundNames.KnifeHit, 3, SoundFamilies.Impact, KnifeHit);
        NamedTakes(SoundNames.Whoosh, 3, SoundFamilies.Whoosh, i => Swing(SwingWeight.Throw, i));
        Takes(SoundNames.SwingLight, ImpactTakes, SoundFamilies.Whoosh, i => Swing(SwingWeight.Light, i));
        Takes(SoundNames.SwingHeavy, ImpactTakes, SoundFamilies.Whoosh, i => Swing(SwingWeight.Heavy, i));
        Takes(SoundNames.SwingWeapon, ImpactTakes, SoundFamilies.Whoosh, i => Swing(SwingWeight.Weapon, i));

        Takes(SoundNames.HurtMale, 4, SoundFamilies.Cry, i => Cry(i, female: false));
        Takes(SoundNames.HurtFemale, 4, SoundFamilies.Cry, i => Cry(i, female: true));
        Add(SoundNames.DeathMale, DeathCry(150f, female: false, 91), SoundFamilies.Cry);
        Add(SoundNames.DeathFemale, DeathCry(330f, female: true, 92), SoundFamilies.Cry);
        Add(SoundNames.EnemyDeath, DeathCry(125f, female: false, 93).Mix(Impact(ImpactWeight.KnockDown, 3), 0.8f, 0.38f).Normalize(0.38f).FadeOut(0.01f), SoundFamilies.Cry);

        Add(SoundNames.BattleCry, Shout(0.5f, 200f, 270f, 170f, "ah", 110), SoundFamilies.Voice);
        Add(SoundNames.SuperStartMale, Shout(0.85f, 150f, 230f, 175f, "ah", 111), SoundFamilies.Voice);
        Add(SoundNames.SuperStartFemale, Shout(0.8f, 300f, 450f, 360f, "ah", 112), SoundFamilies.Voice);
        Add(SoundNames.SuperPunchMale, Shout(0.5f, 190f, 215f, 130f, "oh", 113), SoundFamilies.Voice);
        Add(SoundNames.SuperPunchFemale, Shout(0.5f, 400f, 430f, 290f, "oh", 114), SoundFamilies.Voice);
        Add(SoundNames.Ko, Announcer([Syllable.Kay, Syllable.Oh], 120), SoundFamilies.Voice);
        Add(SoundNames.KoYouWin, Announcer([Syllable.Kay, Syllable.Oh, Syllable.Pause, Syllable.You, Syllable.Win], 121), SoundFamilies.Voice);

        Add(SoundNames.Horn, Tone(Waveform.Square, 0.7f, 415f).Mix(Tone(Waveform.Square, 0.7f, 523f), 0.8f).LowPass(1600f)
            .Envelope(new Adsr(0.02f, 0.05f, 0.85f, 0.08f)).Normalize(0.4f));
        Add(SoundNames.LevelComplete, Jingle([72, 76, 79, 84], 0.12f, [72, 76, 79, 84], 0.9f), SoundFamilies.Interface);
        Add(SoundNames.LevelFailed, Notes(Waveform.Saw, [67, 65, 63, 60], 0.28f, new Adsr(0.01f, 0.1f, 0.6f, 0.1f)).LowPass(1400f)
            .Then(Chord([48, 51, 55], 1.1f, Waveform.Saw).LowPass(900f)).Normalize(0.5f).FadeOut(0.05f), SoundFamilies.Interface);
        Add(SoundNames.HealthGain, Tone(Waveform.Sine, 0.35f, 420f, 1250f).Envelope(new Adsr(0.01f, 0.1f, 0.6f, 0.15f))
            .Mix(Notes(Waveform.Triangle, [84, 88, 91], 0.08f, Adsr.Pluck), 0.6f, 0.25f).Normalize(0.45f).FadeOut(0.02f), SoundFamilies.Interface);
        Add(SoundNames.HealthSpawn, Tone(Waveform.Sine, 0.8f, 880f).Decay(0.2f).Mix(Tone(Waveform.Sine, 0.8f, 1320f).Decay(0.15f), 0.5f).Normalize(0.4f).FadeOut(0.05f), SoundFamilies.Interface);
        Add(SoundNames.WaveStart, Jingle([67, 72, 76], 0.1f, [67, 72, 76, 79], 0.6f, Waveform.Square), SoundFamilies.Interface);
        Add(SoundNames.WaveEnd, Notes(Waveform.Triangle, [84, 79], 0.18f, new Adsr(0.005f, 0.15f, 0.3f, 0.1f)).Echo(0.12f, 0.35f).Normalize(0.4f).FadeOut(0.03f), SoundFamilies.Interface);
        Add(SoundNames.Click, Tone(Waveform.Sine, 0.06f, 1300f, 900f).Decay(0.015f).Normalize(0.35f).FadeOut(0.005f), SoundFamilies.Interface);
        Add(SoundNames.Next, Noise(0.16f, 130).LowPass(800f, 2600f).Envelope(new Adsr(0.05f, 0.05f, 0.4f, 0.05f)).Gain(0.5f)
            .Mix(Tone(Waveform.Triangle, 0.08f, 990f).Decay(0.03f), 0.6f, 0.08f).Normalize(0.4f).FadeOut(0.01f), SoundFamilies.Interface);
        Add(SoundNames.Claim, Notes(Waveform.Square, [88, 95, 100], 0.07f, Adsr.Pluck).LowPass(4000f).Echo(0.09f, 0.3f).Normalize(0.4f).FadeOut(0.02f), SoundFamilies.Interface);
    }

    /// <summary>Writes the music loop <paramref name="name"/> now if it was not yet (safe on any thread).</summary>
    public static SoundClip WriteMusic(string name) => Music[name].Value;

    /// <summary>Every clip, the music included (written now if it was not yet).</summary>
    public IReadOnlyDictionary<string, SoundClip> Clips
    {
        get
        {
            var all = new Dictionary<string, SoundClip>(_clips, StringComparer.Ordinal);
            foreach (var (name, clip) in _later)
            {
                all[name] = clip.Value;
            }

            return all;
        }
    }

    public SoundClip this[string name] => _later.TryGetValue(name, out var later) ? later.Value : _clips[name];

    /// <summary>The clip named <paramref name="name"/>, or null; writes only the music asked for, unlike <see cref="Clips"/>.</summary>
    public SoundClip? Find(string? name) => name == null ? null : _later.TryGetValue(name, out var later) ? later.Value : _clips.GetValueOrDefault(name);

    /// <summary>Sounds that come in several interchangeable takes; any member stands for its set.</summary>
    public IReadOnlyList<IReadOnlyList<SoundClip>> TakeSets => _takeSets;

    /// <summary>Impacts heavy enough to carry a cry and duck the music: strong blows, supers, knock-downs and blades.</summary>
    public IReadOnlySet<SoundClip> HeavyImpacts => _heavy;

    /// <summary>Entries 1 to <paramref name="count"/> of a numbered list, in order (index 0 is number 1).</summary>
    public List<SoundClip> List(string list, int count) => Enumerable.Range(1, count).Select(i => this[SoundNames.Numbered(list, i)]).ToList();

    /// <summary>
    /// How many of each family may sound at once in a fight: enough for a crowd to be heard hitting, few enough that a
    /// pile-up stays clear (and under full scale with the limiter barely working).
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> VoiceCaps = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        [SoundFamilies.Impact] = 5,
        [SoundFamilies.Cry] = 2,
        [SoundFamilies.Whoosh] = 3,
        [SoundFamilies.Voice] = 2,
    };

    /// <summary>Sets <see cref="VoiceCaps"/> on the mixer.</summary>
    public void CapVoices(AudioMixer mixer)
    {
        foreach (var (family, cap) in VoiceCaps)
        {
            mixer.SetVoiceCap(family, cap);
        }
    }

    /// <summary>The take set <paramref name="clip"/> belongs to (just the clip when it has no other takes).</summary>
    public IReadOnlyList<SoundClip> TakesOf(SoundClip clip) => _takeSets.FirstOrDefault(s => s.Contains(clip)) ?? [clip];

    private List<SoundClip> Takes(string list, int count, string family, Func<int, SynthSignal> make, bool takeSet = true)
    {
        var set = new List<SoundClip>();
        for (var i = 1; i <= count; i++)
        {
            set.Add(Add(SoundNames.Numbered(list, i), make(i), family));
        }

        if (takeSet)
        {
            _takeSets.Add(set);
        }

        return set;
    }

    /// <summary>Take 1 under the plain name, takes 2.. under numbered names.</summary>
    private List<SoundClip> NamedTakes(string name, int count, string family, Func<int, SynthSignal> make)
    {
        var set = new List<SoundClip> { Add(name, make(1), family) };
        for (var i = 2; i <= count; i++)
        {
            set.Add(Add(SoundNames.Numbered(name, i), make(i), family));
        }

        _takeSets.Add(set);
        return set;
    }

    private void Heavy(List<SoundClip> set) => _heavy.UnionWith(set);

    private SoundClip Add(string name, SynthSignal signal, string family = "")
    {
        var clip = signal.ToClip(name, family);
        _clips[name] = clip;
        return clip;
    }
}
