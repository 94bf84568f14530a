/*
 * Builds a fight scene in memory and gives tests the handles to drive it. The constructor makes a
 * runtime over an in-memory store, clears the static instances, writes the stored values,
 * registers four scenes and loads the one the setup names. Loading calls Build, which fills Gm,
 * Levels and the templates and then has Lay furnish the chosen level. The store must be filled and
 * the statics cleared before that load, because the components are created during it. Tests then
 * usually call Begin, move or retag objects, and step frames so that the components react.
 */
using System.Numerics;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Physics;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.Tweens;
using BrawlTown.Engine.UI;
using BrawlTown.Kit;

namespace BrawlTown.Game.Tests.Fight;

/// <summary>
/// A small fight scene built the way the scene builder wires it: the manager first, its panels and texts, the
/// level manager with every level root, and the chosen level's points, groups and spawners. Scenes 0 to 3 are
/// registered, so leaving buttons can load them.
/// </summary>
internal sealed class FightFixture : IDisposable
{
    public readonly Runtime Runtime;
    public readonly MemorySettingsStore Store = new();
    public readonly FightSetup Setup;
    /// <summary>
    /// 800 samples at 8000 per second, so the clip lasts 0.1 seconds and sounds end soon after they
    /// start.
    /// </summary>
    public readonly SoundClip Beep = new("beep", 8000, new short[800]);
    /// <summary>
    /// Stays null when the setup asks for no ads, so a test that reads it must leave FightSetup.Ads
    /// on.
    /// </summary>
    public FakeAds? Ads;
    /// <summary>
    /// Assigned by Build while the constructor loads the scene, hence the null! here. Builders
    /// exist for scene numbers 0 to 3, so another number in the setup would leave this unset.
    /// </summary>
    public GameManager Gm = null!;
    public LevelManager Levels = null!;
    public SceneObject PlayerTemplate = null!;
    /// <summary>
    /// The root of the level that was laid out. It stays null when the setup's level is below 1,
    /// unless scene 3 is used, and Group and Point cannot work then.
    /// </summary>
    public SceneObject Root = null!;
    public readonly List<SceneObject> EnemyTemplates = new();
    /// <summary>
    /// Keyed by the object name passed to Panel, such as "LevelComplete", not by the manager's
    /// field name.
    /// </summary>
    public readonly Dictionary<string, ShowCounter> Counters = new();

    public FightFixture(FightSetup setup)
    {
        Setup = setup;
        Runtime = new Runtime(new RuntimeOptions { Store = Store, ThrowComponentErrors = true });
        // Statics outlive a runtime, so instances left by an earlier test must go before this
        // scene's components are created.
        ClearStatics();
        // Written before the Stored values, so an entry in Stored under the same key overrides the
        // setup's level.
        Store.SetInt(StoreKeys.Level, setup.Level);
        foreach (var (k, v) in setup.Stored)
        {
            // Values of other types match no case and are dropped silently: a double such as 0.5
            // stores nothing, it has to be 0.5f.
            switch (v)
            {
                case int i: Store.SetInt(k, i); break;
                case float f: Store.SetFloat(k, f); break;
                case string s: Store.SetString(k, s); break;
            }
        }

        for (var i = 0; i < 4; i++)
        {
            // A for loop shares one variable between its iterations, so without this copy all four
            // callbacks would see 4 once they run.
            var index = i;
            Runtime.Scenes.Register(i, "scene " + i, r =>
            {
                // The chosen scene is built in full on its first load; a second load, such as a
                // retry, makes just a named placeholder. Gm and the other fields therefore keep
                // pointing at the first build. The count rises only when the index matches,
                // because && skips its right side otherwise.
                if (index == setup.Scene && ActiveBuilds++ == 0)
                {
                    Build(r);
                }
                else
                {
                    r.CreateObject("Scene " + index);
                }
            });
        }

        Runtime.LoadSceneNow(setup.Scene);
    }

    /// <summary>
    /// Counts loads of the chosen scene and is never lowered, so Build runs once per fixture.
    /// </summary>
    private int ActiveBuilds;

    /// <summary>
    /// Without explicit groups it makes one more group than points, with one enemy in each: points
    /// 2 gives groups { 1, 1, 1 }. The extra one is group 0, which is there from the start.
    /// </summary>
    public static FightFixture City(int level = 1, int points = 1, params int[] groups) =>
        new(new FightSetup { Level = level, Points = points, Groups = groups.Length > 0 ? groups : Enumerable.Repeat(1, points + 1).ToArray() });

    /// <summary>
    /// Also called by tests that build their own runtime without a fixture. A component that gains
    /// a static instance used by these scenes needs a line here, or it would carry over into the
    /// next test.
    /// </summary>
    public static void ClearStatics()
    {
        GameManager.instance = null;
        LevelManager.instance = null;
        LastMove.instance = null;
        CheckPointScript.instance = null;
        arrowScript.instance = null;
        AdManager.Instance = null;
    }

    public void Dispose() => ClearStatics();

    // ---- building ----

    private void Build(Runtime r)
    {
        var gmObj = r.CreateObject("GameManager");
        Gm = gmObj.AddComponent<GameManager>();
        gmObj.AddComponent<AudioSource>(a => a.Clip = Beep);

        if (Setup.Ads)
        {
            var ads = r.CreateObject("Ads");
            Ads = ads.AddComponent<FakeAds>();
        }

        // The briefing is the one panel that starts active, since a fight opens on it and Begin
        // answers it.
        Gm.introductionPanel = Panel("Intro", true);
        Gm.gamePlayPanel = Panel("GamePlay");
        Gm.loadingPanel = Panel("Loading");
        Gm.pausePanel = Panel("Pause");
        Gm.levelCompletePanel = Panel("LevelComplete");
        Gm.levelFailedPanel = Panel("LevelFailed");
        Gm.rateUsPanel = Panel("RateUs");
        Gm.mapPanel = Panel("Map");
        Gm.rewardedVideoPanel = Panel("RewardedVideo");
        var card = r.CreateObject("Card", Gm.rewardedVideoPanel);
        TweenSet.AddPopup(card);
        Gm.koObject = Panel("KO");
        Gm.levelKo = Panel("LevelKO");
        Gm.reg_Art_Btn = Panel("FinishButton");
        Gm.regArt_Camera = Panel("FinishCamera");
        Gm.ActionCamera = Panel("ActionCamera");
        Gm.ActionCamera.AddComponent<MoveActionCamera>(m => m.Enabled = false);

        var cam = r.CreateObject("Follow Camera");
        cam.AddComponent<CameraView>();
        cam.AddComponent<AudioListener>();
        cam.AddComponent<FollowCamera>();
        r.CreateObject("Victory Music", cam).AddComponent<AudioSource>(a => a.Clip = Beep);
        Gm.onesObject = Panel("1");

        Gm.timeTxt = Text("Clock");
        Gm.cashTxt = Text("Cash");
        Gm.levelScoreTxt = Text("LevelScore");
        Gm.introductionTxt = Text("Briefing");
        Gm.introductionTxt.Owner.AddComponent<AudioSource>(a => { a.Clip = Beep; a.Loop = true; });

        var failed = r.CreateObject("FailedScore", Gm.levelFailedPanel);
        Gm.levelFailedScore = failed.AddComponent<UiText>(t => t.Text = "0");
        failed.AddComponent<NumberEffect>();
        failed.AddComponent<AudioSource>(a => { a.Clip = Beep; a.Loop = true; });
        failed.SetActive(false);

        var caption = r.CreateObject("LoadingWave");
        caption.AddComponent<UiText>();
        caption.AddComponent<LoadingTextScript>();
        caption.SetActive(false);
        Gm.loadingWaveText = caption;

        Gm.OnSprite = new Sprite("on", 2, 2);
        Gm.OffSprite = new Sprite("off", 2, 2);
        Gm.lowSensitivity = Image("Low");
        Gm.mediumSensitivity = Image("Medium");
        Gm.highSensitivity = Image("High");

        var arrow = r.CreateObject("Arrow");
        arrow.AddComponent<arrowScript>();
        arrow.SetActive(false);
        Gm.arrow = arrow;

        var fade = r.CreateObject("Fade");
        Gm.fadingImage = fade.AddComponent<UiImage>();
        fade.SetActive(false);

        Gm.waveEndSound = Beep;
        Gm.waveStartSound = Beep;
        Gm.levelFailedSound = Beep;
        Gm.levelCompleteSound = Beep;
        Gm.healthInstantiationSound = Beep;

        // The manager puts a copy of this template into the fight, so tests reach the living
        // fighter through Player. It is the sole entry in Gm.players, which leaves 0 as the one
        // valid fighter index.
        PlayerTemplate = r.CreateTemplate("Fighter");
        PlayerTemplate.Tag = "Player";
        PlayerTemplate.AddComponent<BrawlTown.Game.Player>();
        PlayerTemplate.AddComponent<PlayerHealth>();
        PlayerTemplate.AddComponent<PhysicsBody>(b => { b.IsKinematic = true; b.UseGravity = false; });
        // A centre at half the 1.8 height puts the capsule's lower end at the object's origin, so
        // the fighter stands on y 0.
        PlayerTemplate.AddComponent<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        Gm.players.Add(PlayerTemplate);

        var health = r.CreateTemplate("Health");
        health.Tag = "Charye";
        Gm.healthObject = health;

        for (var i = 0; i < Setup.EnemyTemplates; i++)
        {
            var e = r.CreateTemplate("Enemy" + i);
            EnemyProto(e);
            var flash = r.CreateObject("LightningStrikeSharp", e);
            flash.SetActive(false);
            EnemyTemplates.Add(e);
        }

        var lmObj = r.CreateObject("LevelManager");
        Levels = lmObj.AddComponent<LevelManager>();
        // There are at least 23 roots, and more when the setup's level is higher: level 30 makes
        // 30. The upper bound in the check below therefore holds for any level.
        var count = Math.Max(23, Setup.Level);
        for (var i = 0; i < count; i++)
        {
            var root = r.CreateObject("Level " + (i + 1));
            r.CreateObject("Start", root);
            root.SetActive(false);
            Levels.levels.Add(root);
        }

        // Scene 3 uses the first root whatever the level is; other scenes turn the level number
        // into an index, so level 5 gives 4. Level 0 gives -1 and nothing is laid out.
        var chosen = Setup.Scene == 3 ? 0 : Setup.Level - 1;
        if (chosen >= 0 && chosen < count)
        {
            Root = Levels.levels[chosen];
            Lay(r, Root);
        }
    }

    /// <summary>
    /// Lays the level out along z. Points stand at 10, 20, 30 and group g at 10g + 5, so group 1 at
    /// 15 lies between the first two points. Group and Point find their objects through the names
    /// "Enemies" and "Points", which must stay as they are.
    /// </summary>
    private void Lay(Runtime r, SceneObject root)
    {
        var points = r.CreateObject("Points", root);
        for (var i = 0; i < Setup.Points; i++)
        {
            var p = r.CreateObject("Point " + i, points);
            p.Transform.Position = new Vector3(0, 0, 10 * (i + 1));
            p.AddComponent<CheckPointScript>();
            p.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2, 2, 2); b.IsTrigger = true; });
            p.SetActive(false);
        }

        // Scene 2 gets one barrier per enemy group, in the same order as the groups, so both can
        // be addressed by one index.
        if (Setup.Scene == 2)
        {
            var fence = r.CreateObject("Fence", root);
            for (var i = 0; i < Setup.Groups.Length; i++)
            {
                r.CreateObject("Barrier " + i, fence);
            }
        }

        var groups = r.CreateObject("Enemies", root);
        for (var g = 0; g < Setup.Groups.Length; g++)
        {
            var group = r.CreateObject("Group " + g, groups);
            for (var k = 0; k < Setup.Groups[g]; k++)
            {
                var e = r.CreateObject($"Enemy {g}.{k}", group);
                e.Transform.Position = new Vector3(k, 0, (10 * g) + 5);
                EnemyProto(e);
            }
            // The marker becomes a child of the group beside its enemies. It carries no Enemy tag,
            // so Clear and KillAll pass over it.
            if (Setup.LastMove && g == Setup.Groups.Length - 1)
            {
                r.CreateObject("LastMove", group).AddComponent<LastMove>();
            }

            // Switched off after its enemies are in place, so later groups are complete but
            // dormant until something activates them.
            group.SetActive(g == 0);
        }

        // The spawner itself is the first spawn point, at z 3, so the loop starts at 1.
        // SpawnPoints 3 adds two children, at z 6 and z 9.
        if (Setup.SpawnPoints > 0)
        {
            var spawner = r.CreateObject("Spawner", root);
            spawner.Transform.Position = new Vector3(0, 0, 3);
            var s = spawner.AddComponent<CharactorInstantiation>();
            s.enemies.AddRange(EnemyTemplates);
            for (var i = 1; i < Setup.SpawnPoints; i++)
            {
                r.CreateObject("Spawn " + i, spawner).Transform.Position = new Vector3(0, 0, 3 * (i + 1));
            }
        }

        // Here the spawner is not a point itself: each point is a child that is also listed in
        // Points, at x -3, -6 and so on.
        if (Setup.StoryPoints > 0)
        {
            var spawner = r.CreateObject("Reinforcements", root);
            var s = spawner.AddComponent<StoryMode_Characters>();
            s.enemies.AddRange(EnemyTemplates);
            for (var i = 0; i < Setup.StoryPoints; i++)
            {
                var p = r.CreateObject("Reinforcement " + i, spawner);
                p.Transform.Position = new Vector3(-3 * (i + 1), 0, 0);
                s.Points.Add(p.Transform);
            }
        }
    }

    /// <summary>
    /// Shared by the templates and the enemies placed in groups, so both react alike. The AI is
    /// added disabled and stays idle until something enables it.
    /// </summary>
    private static void EnemyProto(SceneObject e)
    {
        e.Tag = "Enemy";
        e.AddComponent<EnemyHealth>();
        e.AddComponent<EnemySettings>();
        e.AddComponent<EnemyAI_2>(a => a.Enabled = false);
    }

    /// <summary>
    /// The counter is attached before the starting state is applied. Names must be unique, since a
    /// repeated one replaces the earlier counter.
    /// </summary>
    private SceneObject Panel(string name, bool active = false)
    {
        var p = Runtime.CreateObject(name);
        Counters[name] = p.AddComponent<ShowCounter>();
        p.SetActive(active);
        return p;
    }

    private UiText Text(string name) => Runtime.CreateObject(name).AddComponent<UiText>();

    private UiImage Image(string name) => Runtime.CreateObject(name).AddComponent<UiImage>();

    // ---- driving ----

    public SceneObject Player => Gm.player!;

    public SceneObject Group(int i) => Root.FindChild("Enemies")!.GetChild(i);

    /// <summary>
    /// Gives null past the end. The index counts the children present now, so it shifts when an
    /// earlier point has been removed.
    /// </summary>
    public SceneObject? Point(int i) => Root.FindChild("Points")!.Children.ElementAtOrDefault(i);

    public int Shown(string panel) => Counters[panel].Shown;

    /// <summary>
    /// False for a missing or destroyed object, and for one hidden by an inactive parent even if
    /// its own switch is on.
    /// </summary>
    public bool Active(SceneObject? o) => o != null && o.IsAlive && o.ActiveInHierarchy;

    public void Step(int frames = 1) => Runtime.StepFrames(frames);

    public void Seconds(float s) => Runtime.StepSeconds(s);

    /// <summary>Starts the fight as the briefing button does.</summary>
    public void Begin()
    {
        // One frame first, so that the manager's start-up has run before the briefing is answered,
        // and one afterwards to let the answer take effect.
        Step();
        Gm.IntroductionPanel(1);
        Step();
    }

    /// <summary>Beats every enemy of a group: they are retagged as the death handling does.</summary>
    public void Clear(int group)
    {
        // Changes the tag alone: the objects stay alive and their health is untouched. Children
        // with another tag are left as they are.
        foreach (var e in Group(group).Children)
        {
            if (e.Tag == "Enemy")
            {
                e.Tag = "died";
            }
        }
    }

    /// <summary>
    /// Works on whatever the tag search finds in the scene, spawned enemies included, where Clear
    /// stays within one group.
    /// </summary>
    public void KillAll()
    {
        foreach (var e in Runtime.FindAllWithTag("Enemy"))
        {
            e.Tag = "died";
        }
    }

    /// <summary>
    /// Sets the position at once without running a frame, so step afterwards before expecting a
    /// point to react.
    /// </summary>
    public void MovePlayer(Vector3 to) => Player.Transform.Position = to;
}
