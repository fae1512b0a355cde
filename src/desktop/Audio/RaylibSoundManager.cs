/*
 * Turns clips into raylib sounds and keeps them going over time. SoundOf renders a clip through
 * ClipSynth on first use and holds the loaded sound until Dispose; effects play that sound itself,
 * while music and loops play aliases, which are separate voices over the same samples. PlayMusic
 * and SetLoop start voices, but fades, restarts at the end of a clip and later volume changes
 * happen in Update, so it has to run every frame. Without a device these methods return at once.
 */
using GasStation.Platform.Audio;
using GasStation.Platform.Core;
using Raylib_cs;

namespace GasStation.Desktop.Audio;

/// <summary>
/// Plays the game's generated clips on raylib's audio device. Each clip is synthesised once and
/// kept. Music loops with fades and, when asked, lives on across scene loads; looping sources
/// (engine hums) each get their own voice. Without a sound device everything is silent.
/// </summary>
public sealed unsafe class RaylibSoundManager : ISoundManager, IDisposable
{
    /// <summary>
    /// Looked up by reference, as a short cut for clip objects already seen. Several clips may
    /// share one sound, so Dispose unloads through _byContent, which holds each sound once.
    /// </summary>
    readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    // a scene that makes its clip anew on every load still gets the samples made the first time
    readonly Dictionary<string, Sound> _byContent = new(StringComparer.Ordinal);
    readonly Dictionary<AudioSource, Sound> _loops = [];
    readonly List<Track> _fadingOut = [];
    Track? _music;
    /// <summary>
    /// Stays -1 until the first Update, so the first count seen is not taken for a scene change.
    /// </summary>
    int _sceneLoads = -1;

    sealed class Track(AudioClip clip, Sound sound, float volume, bool loop, bool keep, float fadeIn, float fadeOut)
    {
        public AudioClip Clip { get; } = clip;
        public Sound Sound { get; } = sound;
        public float Volume { get; set; } = volume;
        public bool Loop { get; set; } = loop;
        public bool Keep { get; set; } = keep;
        public float FadeIn { get; } = fadeIn;
        public float FadeOut { get; set; } = fadeOut;
        public float Level { get; set; }
    }

    public RaylibSoundManager(DebugLog log)
    {
        // Has to come before the device opens, as opening it is what makes ALSA print.
        AlsaMessages.Silence();
        Raylib.InitAudioDevice();
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) log.Write("audio: no sound device found, the game runs silent", LogLevel.Notice);
    }

    public bool IsAvailable { get; }
    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float SoundVolume { get; set; } = 1f;

    public void PlayMusic(AudioClip clip, float volume, bool loop, bool keepAcrossScenes, float fadeInSeconds, float fadeOutSeconds)
    {
        if (!IsAvailable) return;
        if (_music is { } current && ReferenceEquals(current.Clip, clip))
        {
            // asking again for the tune that plays keeps it going
            current.Volume = volume;
            current.Loop = loop;
            current.Keep = keepAcrossScenes;
            current.FadeOut = fadeOutSeconds;
            return;
        }
        FadeOutMusic();
        // a voice of its own, so the same clip can fade out in one and in in another
        var sound = Raylib.LoadSoundAlias(SoundOf(clip));
        _music = new Track(clip, sound, volume, loop, keepAcrossScenes, fadeInSeconds, fadeOutSeconds) { Level = fadeInSeconds > 0f ? 0f : 1f };
        Apply(_music);
        Raylib.PlaySound(sound);
    }

    public void PlaySound(AudioClip clip, float volume)
    {
        if (!IsAvailable) return;
        var sound = SoundOf(clip);
        // The clip's own volume is already in the samples, so this is a further factor. Effects
        // have one voice per sound: playing it again while it sounds starts it over.
        Raylib.SetSoundVolume(sound, Level(volume * SoundVolume));
        Raylib.PlaySound(sound);
    }

    public void PlayUISound(AudioClip clip) => PlaySound(clip, 1f);

    public void SetLoop(AudioSource source, bool playing)
    {
        if (!IsAvailable) return;
        if (!playing)
        {
            if (_loops.Remove(source, out var old))
            {
                Raylib.StopSound(old);
                Raylib.UnloadSoundAlias(old);
            }
            return;
        }
        // A source that already loops keeps its voice, so repeated calls do not stack voices. A
        // new clip on the source is taken up only after a stop.
        if (source.Clip is null || _loops.ContainsKey(source)) return;
        var voice = Raylib.LoadSoundAlias(SoundOf(source.Clip));
        _loops[source] = voice;
        Raylib.SetSoundVolume(voice, Level(source.Volume * SoundVolume));
        Raylib.PlaySound(voice);
    }

    /// <summary>Fades, loops and levels; the host calls it once per frame with real time.</summary>
    public void Update(float realDelta, int sceneLoadCount)
    {
        if (!IsAvailable) return;
        if (_sceneLoads >= 0 && sceneLoadCount != _sceneLoads && _music is { Keep: false }) FadeOutMusic();
        _sceneLoads = sceneLoadCount;

        if (_music is { } m)
        {
            // With a FadeIn of 2 s, a frame of 0.02 s adds 0.01, so full level takes 100 frames.
            if (m.Level < 1f) m.Level = m.FadeIn > 0f ? MathF.Min(1f, m.Level + realDelta / m.FadeIn) : 1f;
            Apply(m);
            // A raylib sound plays through once, so looping means starting it again here.
            if (!Raylib.IsSoundPlaying(m.Sound))
            {
                if (m.Loop) Raylib.PlaySound(m.Sound);
                else
                {
                    Raylib.UnloadSoundAlias(m.Sound);
                    _music = null;
                }
            }
        }
        // Runs backwards because RemoveAt shifts the later entries down.
        for (var i = _fadingOut.Count - 1; i >= 0; i--)
        {
            var t = _fadingOut[i];
            // Falls from the level reached so far: a tune replaced halfway through its fade-in is
            // silent after half of FadeOut.
            t.Level = t.FadeOut > 0f ? t.Level - realDelta / t.FadeOut : 0f;
            if (t.Level <= 0f || !Raylib.IsSoundPlaying(t.Sound))
            {
                Raylib.StopSound(t.Sound);
                Raylib.UnloadSoundAlias(t.Sound);
                _fadingOut.RemoveAt(i);
            }
            else Apply(t);
        }
        foreach (var (source, voice) in _loops)
        {
            Raylib.SetSoundVolume(voice, Level(source.Volume * SoundVolume));
            if (!Raylib.IsSoundPlaying(voice)) Raylib.PlaySound(voice);
        }
    }

    void FadeOutMusic()
    {
        if (_music is null) return;
        _fadingOut.Add(_music);
        _music = null;
    }

    /// <summary>
    /// Volume 0.8, MusicVolume 0.5 and MasterVolume 1 give 0.4; at fade level 0.5 that becomes 0.2.
    /// </summary>
    void Apply(Track t) => Raylib.SetSoundVolume(t.Sound, Level(t.Volume * MusicVolume) * Math.Clamp(t.Level, 0f, 1f));

    float Level(float v) => Math.Clamp(v * MasterVolume, 0f, 1f);

    Sound SoundOf(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var s)) return s;
        var key = $"{clip.Name}|{clip.Wave}|{clip.Volume}|{string.Join(";", clip.Notes)}";
        if (_byContent.TryGetValue(key, out s))
        {
            _clips[clip] = s;
            return s;
        }
        var samples = ClipSynth.Render(clip);
        // A clip without playable notes becomes one silent sample, so there is still a sound to
        // load and keep.
        if (samples.Length == 0) samples = new short[1];
        // LoadSoundFromWave copies the samples, so the array needs pinning only for this call.
        fixed (short* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = ClipSynth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            s = Raylib.LoadSoundFromWave(wave);
        }
        _clips[clip] = s;
        _byContent[key] = s;
        return s;
    }

    public void Dispose()
    {
        if (!IsAvailable) return;
        // Aliases use the sample data of their sounds, so they go first, then the sounds, and the
        // device last.
        foreach (var v in _loops.Values) Raylib.UnloadSoundAlias(v);
        foreach (var t in _fadingOut) Raylib.UnloadSoundAlias(t.Sound);
        if (_music is not null) Raylib.UnloadSoundAlias(_music.Sound);
        foreach (var s in _byContent.Values) Raylib.UnloadSound(s);
        _loops.Clear();
        _clips.Clear();
        _byContent.Clear();
        Raylib.CloseAudioDevice();
    }
}
