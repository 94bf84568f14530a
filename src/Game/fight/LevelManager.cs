using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;

namespace BrawlTown.Game;

/// <summary>
/// Knows the scene's levels: sets up the chosen one (its root, the fighter, clock, waves, reward, mode) and
/// types its briefing into the briefing panel one character a frame.
/// </summary>
public partial class LevelManager : Component
{
    // One per runtime: runtimes side by side (tests, replays) must not reach one another's.
    public static LevelManager? instance
    {
        get => PerRuntime<LevelManager>.Value;
        set => PerRuntime<LevelManager>.Value = value;
    }

    public List<SceneObject> levels = new();
    public int levelScore;
    public int waves;
    public int time;
    /// <summary>
    /// The briefing being typed; stringIndex is how many characters the next pass shows.
    /// </summary>
    public string mainString = "";
    public int stringIndex = 0;
    /// <summary>
    /// Ends the typing loop. Nothing in this class clears it, so a second call to
    /// levelManger_Function types nothing unless t is reset first.
    /// </summary>
    public bool t;
    /// <summary>
    /// Latch that makes the typing sound start once instead of restarting on each pass.
    /// </summary>
    public bool x;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        PerRuntime<LevelManager>.Release(this);
    }

    /// <summary>Sets up the level named by "Level" (the first in the tutorial) before the fight starts.</summary>
    public void levelManger_Function()
    {
        var scene = Runtime.ActiveSceneIndex;
        var level = Store.GetInt(StoreKeys.Level);
        var index = scene == 3 ? 0 : level - 1;
        var gm = GameManager.instance;

        if (index >= 0 && index < levels.Count && levels[index].Exists())
        {
            var root = levels[index];
            root.SetActive(true);
            if (gm.Exists())
            {
                gm!.levelObject = root;
                PlaceFighter(gm, root);
            }
        }

        if (scene == 1)
        {
            ApplyCityTable(level, gm);
        }
        else if (scene == 2)
        {
            ApplyStoryTable(level);
        }
        else if (scene == 3)
        {
            Set(LevelNumbers.Tutorial.Clock, LevelNumbers.Tutorial.Waves, LevelNumbers.Tutorial.Reward, BT);
        }

        if (scene == 1 || scene == 3)
        {
            StartSequence(TypeBriefing());
        }
    }

    private void PlaceFighter(GameManager gm, SceneObject root)
    {
        if (gm.players.Count == 0 || root.ChildCount == 0)
        {
            return;
        }

        var fighter = Store.GetInt(StoreKeys.SelectedFighter);
        if (fighter < 0 || fighter >= gm.players.Count || !gm.players[fighter].Exists())
        {
            // A store from another version or edited by hand: a fight with no fighter cannot be played.
            Log.Warning($"The stored fighter {fighter} is not in the roster; the first fighter fights.");
            fighter = 0;
            gm.characterIndex = 0;
            if (!gm.players[0].Exists())
            {
                return;
            }
        }

        var start = root.GetChild(0).Transform;
        gm.player = Runtime.Copy(gm.players[fighter], start.Position, start.Rotation);
    }

    private void Set(int clock, int waveCount, int score, string briefing)
    {
        time = clock;
        waves = waveCount;
        levelScore = score;
        mainString = briefing;
    }

    private void ApplyCityTable(int level, GameManager? gm)
    {
        if (level < 1 || level > LevelNumbers.Count)
        {
            return;
        }

        var row = LevelNumbers.Of(level);
        switch (row.Kind)
        {
            case LevelKind.Endless:
                // An arena's numbers come with its spawner, which the level loader holds to the same row.
                if (gm.Exists())
                {
                    gm!.endless = true;
                }

                mainString = BE;
                break;
            case LevelKind.Sword:
                if (gm.Exists())
                {
                    gm!.isSword = true;
                }

                Set(row.Clock, row.Waves, row.Reward, BS);
                break;
            default:
                Set(row.Clock, row.Waves, row.Reward, CityBriefing(level));
                break;
        }
    }

    private void ApplyStoryTable(int level)
    {
        if (level >= 1 && level <= LevelNumbers.StoryCount)
        {
            levelScore = LevelNumbers.Story.Reward;
            waves = LevelNumbers.Story.Waves;
        }
    }

    /// <summary>Types the briefing on real time, one character per frame, with the typing sound from the second step on.</summary>
    private IEnumerator<Wait?> TypeBriefing()
    {
        var gm = GameManager.instance;
        var text = gm.Exists() ? gm!.introductionTxt : null;
        var sound = text.Exists() ? text!.Owner.GetComponent<AudioSource>() : null;
        while (!t)
        {
            yield return Wait.RealSeconds(Time.UnscaledDeltaTime * 0.03f);
            if (text.Exists())
            {
                text!.Text = mainString.Substring(0, Math.Min(stringIndex, mainString.Length));
            }

            stringIndex += 1;
            if (stringIndex > 1 && !x)
            {
                x = true;
                sound?.Play();
            }
            if (stringIndex > mainString.Length)
            {
                t = true;
                sound?.Stop();
            }
        }
    }
}
