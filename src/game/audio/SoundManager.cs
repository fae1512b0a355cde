/*
 * Keeps the sound levels, the preference store and the settings sliders in agreement, and plays
 * the assigned clips. OnStart settles which audio object stays, then SetStartVolume copies the
 * stored levels to World.Sound and the sliders. After that the data flows the other way: each
 * volume-changed method reads its slider, applies the value and stores it. Clips and sliders may
 * be null, and the methods then skip that part.
 */
using System.Numerics;
using GasStation.Platform.Audio;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Audio;

/// <summary>
/// The one persistent audio object: starts the menu music, restores the three volume levels
/// onto the sliders of its settings panel (its first child) and stores every change at once.
/// </summary>
public sealed class SoundManager : Component
{
    public static readonly Vector2 PanelHidden = new(815f, 0f);
    public const float DefaultVolume = 0.5f;

    public AudioClip? clip1;
    public AudioClip? clip2;
    public AudioClip? s1;
    public AudioClip? s2;
    public UISlider? globalVolSlider;
    public UISlider? globalMusicVolSlider;
    public UISlider? globalSoundVolSlider;

    protected override bool WantsFrame => false;

    protected override void OnStart()
    {
        // The tag decides who stays: with none found, this object takes the tag and starts clip1;
        // if another object holds it, this one is destroyed and starts no music.
        var kept = FindWithTag(Tags.Equalizer);
        if (kept is not null && kept != SceneObject)
        {
            Log(kept.Name + SceneObject.Name);
            World.Destroy(SceneObject);
        }
        else
        {
            Log("New Equalizer");
            SceneObject.Tag = Tags.Equalizer;
            playMusic1();
        }
        World.KeepAcrossScenes(SceneObject);
        SetStartVolume();
    }

    public void playMusic1() => PlayMusic(clip1);
    public void playMusic2() => PlayMusic(clip2);

    void PlayMusic(AudioClip? clip)
    {
        if (clip is not null) World.Sound.PlayMusic(clip, 1f, loop: true, keepAcrossScenes: true, fadeInSeconds: 1f, fadeOutSeconds: 1f);
    }

    public void PlaySound1()
    {
        if (s1 is not null) World.Sound.PlaySound(s1, 1f);
    }

    public void PlaySound2()
    {
        if (s2 is not null) World.Sound.PlaySound(s2, 1f);
    }

    public void GlobalVolumeChanged()
    {
        if (globalVolSlider is null) return;
        World.Sound.MasterVolume = globalVolSlider.Value;
        World.Store.SetFloat(Keys.GlobalVolume, globalVolSlider.Value);
    }

    public void GlobalMusicVolumeChanged()
    {
        if (globalMusicVolSlider is null) return;
        World.Sound.MusicVolume = globalMusicVolSlider.Value;
        World.Store.SetFloat(Keys.GlobalMusicVolume, globalMusicVolSlider.Value);
    }

    public void GlobalSoundVolumeChanged()
    {
        if (globalSoundVolSlider is null) return;
        World.Sound.SoundVolume = globalSoundVolSlider.Value;
        World.Store.SetFloat(Keys.GlobalSoundsVolume, globalSoundVolSlider.Value);
    }

    public void SetStartVolume()
    {
        var store = World.Store;
        // The master key alone stands for all three: when it is absent, music and sounds are also
        // reset to 0.5, even if they had stored values. This must precede the reads below, which
        // pass no default.
        if (!store.HasKey(Keys.GlobalVolume))
        {
            store.SetFloat(Keys.GlobalVolume, DefaultVolume);
            store.SetFloat(Keys.GlobalMusicVolume, DefaultVolume);
            store.SetFloat(Keys.GlobalSoundsVolume, DefaultVolume);
        }
        var master = store.GetFloat(Keys.GlobalVolume);
        World.Sound.MasterVolume = master;
        if (globalVolSlider is not null) globalVolSlider.Value = master;
        var music = store.GetFloat(Keys.GlobalMusicVolume);
        World.Sound.MusicVolume = music;
        if (globalMusicVolSlider is not null) globalMusicVolSlider.Value = music;
        var sound = store.GetFloat(Keys.GlobalSoundsVolume);
        World.Sound.SoundVolume = sound;
        if (globalSoundVolSlider is not null) globalSoundVolSlider.Value = sound;
    }

    /// <summary>
    /// Stores nothing, since the volume-changed methods already did; it slides the first child to x
    /// = 815 over one second, and does nothing without a child or its UIRect.
    /// </summary>
    public void saveAudioSetting()
    {
        if (Transform.ChildCount == 0) return;
        if (Transform.GetChild(0).SceneObject.GetComponent<UIRect>() is { } panel)
            World.Tweens.AnchoredPosition(panel, PanelHidden, 1f, snap: false);
    }
}
