using System.Numerics;
using BrawlTown.Engine.Core;

namespace BrawlTown.Engine.Audio;

/// <summary>
/// The runtime's sound mix (a service: <see cref="Of"/>). It owns every playing voice, pushes plays, stops,
/// volumes, pans and pitches to the <see cref="Backend"/>, and polls it once a frame (after the after-frame
/// steps) so sources notice when a clip has played out.
/// <para>
/// A voice's volume is its source's volume × the one-shot scale × its channel's setting
/// (<see cref="EffectsVolume"/> or <see cref="MusicVolume"/>) × <see cref="MasterVolume"/> ×
/// <see cref="ListenerVolume"/> × the distance fall-off of a spatial source. The fall-off and pan are taken
/// from the first enabled <see cref="AudioListener"/> on an active object; with none, sounds play at their
/// base volume in the centre.
/// </para>
/// <para>
/// Pausing: voices keep to real time whatever the time scale; a paused game mutes with
/// <see cref="ListenerVolume"/> (or stops its sources) itself.
/// </para>
/// </summary>
public sealed class AudioMixer : IEngineSystem
{
    private const float MinPitch = 0.05f;
    private const float MaxPitch = 4f;

    private readonly Runtime _runtime;
    private readonly List<Voice> _voices = new();
    private readonly HashSet<int> _uploaded = new();
    private readonly List<AudioListener> _listeners = new();
    private IAudioBackend _backend;
    private Voice? _music;
    private float _listenerVolume = 1f;
    private float _masterVolume = 1f;
    private float _duckVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private bool _listenerVolumeAffectsMusic = true;
    private readonly Dictionary<string, int> _caps = new(StringComparer.Ordinal);
    private float _duck = 1f;
    private float _duckHold;

    /// <summary>Seconds a ducked music takes to come back to full.</summary>
    public const float DuckRecoverySeconds = 0.35f;

    // Half of a one-shot's weight in the voice cap is gone after this many seconds (its tail is quiet).
    private const float CapHalfLife = 0.1f;

    public AudioMixer(Runtime runtime)
    {
        _runtime = runtime;
        _backend = new SilentAudioBackend(() => runtime.Time.RealNow);
        runtime.AddSystem(SystemPhase.AfterFrame, this);
    }

    /// <summary>The runtime's mixer, made on first use.</summary>
    public static AudioMixer Of(Runtime runtime) => runtime.GetService(static r => new AudioMixer(r));

    /// <summary>
    /// Where sound goes; a <see cref="SilentAudioBackend"/> on the runtime's real clock until the host sets one.
    /// Switching stops every voice on the old backend; looping voices (music too) start again on the new one
    /// and one-shots end.
    /// </summary>
    public IAudioBackend Backend
    {
        get => _backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, _backend))
            {
                return;
            }

            foreach (var v in _voices)
            {
                _backend.Stop(v.Id);
            }

            _backend = value;
            _uploaded.Clear();
            var listener = ActiveListener;
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var v = _voices[i];
                if (!v.Loop || !TryStartOnBackend(v, listener))
                {
                    RemoveAt(i);
                }
            }
        }
    }

    /// <summary>The global listener volume 0..1 (the game's sound switch and its pause set it); multiplies every voice.</summary>
    public float ListenerVolume
    {
        get => _listenerVolume;
        set => SetAndRefresh(ref _listenerVolume, value);
    }

    /// <summary>When false, music ignores <see cref="ListenerVolume"/> and follows only its own settings.</summary>
    public bool ListenerVolumeAffectsMusic
    {
        get => _listenerVolumeAffectsMusic;
        set
        {
            _listenerVolumeAffectsMusic = value;
            RefreshVolumes();
        }
    }

    /// <summary>The player's master volume setting 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => SetAndRefresh(ref _masterVolume, value);
    }

    /// <summary>Every voice is turned down to this share, 0..1 (1, not at all), while something plays over the game (an advert).</summary>
    public float DuckVolume
    {
        get => _duckVolume;
        set => SetAndRefresh(ref _duckVolume, value);
    }

    /// <summary>The player's music volume setting 0..1.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set => SetAndRefresh(ref _musicVolume, value);
    }

    /// <summary>The player's effects volume setting 0..1 (every source on <see cref="AudioChannel.Effects"/>).</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => SetAndRefresh(ref _effectsVolume, value);
    }

    /// <summary>The music's ducking gain now (1 = not ducked).</summary>
    public float MusicDuck => _duck;

    /// <summary>
    /// At most <paramref name="maxVoices"/> one-shots of clips whose <see cref="SoundClip.Family"/> is
    /// <paramref name="family"/> sound at once: a new one replaces the quietest (a voice's volume, halved every
    /// 0.1 s it has played, so the oldest of equals goes first), or is itself dropped when it is the quietest.
    /// 0 or less removes the cap.
    /// </summary>
    public void SetVoiceCap(string family, int maxVoices)
    {
        ArgumentNullException.ThrowIfNull(family);
        if (maxVoices <= 0)
        {
            _caps.Remove(family);
        }
        else
        {
            _caps[family] = maxVoices;
        }
    }

    /// <summary>
    /// Lowers the music to <paramref name="gain"/> (0..1) for <paramref name="holdSeconds"/> of real time, then
    /// lets it come back over <see cref="DuckRecoverySeconds"/>; so a heavy blow is heard over the music. A
    /// deeper or longer duck arriving meanwhile wins.
    /// </summary>
    public void DuckMusic(float gain, float holdSeconds)
    {
        if (float.IsNaN(gain))
        {
            return;
        }

        _duck = Math.Min(_duck, Math.Clamp(gain, 0f, 1f));
        _duckHold = Math.Max(_duckHold, holdSeconds);
        if (_music != null)
        {
            Push(_music, ActiveListener);
        }
    }

    /// <summary>The clip <see cref="PlayMusic"/> plays, or null.</summary>
    public SoundClip? MusicClip => _music?.Clip;

    public bool IsMusicPlaying => _music != null;

    /// <summary>Voices playing now, music included.</summary>
    public int VoiceCount => _voices.Count;

    /// <summary>The listener the mix is heard from: the first enabled one on an active object, or null.</summary>
    public AudioListener? ActiveListener
    {
        get
        {
            foreach (var l in _listeners)
            {
                if (l.IsActiveAndEnabled)
                {
                    return l;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// Loops <paramref name="clip"/> on the music channel, replacing other music. Asking again for the clip
    /// already playing only changes its volume (it does not restart).
    /// </summary>
    public void PlayMusic(SoundClip clip, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_music != null && ReferenceEquals(_music.Clip, clip))
        {
            _music.Scale = Math.Clamp(volume, 0f, 1f);
            Push(_music, ActiveListener);
            return;
        }

        StopMusic();
        _music = Start(null, clip, volume, loop: true, AudioChannel.Music, isMain: true);
    }

    public void StopMusic()
    {
        if (_music != null)
        {
            StopVoice(_music);
        }
    }

    /// <summary>Stops every voice, music included.</summary>
    public void StopAll()
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            _backend.Stop(_voices[i].Id);
            RemoveAt(i);
        }
    }

    /// <summary>Once a frame: lets the backend update, ends voices that played out, follows moving sources.</summary>
    public void Run(Runtime runtime, float deltaTime)
    {
        RecoverDuck(runtime.Time.UnscaledDeltaTime);
        _backend.Update();
        var listener = ActiveListener;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (!_backend.IsPlaying(v.Id))
            {
                RemoveAt(i);
                continue;
            }

            Push(v, listener);
        }
    }

    private void RecoverDuck(float realDelta)
    {
        if (_duck >= 1f || realDelta <= 0f)
        {
            return;
        }

        if (_duckHold > 0f)
        {
            _duckHold -= realDelta;
            return;
        }

        _duck = Math.Min(1f, _duck + (realDelta / DuckRecoverySeconds));
    }

    internal void AddListener(AudioListener listener)
    {
        if (!_listeners.Contains(listener))
        {
            _listeners.Add(listener);
        }
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);

    internal bool Start(AudioSource source, SoundClip clip, float volumeScale, bool loop, bool isMain) =>
        Start(source, clip, volumeScale, loop, source.Channel, isMain) != null;

    /// <summary>Stops the source's voices: all of them, or only the one <see cref="AudioSource.Play"/> started.</summary>
    internal void StopSource(AudioSource source, bool mainOnly)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            if (ReferenceEquals(v.Source, source) && (!mainOnly || v.IsMain))
            {
                _backend.Stop(v.Id);
                RemoveAt(i);
            }
        }
    }

    private Voice? Start(AudioSource? source, SoundClip clip, float volumeScale, bool loop, AudioChannel channel, bool isMain)
    {
        // A looping clip of no length would never end and never sound.
        var v = new Voice(clip, source, channel, loop && clip.SampleCount > 0, isMain) { Scale = Math.Max(0f, volumeScale), Started = _runtime.Time.RealNow };
        if (!v.Loop && !MakeRoom(v))
        {
            return null;
        }

        if (!TryStartOnBackend(v, ActiveListener))
        {
            return null;
        }

        _voices.Add(v);
        if (source != null)
        {
            source.VoiceCount++;
        }

        return v;
    }

    /// <summary>Keeps the voice cap of the new voice's family; false when the new voice is the one to drop.</summary>
    private bool MakeRoom(Voice incoming)
    {
        if (incoming.Clip.Family.Length == 0 || !_caps.TryGetValue(incoming.Clip.Family, out var cap))
        {
            return true;
        }

        var now = _runtime.Time.RealNow;
        while (true)
        {
            var count = 0;
            Voice? quietest = null;
            var least = float.MaxValue;
            foreach (var v in _voices)
            {
                if (v.Loop || v.Clip.Family != incoming.Clip.Family)
                {
                    continue;
                }

                count++;
                var weight = v.Volume * MathF.Pow(0.5f, (float)(now - v.Started) / CapHalfLife);
                if (weight < least)
                {
                    least = weight;
                    quietest = v;
                }
            }

            if (count < cap || quietest == null)
            {
                return true;
            }

            Compute(incoming, ActiveListener, out var volume, out _);
            if (volume < least)
            {
                return false;
            }

            StopVoice(quietest);
        }
    }

    private bool TryStartOnBackend(Voice v, AudioListener? listener)
    {
        if (_uploaded.Add(v.Clip.Id))
        {
            _backend.Upload(v.Clip);
        }

        Compute(v, listener, out var volume, out var pan);
        var pitch = PitchOf(v);
        v.Id = _backend.Play(v.Clip, volume, pitch, v.Loop);
        if (v.Id <= 0)
        {
            _runtime.Log.Once("audio:voice-refused", Platform.LogLevel.Warning, $"The sound device refused to play '{v.Clip.Name}'; such sounds are skipped.");
            return false;
        }

        v.Volume = volume;
        v.Pitch = pitch;
        v.Pan = 0f;
        if (pan != 0f)
        {
            _backend.SetPan(v.Id, pan);
            v.Pan = pan;
        }

        return true;
    }

    private void StopVoice(Voice voice)
    {
        var i = _voices.IndexOf(voice);
        if (i >= 0)
        {
            _backend.Stop(voice.Id);
            RemoveAt(i);
        }
    }

    private void RemoveAt(int index)
    {
        var v = _voices[index];
        _voices.RemoveAt(index);
        if (v.Source != null)
        {
            v.Source.VoiceCount--;
        }

        if (ReferenceEquals(v, _music))
        {
            _music = null;
        }
    }

    private void SetAndRefresh(ref float field, float value)
    {
        field = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        RefreshVolumes();
    }

    private void RefreshVolumes()
    {
        var listener = ActiveListener;
        foreach (var v in _voices)
        {
            Push(v, listener);
        }
    }

    private void Push(Voice v, AudioListener? listener)
    {
        Compute(v, listener, out var volume, out var pan);
        if (MathF.Abs(volume - v.Volume) > 1e-5f)
        {
            v.Volume = volume;
            _backend.SetVolume(v.Id, volume);
        }

        if (MathF.Abs(pan - v.Pan) > 1e-4f)
        {
            v.Pan = pan;
            _backend.SetPan(v.Id, pan);
        }

        var pitch = PitchOf(v);
        if (MathF.Abs(pitch - v.Pitch) > 1e-5f)
        {
            v.Pitch = pitch;
            _backend.SetPitch(v.Id, pitch);
        }
    }

    private static float PitchOf(Voice v) => v.Source == null ? 1f : Math.Clamp(v.Source.Pitch, MinPitch, MaxPitch);

    private void Compute(Voice v, AudioListener? listener, out float volume, out float pan)
    {
        var source = v.Source;
        var gain = (source?.Volume ?? 1f) * v.Scale * _masterVolume * _duckVolume;
        if (v.Channel == AudioChannel.Music)
        {
            gain *= _musicVolume * _duck * (_listenerVolumeAffectsMusic ? _listenerVolume : 1f);
        }
        else
        {
            gain *= _effectsVolume * _listenerVolume;
        }

        pan = 0f;
        if (source != null && listener != null && source.SpatialBlend > 0f && source.OwnerOrNull != null)
        {
            var blend = Math.Clamp(source.SpatialBlend, 0f, 1f);
            var offset = source.Transform.Position - listener.Transform.Position;
            var distance = offset.Length();
            gain *= 1f + (blend * (source.FallOff(distance) - 1f));
            if (distance > 1e-4f)
            {
                pan = Math.Clamp(Vector3.Dot(offset / distance, listener.Transform.Right), -1f, 1f) * blend;
            }
        }

        volume = float.IsNaN(gain) ? 0f : Math.Clamp(gain, 0f, 1f);
    }

    private sealed class Voice(SoundClip clip, AudioSource? source, AudioChannel channel, bool loop, bool isMain)
    {
        public SoundClip Clip { get; } = clip;

        public AudioSource? Source { get; } = source;

        public AudioChannel Channel { get; } = channel;

        public bool Loop { get; } = loop;

        public bool IsMain { get; } = isMain;

        public int Id { get; set; }

        /// <summary>Real time it began.</summary>
        public double Started { get; set; }

        /// <summary>The one-shot scale, or the music's own volume.</summary>
        public float Scale { get; set; } = 1f;

        // What was last sent to the backend.
        public float Volume { get; set; }

        public float Pan { get; set; }

        public float Pitch { get; set; }
    }
}
