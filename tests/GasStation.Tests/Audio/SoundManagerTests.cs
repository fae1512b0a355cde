/*
 * Follows the three volumes between the preference store, the sliders and the sound service, and
 * checks that the audio object outlives a change of scene. The tests open a scene through
 * FrontendWorld, act on its sliders or buttons, then read the store, the log and the recording
 * sound manager. Values meant to be restored have to be in the store before the scene is opened.
 */
using GasStation.Audio;
using GasStation.Platform.Audio;
using GasStation.Platform.Store;
using GasStation.Platform.UI;
using GasStation.Tests.Frontend;

namespace GasStation.Tests.Audio;

public class SoundManagerTests
{
    /// <summary>
    /// The cast holds only while FrontendWorld gives its world a RecordingSoundManager; another
    /// sound service would throw here.
    /// </summary>
    static RecordingSoundManager Sound(FrontendWorld game) => (RecordingSoundManager)game.World.Sound;

    [Fact]
    public void First_run_writes_the_three_volumes_and_shows_them()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        var manager = game.Get<SoundManager>();

        foreach (var key in new[] { Keys.GlobalVolume, Keys.GlobalMusicVolume, Keys.GlobalSoundsVolume })
            Assert.Equal(0.5f, game.Store.GetFloat(key));
        // The same 0.5 has to arrive in three places: the stored keys, the sliders and the sound
        // service.
        Assert.Equal([0.5f, 0.5f, 0.5f], new[] { manager.globalVolSlider!.Value, manager.globalMusicVolSlider!.Value, manager.globalSoundVolSlider!.Value });
        Assert.Equal([0.5f, 0.5f, 0.5f], new[] { Sound(game).MasterVolume, Sound(game).MusicVolume, Sound(game).SoundVolume });
        Assert.True(game.World.Log.Contains("New Equalizer"));
        Assert.Equal(GameClips.MenuTheme, Sound(game).CurrentMusic);
    }

    [Fact]
    public void A_store_with_only_the_master_volume_restores_the_others_as_silence()
    {
        var game = new FrontendWorld();
        // One stored key is enough to count as a later run, so the first-run 0.5 is not applied:
        // 0.8 comes back for the master, and the two missing keys read as 0.
        game.Store.SetFloat(Keys.GlobalVolume, 0.8f);
        game.Open(SceneNames.Menu);

        Assert.Equal(0.8f, Sound(game).MasterVolume);
        Assert.Equal(0f, Sound(game).MusicVolume);
        Assert.Equal(0f, Sound(game).SoundVolume);
        // Restoring must not write the missing volumes back, so their keys stay absent.
        Assert.False(game.Store.HasKey(Keys.GlobalMusicVolume));
        Assert.False(game.Store.HasKey(Keys.GlobalSoundsVolume));
    }

    [Fact]
    public void Coming_back_to_the_menu_keeps_one_audio_object_and_its_music()
    {
        var game = new FrontendWorld().Open(SceneNames.Menu);
        game.World.Scenes.LoadNow(SceneNames.GameLoading);
        game.World.Step(FrontendWorld.Frame);
        game.World.Scenes.LoadNow(SceneNames.Menu);
        game.World.Step(FrontendWorld.Frame);
        game.World.Step(FrontendWorld.Frame);

        // These count over the whole world after the second menu load, so a duplicate audio object
        // would fail here. The two counts below show that the theme was not started again and the
        // start message not logged twice.
        Assert.Single(game.World.FindComponents<SoundManager>());
        Assert.Single(game.World.FindAllWithTag(Tags.Equalizer));
        Assert.Equal(1, Sound(game).Played.Count(p => p.StartsWith("music:")));
        Assert.Equal(1, game.World.Log.CountOf("AudioManagerAudioManager"));
        // the kept drawer still opens from the new menu
        game.Press("SoundButton");
        // The wait has to outlast the drawer's movement, because its position is compared with
        // zero exactly, without a tolerance.
        game.RunFor(1.02f);
        Assert.Equal(System.Numerics.Vector2.Zero, game.World.FindWithTag(Tags.Equalizer)!.Transform.GetChild(0).SceneObject.RequireComponent<UIRect>().AnchoredPosition);
    }

    [Fact]
    public void A_changed_volume_is_kept_after_a_restart()
    {
        // A fresh GUID folder keeps runs apart and lets the finally block delete the whole
        // directory.
        var path = Path.Combine(Path.GetTempPath(), "gas-audio-" + Guid.NewGuid().ToString("N"), "prefs.json");
        try
        {
            var first = new FrontendWorld(new PreferenceStore(path)).Open(SceneNames.Menu);
            first.Get<SoundManager>().globalMusicVolSlider!.Value = 0.2f;
            Assert.Equal(0.2f, Sound(first).MusicVolume);
            first.World.Shutdown();

            // A new store on the same path stands for the restart: the 0.2 can reach this world
            // only through the file. The master volume, never touched, must still be 0.5.
            var second = new FrontendWorld(new PreferenceStore(path)).Open(SceneNames.Menu);
            Assert.Equal(0.2f, second.Get<SoundManager>().globalMusicVolSlider!.Value);
            Assert.Equal(0.2f, Sound(second).MusicVolume);
            Assert.Equal(0.5f, Sound(second).MasterVolume);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void Every_button_of_the_front_end_clicks()
    {
        foreach (var scene in new[] { SceneNames.Menu, SceneNames.LevelSelection, SceneNames.CharacterSelection, SceneNames.Loading, SceneNames.GameLoading })
        {
            var game = new FrontendWorld().Open(scene);
            // GetComponent gives null for objects without a button, and OfType drops those.
            var buttons = game.World.Objects.Select(o => o.GetComponent<UIButton>()).OfType<UIButton>().ToList();
            Assert.All(buttons, b => Assert.NotNull(b.SceneObject.GetComponent<UIClickSound>()));
        }
        // Carrying the component does not prove a sound is played, so one real press checks that
        // the click reaches the sound service.
        var menu = new FrontendWorld().Open(SceneNames.Menu);
        menu.Press("ShopButton");
        Assert.Contains("ui:" + GameClips.Click.Name, Sound(menu).Played);
    }
}
