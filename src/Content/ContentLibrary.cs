using BrawlTown.Content.Effects;
using BrawlTown.Content.Motion;
using BrawlTown.Content.Roster;
using BrawlTown.Content.Sounds;
using BrawlTown.Content.Templates;
using BrawlTown.Engine.Core;

namespace BrawlTown.Content;

/// <summary>
/// Everything an editor would hold for the fight, built once per runtime: sounds, effect templates, the animation
/// sets, the fighter and enemy templates, pickups and stars. Templates carry no game components; the game adds
/// them to <see cref="Fighters"/>, <see cref="Enemies"/>, <see cref="Pickups"/> and <see cref="Stars"/> before the
/// first copy is made. Sounds and the animation plans are the same data for every runtime and are made once.
/// </summary>
public sealed class ContentLibrary
{
    private static readonly Lazy<SoundBank> SharedSounds = new(() => new SoundBank());
    private static readonly Lazy<MoveSets> SharedPlans = new(MoveSets.Build);

    private ContentLibrary(Runtime runtime, Func<ContentLibrary, EnemyStrike, object>? strikeAsset)
    {
        Sounds = SharedSounds.Value;
        Effects = new EffectLibrary(runtime);
        Baker = new ClipBaker(strikeAsset == null ? null : s => strikeAsset(this, s));
        Animations = new AnimationLibrary(SharedPlans.Value, Baker);
        Fighters = FighterTemplates.Build(runtime, Animations);
        Enemies = EnemyTemplates.Build(runtime, Animations);
        Pickups = new PickupTemplates(runtime);
        Stars = new StarTemplates(runtime);
        Cars = new CarTemplates(runtime);
    }

    public SoundBank Sounds { get; }

    /// <summary>The game's sounds alone, without the rest of the library (the menu needs no fighters' moves).</summary>
    public static SoundBank SharedSoundBank => SharedSounds.Value;

    public EffectLibrary Effects { get; }

    /// <summary>The baker the animation sets were made with (its strike arguments are the game's assets).</summary>
    public ClipBaker Baker { get; }

    public AnimationLibrary Animations { get; }

    /// <summary>Fighter templates by fighter index.</summary>
    public IReadOnlyList<FighterTemplate> Fighters { get; }

    /// <summary>Enemy templates; names are distinct, the boss is "Boss".</summary>
    public IReadOnlyList<EnemyTemplate> Enemies { get; }

    public PickupTemplates Pickups { get; }

    public StarTemplates Stars { get; }

    /// <summary>The traffic's cars.</summary>
    public CarTemplates Cars { get; }

    /// <summary>The fighters' on-screen names by index.</summary>
    public IReadOnlyList<string> FighterNames => Rosters.FighterDisplayNames;

    /// <summary>Names for the enemy health display.</summary>
    public IReadOnlyList<string> EnemyNames => Rosters.EnemyDisplayNames;

    public EnemyTemplate Enemy(string name) => Enemies.First(e => e.Name == name);

    /// <summary>
    /// Builds the library for <paramref name="runtime"/> and keeps it as its service; later calls return the same one.
    /// <paramref name="strikeAsset"/> makes the game's strike asset for each enemy strike (it may read the library's
    /// effects and sounds); without it the strike description itself is the events' argument.
    /// </summary>
    public static ContentLibrary For(Runtime runtime, Func<ContentLibrary, EnemyStrike, object>? strikeAsset = null) =>
        runtime.GetService(r => new ContentLibrary(r, strikeAsset));
}
