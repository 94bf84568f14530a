/*
 * Builds the options page's table once, as a static list whose lines come from the Slider, Switch
 * and Choice helpers, plus one hand-made line for the frame cap. The lines hold no values: their
 * delegates read the settings store when called, so the page shows what is stored at that moment.
 * A step writes only to the store; volumes, look, UI scale and shake change in the running game
 * when Apply is called afterwards. A missing or unknown setting falls back to a default while
 * being read, without that default being written.
 */
using System.Globalization;
using BrawlTown.Engine.Audio;
using BrawlTown.Engine.Core;
using BrawlTown.Engine.Input;
using BrawlTown.Engine.Rendering;
using BrawlTown.Engine.Storage;
using BrawlTown.Engine.UI;

namespace BrawlTown.Game;

/// <summary>
/// The player's options beyond the sound switches and the three look sensitivities: volumes, mouse look, camera
/// shake, how the on-screen controls show, and the window's own settings (window mode, VSync, frame cap, which the
/// desktop host reads from the same keys), UI scale. Each is stored at once; <see cref="Apply"/> puts the ones
/// the game itself uses into effect, and runs as every scene opens.
/// </summary>
public static class GameOptions
{
    public const string MasterVolumeKey = StoreKeys.AudioMaster;
    public const string MusicVolumeKey = StoreKeys.AudioMusic;
    public const string EffectsVolumeKey = StoreKeys.AudioEffects;
    public const string MouseSensitivityKey = StoreKeys.ControlsMouseSensitivity;
    public const string InvertXKey = StoreKeys.ControlsInvertX;
    public const string InvertYKey = StoreKeys.ControlsInvertY;
    public const string CameraShakeKey = StoreKeys.CameraShake;
    public const string UiScaleKey = StoreKeys.UiScale;
    public const string WindowModeKey = StoreKeys.DesktopWindowMode;
    public const string VSyncKey = StoreKeys.DesktopVSync;
    public const string FrameCapKey = StoreKeys.DesktopFrameCap;
    /// <summary>
    /// Apply does not read this key, nor those of window mode, VSync and frame cap; here they are
    /// only shown and stored.
    /// </summary>
    public const string PauseOnFocusLossKey = StoreKeys.DesktopPauseOnFocusLoss;

    /// <summary>
    /// These arrays must stay above All: static fields are initialised in the order they are
    /// written, and Choice would be handed a null array if All came first. The first entry of each
    /// string list is also its default.
    /// </summary>
    private static readonly string[] WindowModes = ["windowed", "borderless", "fullscreen"];
    private static readonly string[] TouchModes = ["auto", "on", "off"];
    /// <summary>
    /// 0 stands for no cap of its own and is shown as MONITOR RATE.
    /// </summary>
    private static readonly int[] FrameCaps = [0, 30, 60, 120, 144, 240];

    /// <summary>The options page's lines, top to bottom.</summary>
    public static readonly IReadOnlyList<GameOption> All =
    [
        Slider(MasterVolumeKey, "MASTER VOLUME", 0f, 1f, 0.1f, 1f, Percent),
        Slider(MusicVolumeKey, "MUSIC VOLUME", 0f, 1f, 0.1f, 1f, Percent),
        Slider(EffectsVolumeKey, "EFFECTS VOLUME", 0f, 1f, 0.1f, 1f, Percent),
        Slider(MouseSensitivityKey, "MOUSE SENSITIVITY", 0.25f, 3f, 0.25f, 1f, v => v.ToString("0.00", CultureInfo.InvariantCulture) + "x"),
        Switch(InvertXKey, "INVERT LOOK X", false),
        Switch(InvertYKey, "INVERT LOOK Y", false),
        Switch(CameraShakeKey, "CAMERA SHAKE", true),
        Choice(TouchControlsFade.StoreKey, "ON-SCREEN CONTROLS", TouchModes),
        Choice(WindowModeKey, "WINDOW MODE", WindowModes),
        Switch(VSyncKey, "VSYNC", true),
        new GameOption(FrameCapKey, "FRAME CAP", r => FrameCapText(r.Store.GetInt(FrameCapKey)), _ => null, (r, d) =>
        {
            // A stored cap that is not in the list counts as the first entry, so a step right from
            // 75 gives 30 and a step left wraps round to 240.
            var i = Array.IndexOf(FrameCaps, r.Store.GetInt(FrameCapKey));
            r.Store.SetInt(FrameCapKey, FrameCaps[Wrap((i < 0 ? 0 : i) + d, FrameCaps.Length)]);
        }),
        Slider(UiScaleKey, "UI SCALE", 0.75f, 1.5f, 0.05f, 1f, Percent),
        Switch(PauseOnFocusLossKey, "PAUSE IN BACKGROUND", true),
    ];

    /// <summary>Puts the stored options into the runtime: volumes, mouse look, UI scale, camera shake.</summary>
    public static void Apply(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var store = runtime.Store;
        var mixer = AudioMixer.Of(runtime);
        // The fallbacks here repeat those given to the sliders in All. Change both together, or
        // the page shows one value while the game uses another.
        mixer.MasterVolume = Float(store, MasterVolumeKey, 1f);
        mixer.MusicVolume = Float(store, MusicVolumeKey, 1f);
        mixer.EffectsVolume = Float(store, EffectsVolumeKey, 1f);
        var controls = Controls.Of(runtime);
        controls.MouseSensitivity = Float(store, MouseSensitivityKey, 1f);
        controls.InvertX = store.GetInt(InvertXKey) != 0;
        controls.InvertY = store.GetInt(InvertYKey) != 0;
        UiCanvas.Of(runtime).UserScale = Float(store, UiScaleKey, 1f);
        ShakeSettings.Of(runtime).Enabled = ShakeOn(runtime);
    }

    /// <summary>Camera shake is on unless the player switched it off.</summary>
    public static bool ShakeOn(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        // The key's presence is tested first because a missing key means on, while a stored 0
        // means off.
        return !runtime.Store.HasKey(CameraShakeKey) || runtime.Store.GetInt(CameraShakeKey) != 0;
    }

    /// <summary>A float option, its default when missing.</summary>
    public static float Float(ISettingsStore store, string key, float fallback)
    {
        ArgumentNullException.ThrowIfNull(store);
        // HasKey tells a stored 0 from a missing value, so a volume turned down to 0 does not jump
        // back to its default of 1.
        return store.HasKey(key) ? store.GetFloat(key) : fallback;
    }

    public static string FrameCapText(int cap) => cap > 0 ? cap.ToString(CultureInfo.InvariantCulture) + " FPS" : "MONITOR RATE";

    /// <summary>
    /// Rounds before the cast, which only cuts off decimals: 0.6999 reads 70%, not 69%.
    /// </summary>
    private static string Percent(float v) => ((int)MathF.Round(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Needs max above min and a step that is not zero, as both are divided by. Fill is the value's
    /// share of the range: sensitivity 1 in 0.25 to 3 fills 0.75 / 2.75, about 0.27.
    /// </summary>
    private static GameOption Slider(string key, string label, float min, float max, float step, float fallback, Func<float, string> show) =>
        new(key, label, r => show(Float(r.Store, key, fallback)), r => (Float(r.Store, key, fallback) - min) / (max - min), (r, d) =>
        {
            // Counts whole steps from min and rebuilds the value from that count, so rounding
            // errors do not pile up over many presses. UI scale 1 is 5 steps above 0.75; a step
            // right makes 6, which gives 1.05. The clamp stops at the ends instead of wrapping.
            var steps = MathF.Round((Float(r.Store, key, fallback) - min) / step) + d;
            r.Store.SetFloat(key, Math.Clamp(min + (steps * step), min, max));
        });

    /// <summary>
    /// Either direction flips the switch. It flips what is in effect, default included, so the
    /// first step on an unset camera shake stores 0.
    /// </summary>
    private static GameOption Switch(string key, string label, bool fallback) =>
        new(key, label, r => On(r.Store, key, fallback) ? "ON" : "OFF", _ => null, (r, _) => r.Store.SetInt(key, On(r.Store, key, fallback) ? 0 : 1));

    private static GameOption Choice(string key, string label, string[] choices) =>
        new(key, label, r => Current(r.Store, key, choices).ToUpperInvariant(), _ => null, (r, d) =>
        {
            // Current returns an entry of the list, so the index is not -1 and needs no guard.
            // From "auto", a step left wraps to "off".
            var i = Array.IndexOf(choices, Current(r.Store, key, choices));
            r.Store.SetString(key, choices[Wrap(i + d, choices.Length)]);
        });

    private static bool On(ISettingsStore store, string key, bool fallback) => store.HasKey(key) ? store.GetInt(key) != 0 : fallback;

    private static string Current(ISettingsStore store, string key, string[] choices) =>
        Array.IndexOf(choices, store.GetString(key)) >= 0 ? store.GetString(key) : choices[0];

    /// <summary>
    /// The remainder keeps the sign of i in C#, so n is added and the remainder taken again: for -1
    /// of 6, -1 becomes 5. n must be above zero.
    /// </summary>
    private static int Wrap(int i, int n) => ((i % n) + n) % n;
}
