/*
 * Builds the sound canvas and hands back its SoundManager. The manager is created first, because
 * the drawer's sliders and buttons take its methods as handlers, and the sliders are then stored
 * back in its fields. So control runs from a slider or button to the manager, and the manager
 * reaches the sliders through those fields. The frame rate button is the exception: its clicks go
 * to a FrameRateButton component on the button itself.
 */
using GasStation.Audio;
using GasStation.Frontend;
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

    /// <summary>
    /// Places the drawer at its hidden position and leaves it active, so it is moved into view
    /// rather than switched on.
    /// </summary>
    public static SoundManager Build(World w)
    {
        var ui = UiBuilder.Canvas(w, Name, UiTheme.FrontEnd, sortOrder: 60);
        var sound = ui.Parent.AddComponent(new SoundManager
        {
            clip1 = GameClips.MenuTheme,
            clip2 = GameClips.DriveTheme,
            s1 = GameClips.Coin,
            s2 = GameClips.Chime,
        });

        // off screen at (815, 0): a drawer on the right edge no wider than that
        var drawer = ui.Panel(new() { Name = "AudioSettingsPanel", At = SoundManager.PanelHidden, Size = new(520f, 720f), Color = Palette.Card, Corner = 0f, Anchor = UiAnchor.Right });
        var inside = ui.In(drawer);
        inside.Panel(new() { Name = "Header", At = new(0f, 300f), Size = new(520f, 120f), Color = Palette.Violet, Corner = 0f });
        inside.Label(new() { Name = "Title", Text = "Sound", At = new(0f, 312f), Size = new(480f, 60f), FontSize = 44f, Color = Color.White, Bold = true });
        inside.Label(new() { Name = "Subtitle", Text = "Drag to set the volume", At = new(0f, 268f), Size = new(480f, 30f), FontSize = 22f, Color = Color.White });

        // The height fits three 60 high sliders with two gaps of 40: 180 + 80 = 260. A fourth
        // slider needs 100 more.
        inside.Stack(new() { Name = "Volumes", At = new(0f, 40f), Size = new(460f, 260f), Spacing = 40f }, volumes =>
        {
            sound.globalVolSlider = Volume(volumes, "Master", sound.GlobalVolumeChanged);
            sound.globalMusicVolSlider = Volume(volumes, "Music", sound.GlobalMusicVolumeChanged);
            sound.globalSoundVolSlider = Volume(volumes, "Sounds", sound.GlobalSoundVolumeChanged);
        });

        // The width is three buttons of 140 and two gaps of 10, 440 in all.
        inside.Stack(new() { Name = "Tunes", At = new(0f, -150f), Size = new(440f, 60f), Axis = StackAxis.Horizontal, Spacing = 10f }, tunes =>
        {
            tunes.Button(new() { Name = "Tune1", Text = "Tune 1", Size = new(140f, 60f), Color = Palette.Blue, OnClick = sound.playMusic1, FontSize = 24f });
            tunes.Button(new() { Name = "Tune2", Text = "Tune 2", Size = new(140f, 60f), Color = Palette.Blue, OnClick = sound.playMusic2, FontSize = 24f });
            tunes.Button(new() { Name = "TestSound", Text = "Test", Size = new(140f, 60f), Color = Palette.Teal, OnClick = sound.PlaySound1, FontSize = 24f });
        });
        // the window's frame rate: fewer frames spare the battery and the fans
        var frameRate = inside.Button(new() { Name = "FrameRateButton", Text = "Frame rate", At = new(0f, -218f), Size = new(440f, 52f), Color = Palette.Neutral, FontSize = 24f });
        // The caption is a text component below the button, so it is looked up here and given to
        // FrameRateButton, which can then change it.
        var rateCaption = frameRate.SceneObject.GetComponentInChildren<UIText>();
        frameRate.AddListener(frameRate.SceneObject.AddComponent(new FrameRateButton { Caption = rateCaption }).Step);
        var save = inside.Button(new() { Name = "SaveButton", Text = "Save", At = new(0f, -292f), Size = new(300f, 80f), Color = Palette.Play,
            OnClick = sound.saveAudioSetting, FontSize = 34f, KeyCaption = "Esc" });
        // Has to come after the Volumes stack, which sets globalVolSlider. Save is also the Back
        // button, so leaving with Escape goes through saveAudioSetting.
        drawer.SceneObject.AddComponent(new UILayer { FirstSelected = sound.globalVolSlider, Back = save });
        return sound;
    }

    /// <summary>
    /// The listener drops the slider's new value and calls a handler without arguments, so the
    /// handler has to read the value from the slider field that the caller assigns.
    /// </summary>
    static UISlider Volume(UiBuilder volumes, string name, Action changed)
    {
        var slider = volumes.Slider(new() { Name = name, Caption = name, Size = new(460f, 60f) });
        slider.AddListener(_ => changed());
        return slider;
    }
}
