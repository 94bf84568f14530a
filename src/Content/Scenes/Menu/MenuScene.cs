using System.Numerics;
using BrawlTown.Content.Icons;
using BrawlTown.Content.Roster;
using BrawlTown.Content.Sounds;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.UI;
using static BrawlTown.Content.Scenes.UiPalette;

namespace BrawlTown.Content.Scenes;

/// <summary>
/// Scene 0, the menu: the fighter stage in its garage, the camera with the menu music, and the pages —
/// main menu, mode choice, fighter choice, the city, sword, endless and story lists, settings, the quit
/// question and the loading page — wired to one <c>MainMenu_Manager</c>.
/// </summary>
public static partial class MenuScene
{
    /// <summary>The game's package id in the store, and the addresses the menu's link buttons open.</summary>
    public const string BundleId = "com.brawltown.streetfight";

    public const string StoreAddress = "https://play.google.com/store/apps/details?id=";

    /// <summary>This game's page in the store, opened by every RATE button (the menu's and the fight's rate page).</summary>
    public static string RateAddress => StoreAddress + Uri.EscapeDataString(BundleId);

    public const string ShareAddress = "https://www.facebook.com/sharer/sharer.php?u=";

    public const string MoreGamesAddress = "https://play.google.com/store/apps/dev?id=brawltown";

    public static void Build(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Light(runtime);
        var models = new List<SceneObject>();
        var garage = BuildGarage(runtime, models);
        var music = BuildCamera(runtime);

        var managerObject = runtime.CreateObject("MainMenu_Manager");
        var clicks = managerObject.AddComponent<AudioSource>();
        var menu = managerObject.AddComponent<MainMenu_Manager>();
        menu.audioSource = clicks;
        menu.bundleID = BundleId;
        menu.storeAddress = StoreAddress;
        menu.shareAddress = ShareAddress;
        menu.moreGamesAddress = MoreGamesAddress;
        menu.privacyPolicyAddress = Advertising.AdConfig.Default.PrivacyAddress;
        menu.promotionLinks = [.. Advertising.AdConfig.Default.Games.Select(g => g.Address)];
        menu.garage = garage;
        menu.cars = models;
        menu.carPrice = [.. Prices];
        menu.names = [.. Rosters.FighterDisplayNames];
        menu.playerData = managerObject.AddComponent<PlayerData>(d =>
        {
            for (var i = 0; i < Rosters.Fighters.Count; i++)
            {
                d.playerData.Add(new dataclass { playerName = Styles[i], _demage = Bars[i].Damage, _health = Bars[i].Health, _power = Bars[i].Power });
            }
        });
        menu.OnSprite = OnSprite;
        menu.OffSprite = OffSprite;

        var canvas = UiBuild.Fill(null, "Canvas").Owner;
        menu.mainMenuPanel = MainMenuPage(canvas, menu);
        menu.modeSelectionPanel = ModePage(canvas, menu);
        menu.carSelectionPanel = FighterPage(canvas, menu);
        menu.levelSelectionPanel = CityPage(canvas, menu);
        menu.swordLevelSelectionPanel = SwordPage(canvas, menu);
        menu.endlessEnviromentSelectionPanel = EndlessPage(canvas, menu);
        menu.storyModeLevelsPanel = StoryPage(canvas, menu);
        menu.settingsPanel = SettingsPage(canvas, menu);
        menu.optionsPanel = OptionsPage(canvas, menu);
        menu.controlsPanel = ControlsPage(canvas, menu);
        menu.exitPanel = ExitPage(canvas, menu);
        var reward = DailyRewardPage(canvas);
        CashDisplay(canvas, menu);
        menu.loadingPanel = LoadingPage(canvas);

        // The game's shared sounds are taken last: the host may still be writing them on other threads while the
        // pages above are built.
        menu.buttonClick = ClickSound;
        menu.nextClip = NextSound;
        menu.exitSound = ExitCue.Value;
        menu.levelSelectionClip = LevelCue.Value;
        reward.clamSound = ContentLibrary.SharedSoundBank[SoundNames.Claim];
        music.Clip = MusicLoop;

        // The run's ad mediation comes with the first menu; later menus bring a copy that removes itself.
        Advertising.AdvertisingObject.Place(runtime);
    }

    private static void Light(Runtime runtime)
    {
        var lighting = runtime.GetService(_ => new SceneLighting());
        lighting.SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.75f, 0.55f));
        lighting.SunColor = new Rgba(255, 226, 196);
        lighting.SunIntensity = 1.05f;
        lighting.Ambient = new Rgba(74, 78, 112);
        lighting.SkyTop = new Rgba(10, 10, 24);
        lighting.SkyHorizon = new Rgba(44, 30, 64);
        lighting.FogColor = new Rgba(24, 20, 40);
        lighting.FogStart = 9f;
        lighting.FogEnd = 30f;
    }

    /// <summary>The camera with the music's source, its clip not yet set.</summary>
    private static AudioSource BuildCamera(Runtime runtime)
    {
        // Set off to the left so the fighter stands right of centre, clear of the stats card.
        var camera = runtime.CreateObject("MainCamera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(-1.2f, 1.5f, -7f);
        camera.Transform.LookAt(new Vector3(-1.2f, 1.05f, 0f));
        camera.AddComponent<CameraView>(c =>
        {
            c.FieldOfView = 31f;
            c.NearClip = 0.1f;
            c.FarClip = 60f;
        });
        camera.AddComponent<AudioListener>();
        camera.AddComponent<MusicMix>();
        return camera.AddComponent<AudioSource>(s =>
        {
            s.Loop = true;
            s.Channel = AudioChannel.Music;
            s.Volume = 0.55f;
        });
    }

    private static void CashDisplay(SceneObject canvas, MainMenu_Manager menu)
    {
        var pill = Card(canvas, "CashDisplay", UiAnchor.TopRight, new Vector2(-32, 30), new Vector2(230, 64), Pane, 32, PaneEdge);
        Picture(pill.Owner, "Coin", Icon(SpriteIcon.Coin, Gold), UiAnchor.Left, new Vector2(12, 0), new Vector2(44, 44));
        menu.coinTxt = Text(pill.Owner, "coinTxt", "0", 32, UiAnchor.Right, new Vector2(-22, 0), new Vector2(150, 50), Gold, UiTextAlign.Right);
    }
}
