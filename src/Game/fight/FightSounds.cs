using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>What one play of a one-shot is: the take chosen, its pitch and gain, and whether it is a heavy blow.</summary>
public readonly record struct SoundPlay(SoundClip Clip, float Pitch, float Gain, bool Heavy);

/// <summary>
/// Keeps a fight's one-shots from sounding canned: each play picks another take of the sound (never the one
/// played last), nudges its pitch by up to <see cref="PitchSpread"/> and its gain by up to
/// <see cref="GainSpreadDb"/>, and lets a pain cry through only under a heavy blow (or about one hit in three),
/// below the impact. It draws from its own stream seeded from the run's seed, so a replay sounds the same and
/// the fight's own random draws are untouched.
/// </summary>
public sealed class FightSounds
{
    /// <summary>Largest pitch change either way (6 %).</summary>
    public const float PitchSpread = 0.06f;

    /// <summary>Largest gain change either way.</summary>
    public const float GainSpreadDb = 2f;

    /// <summary>Share of light hits whose cry is heard.</summary>
    public const float LightHitCryChance = 1f / 3f;

    /// <summary>A cry sits this far under its impact.</summary>
    public const float CryUnderDb = -3f;

    /// <summary>The same sound asked for again this soon is one event heard twice (two callers of one death, say) and plays once.</summary>
    public const double SameSoundWindow = 0.03;

    /// <summary>A shout or the announcer does not start over itself this soon.</summary>
    public const double SameVoiceWindow = 0.5;

    // A cry counts as under a heavy blow when it starts within this long after one (the code plays the impact first).
    private const double HeavyWindow = 0.05;

    private readonly GameRandom _random;
    private readonly Dictionary<SoundClip, IReadOnlyList<SoundClip>> _setOf = new();
    private readonly Dictionary<IReadOnlyList<SoundClip>, int> _last = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SoundClip> _heavy;
    private readonly HashSet<SoundClip> _hurtCries;
    private readonly Dictionary<SoundClip, double> _lastAsked = new();
    private double _lastHeavy = double.NegativeInfinity;

    public FightSounds(ulong seed, IEnumerable<IReadOnlyList<SoundClip>> takeSets, IEnumerable<SoundClip> heavyImpacts, IEnumerable<SoundClip> hurtCries)
    {
        _random = new GameRandom(seed ^ 0x50554E4348ACDCUL);
        foreach (var set in takeSets)
        {
            foreach (var clip in set)
            {
                _setOf[clip] = set;
            }
        }

        _heavy = new HashSet<SoundClip>(heavyImpacts);
        _hurtCries = new HashSet<SoundClip>(hurtCries);
    }

    /// <summary>
    /// How to play <paramref name="clip"/> at <paramref name="now"/> seconds, or null when it stays silent (a pain
    /// cry after a light hit, two times in three; the same sound asked for twice at once).
    /// </summary>
    public SoundPlay? Next(SoundClip clip, double now)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var window = clip.Family == SoundFamilies.Voice ? SameVoiceWindow : SameSoundWindow;
        if (_lastAsked.TryGetValue(clip, out var asked) && now >= asked && now - asked < window)
        {
            return null;
        }

        _lastAsked[clip] = now;
        var take = clip;
        if (_setOf.TryGetValue(clip, out var set) && set.Count > 1)
        {
            var index = set.Count == 2 ? 0 : _random.Range(0, set.Count - 1);
            if (_last.TryGetValue(set, out var last))
            {
                // Skip over the last take: a draw among the others.
                if (set.Count == 2)
                {
                    index = 1 - last;
                }
                else if (index >= last)
                {
                    index++;
                }
            }
            else
            {
                index = _random.Range(0, set.Count);
            }

            _last[set] = index;
            take = set[index];
        }

        var pitch = 1f + _random.Range(-PitchSpread, PitchSpread);
        var gainDb = _random.Range(-GainSpreadDb, GainSpreadDb);
        var heavy = _heavy.Contains(clip) || _heavy.Contains(take);
        if (heavy)
        {
            _lastHeavy = now;
        }

        if (_hurtCries.Contains(clip))
        {
            var underHeavy = now - _lastHeavy <= HeavyWindow;
            if (!underHeavy && _random.Range(0f, 1f) >= LightHitCryChance)
            {
                return null;
            }

            gainDb += CryUnderDb;
        }

        return new SoundPlay(take, pitch, MathF.Pow(10f, gainDb / 20f), heavy);
    }
}
