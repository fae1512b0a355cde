using System.Numerics;
using GasStation.Audio;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Menu;

/// <summary>
/// The persistent audio object: its own canvas, the music, and as its first child the sound
/// settings drawer, which waits just off the right edge and slides in when opened.
/// </summary>
public static class AudioObject
{
    public const string Name = "AudioManager";

    public static SoundManager Build(World w)
    {
        var root = Ui.Canvas(w, Name, sortOrder: 60);
        var sound = root.AddComponent(new SoundManager
        {
            clip1 = GameClips.MenuTheme,
            clip2 = GameClips.DriveTheme,
            s1 = GameClips.Coin,
            s2 = GameClips.Chime,
        });

        // off screen at (815, 0): a drawer on the right edge no wider than that
        var drawer = Ui.Panel(w, root, "AudioSettingsPanel", SoundManager.PanelHidden, new Vector2(520f, 720f),
            Palette.Card, corner: 0f, anchor: new Vector2(1f, 0.5f), pivot: new Vector2(1f, 0.5f)).SceneObject;
        Ui.Panel(w, drawer, "Header", new Vector2(0f, 300f), new Vector2(520f, 120f), Palette.Violet, corner: 0f);
        Ui.Label(w, drawer, "Title", "Sound", new Vector2(0f, 312f), new Vector2(480f, 60f), 44f, Color.White, bold: true);
        Ui.Label(w, drawer, "Subtitle", "Drag to set the volume", new Vector2(0f, 268f), new Vector2(480f, 30f), 22f, Color.White);

        sound.globalVolSlider = Ui.Slider(w, drawer, "Master", "Master", new Vector2(0f, 140f), 460f);
        sound.globalMusicVolSlider = Ui.Slider(w, drawer, "Music", "Music", new Vector2(0f, 40f), 460f);
        sound.globalSoundVolSlider = Ui.Slider(w, drawer, "Sounds", "Sounds", new Vector2(0f, -60f), 460f);
        sound.globalVolSlider.AddListener(_ => sound.GlobalVolumeChanged());
        sound.globalMusicVolSlider.AddListener(_ => sound.GlobalMusicVolumeChanged());
        sound.globalSoundVolSlider.AddListener(_ => sound.GlobalSoundVolumeChanged());

        Ui.Button(w, drawer, "Tune1", "Tune 1", new Vector2(-150f, -170f), new Vector2(140f, 60f), Palette.Blue, sound.playMusic1, 24f);
        Ui.Button(w, drawer, "Tune2", "Tune 2", new Vector2(0f, -170f), new Vector2(140f, 60f), Palette.Blue, sound.playMusic2, 24f);
        Ui.Button(w, drawer, "TestSound", "Test", new Vector2(150f, -170f), new Vector2(140f, 60f), Palette.Teal, sound.PlaySound1, 24f);
        var save = Ui.Button(w, drawer, "SaveButton", "Save", new Vector2(0f, -270f), new Vector2(300f, 80f), Palette.Play, sound.saveAudioSetting, 34f);
        save.KeyCaption = "Esc";
        drawer.AddComponent(new UILayer { FirstSelected = sound.globalVolSlider, Back = save });
        return sound;
    }
}
