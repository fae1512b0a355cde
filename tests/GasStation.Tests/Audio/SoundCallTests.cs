/*
 * Pins down the exact arguments that the SoundManager component hands to ISoundManager. Each test
 * gives a new World a CallLog as its sound service, adds a SoundManager with four distinct clips
 * and steps the world once so that the component starts. Starting already plays music, so the
 * argument test empties the log before it calls an operation, while the start test examines that
 * very request.
 */
using GasStation.Audio;
using GasStation.Platform.Audio;
using GasStation.Platform.Core;

namespace GasStation.Tests.Audio;

/// <summary>What the audio object's play operations ask of the sound package, argument by argument.</summary>
public class SoundCallTests
{
    /// <summary>
    /// The defaults stand for a plain sound, which has no loop, keep or fade arguments; PlayMusic
    /// alone fills them in. Being a record, a whole request can be compared in one assertion.
    /// </summary>
    sealed record Call(string Kind, AudioClip Clip, float Volume, bool Loop = false, bool Kept = false, float FadeIn = 0f, float FadeOut = 0f);

    /// <summary>Keeps every request whole.</summary>
    sealed class CallLog : ISoundManager
    {
        public float MasterVolume { get; set; } = 1f;
        public float MusicVolume { get; set; } = 1f;
        public float SoundVolume { get; set; } = 1f;
        public List<Call> Calls { get; } = [];

        public void PlayMusic(AudioClip clip, float volume, bool loop, bool keepAcrossScenes, float fadeInSeconds, float fadeOutSeconds) =>
            Calls.Add(new Call("music", clip, volume, loop, keepAcrossScenes, fadeInSeconds, fadeOutSeconds));

        public void PlaySound(AudioClip clip, float volume) => Calls.Add(new Call("sound", clip, volume));
        /// <summary>
        /// A UI sound comes without a volume, so 1 is recorded in its place, and the kind "ui" is
        /// what tells it from a PlaySound at full volume.
        /// </summary>
        public void PlayUISound(AudioClip clip) => Calls.Add(new Call("ui", clip, 1f));
        /// <summary>
        /// Left out of the log, so a loop request cannot upset the checks for a single call.
        /// </summary>
        public void SetLoop(AudioSource source, bool playing) { }
    }

    /// <summary>
    /// Each clip has its own name, so an operation that plays the wrong field fails the clip
    /// comparison.
    /// </summary>
    static readonly AudioClip First = new("first", Waveform.Sine, [(440f, 0.5f)]);
    static readonly AudioClip Second = new("second", Waveform.Sine, [(330f, 0.5f)]);
    static readonly AudioClip One = new("one", Waveform.Square, [(880f, 0.1f)]);
    static readonly AudioClip Two = new("two", Waveform.Square, [(660f, 0.1f)]);

    public static TheoryData<string, string, string, bool> Operations => new()
    {
        // operation, kind, clip, music
        { nameof(SoundManager.playMusic1), "music", "first", true },
        { nameof(SoundManager.playMusic2), "music", "second", true },
        { nameof(SoundManager.PlaySound1), "sound", "one", false },
        { nameof(SoundManager.PlaySound2), "sound", "two", false },
    };

    [Theory, MemberData(nameof(Operations))]
    public void Music_plays_at_full_volume_looping_kept_with_one_second_fades_and_sounds_at_full_volume(string operation, string kind, string clip, bool music)
    {
        var log = new CallLog();
        var world = new World(new WorldOptions { Sound = log });
        var manager = world.Create("audio").AddComponent(new SoundManager { clip1 = First, clip2 = Second, s1 = One, s2 = Two });
        // The component starts in this step and asks for clip1 by itself. Without the Clear that
        // follows, that request would stand beside the one under test and Assert.Single would
        // fail.
        world.Step(1 / 60f);
        log.Calls.Clear();

        // The test data holds method names, so the call goes through reflection; GetMethod with a
        // name alone finds public methods, and null passes no arguments.
        typeof(SoundManager).GetMethod(operation)!.Invoke(manager, null);

        var call = Assert.Single(log.Calls);
        Assert.Equal(kind, call.Kind);
        Assert.Equal(clip, call.Clip.Name);
        Assert.Equal(1f, call.Volume);
        if (music) Assert.Equal((true, true, 1f, 1f), (call.Loop, call.Kept, call.FadeIn, call.FadeOut));
    }

    [Fact]
    public void The_first_audio_object_starts_the_first_music_as_it_starts()
    {
        var log = new CallLog();
        var world = new World(new WorldOptions { Sound = log });
        world.Create("audio").AddComponent(new SoundManager { clip1 = First, clip2 = Second, s1 = One, s2 = Two });
        world.Step(1 / 60f);
        // Assert.Single returns the sole entry, so this proves both that starting makes one
        // request and that it is looping, kept, at volume 1 and with one-second fades.
        Assert.Equal(new Call("music", First, 1f, true, true, 1f, 1f), Assert.Single(log.Calls));
    }
}
