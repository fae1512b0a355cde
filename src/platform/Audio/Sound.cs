using GasStation.Platform.Core;

namespace GasStation.Platform.Audio;

public enum Waveform { Sine, Square, Saw, Noise }

/// <summary>
/// A sound made in code: a sequence of notes (frequency in Hz, 0 for a rest, and seconds).
/// The host synthesises it once and caches the samples.
/// </summary>
public sealed record AudioClip(string Name, Waveform Wave, IReadOnlyList<(float Frequency, float Seconds)> Notes, float Volume = 0.5f)
{
    public float Length => Notes.Sum(n => n.Seconds);
}

/// <summary>The sound-manager package: music, sounds and UI sounds under master, music and sound levels.</summary>
public interface ISoundManager
{
    float MasterVolume { get; set; }
    float MusicVolume { get; set; }
    float SoundVolume { get; set; }
    void PlayMusic(AudioClip clip, float volume, bool loop, bool keepAcrossScenes, float fadeInSeconds, float fadeOutSeconds);
    void PlaySound(AudioClip clip, float volume);
    void PlayUISound(AudioClip clip);
    /// <summary>Starts or stops a looping sound tied to an audio source (an engine hum).</summary>
    void SetLoop(AudioSource source, bool playing);
}

/// <summary>Keeps what was asked of it; the sound manager of headless runs and tests.</summary>
public sealed class RecordingSoundManager : ISoundManager
{
    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float SoundVolume { get; set; } = 1f;
    public List<string> Played { get; } = [];
    public AudioClip? CurrentMusic { get; private set; }
    public HashSet<AudioSource> Looping { get; } = [];

    public void PlayMusic(AudioClip clip, float volume, bool loop, bool keepAcrossScenes, float fadeInSeconds, float fadeOutSeconds)
    {
        CurrentMusic = clip;
        Played.Add("music:" + clip.Name);
    }

    public void PlaySound(AudioClip clip, float volume) => Played.Add("sound:" + clip.Name);
    public void PlayUISound(AudioClip clip) => Played.Add("ui:" + clip.Name);

    public void SetLoop(AudioSource source, bool playing)
    {
        if (playing) Looping.Add(source); else Looping.Remove(source);
    }
}

/// <summary>
/// A sound on a scene object. A looping source sounds while its object is active and it is
/// playing; Play on a one-shot source plays its clip once.
/// </summary>
public sealed class AudioSource : Component
{
    bool _sounding;
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnCreate { get; set; }
    public bool IsPlaying { get; private set; }

    protected internal override bool WantsFrame => false;

    protected internal override void OnCreate()
    {
        World.SoundLoops.Add(this);
        if (PlayOnCreate) Play();
    }

    public void Play()
    {
        if (Clip is null) return;
        if (Loop) IsPlaying = true;
        else World.Sound.PlaySound(Clip, Volume);
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Tells the sound manager whether the loop should sound now; called every frame.</summary>
    internal void Sync()
    {
        var want = Loop && IsPlaying && IsActiveAndEnabled;
        if (want == _sounding) return;
        _sounding = want;
        World.Sound.SetLoop(this, want);
    }

    protected internal override void OnDestroy()
    {
        World.SoundLoops.Remove(this);
        if (_sounding) World.Sound.SetLoop(this, false);
        _sounding = false;
    }
}
