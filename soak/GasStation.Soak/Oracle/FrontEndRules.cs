using System.Globalization;
using GasStation.Audio;
using GasStation.Frontend;
using GasStation.Platform.UI;

namespace GasStation.Soak.Oracle;

/// <summary>
/// The front end's rules: the coin counter shows "Coins"; on the level selection a locked level
/// shows the lock and choosing it changes nothing, choosing an open one stores it as "key" and goes
/// to the loading screen, and the open level never goes down; every volume the player moves is
/// stored at once, handed to the sound, and a stored volume lies within 0 to 1.
/// </summary>
public sealed class FrontEndRules(Sight sight) : RuleFamily(sight)
{
    static readonly string[] VolumeKeys = [Keys.GlobalVolume, Keys.GlobalMusicVolume, Keys.GlobalSoundsVolume];

    int _coinsBefore;
    int _keyBefore, _openBefore;
    string _sceneBefore = "";
    float[] _slidersBefore = [];
    // the level cards as the frame began, with their click counts: a choice loads another scene in its frame
    readonly List<(UIButton Card, long Clicks)> _cards = [];

    public override string Name => "front end";

    public override void BeforePlayer()
    {
        var store = See.World.Store;
        _coinsBefore = store.GetInt(Keys.Coins);
        _keyBefore = store.GetInt(Keys.Key);
        _openBefore = store.GetInt(Keys.OpenLevel);
        _sceneBefore = See.Scene;
        _slidersBefore = [.. Sliders().Select(s => s?.Value ?? float.NaN)];
        _cards.Clear();
        if (See.World.FindComponent<levelmanager>() is { container: { } cards })
            for (var i = 0; i < cards.Transform.ChildCount; i++)
                if (cards.Transform.GetChild(i).SceneObject.GetComponent<UIButton>() is { } card) _cards.Add((card, card.ClickCount));
    }

    UISlider?[] Sliders()
    {
        var sound = See.World.FindComponent<SoundManager>();
        return [sound?.globalVolSlider, sound?.globalMusicVolSlider, sound?.globalSoundVolSlider];
    }

    public override string? AfterFrame()
    {
        var store = See.World.Store;
        if (Chosen() is { } wrong) return wrong;
        if (See.NewScene) return Volumes(loaded: true);
        if (See.World.Find("CoinsCounter")?.GetComponent<UIText>() is { } counter && store.HasKey(Keys.Coins)
            && counter.Text != Sight.Text(store.GetInt(Keys.Coins)) && counter.Text != Sight.Text(_coinsBefore))
            return $"the coin counter shows {counter.Text}, \"Coins\" holds {store.GetInt(Keys.Coins)}";
        if (store.HasKey(Keys.OpenLevel) && store.GetInt(Keys.OpenLevel) < _openBefore)
            return $"the open level went down from {_openBefore} to {store.GetInt(Keys.OpenLevel)}";
        return Levels() ?? Volumes(loaded: false);
    }

    string? Levels()
    {
        if (See.World.FindComponent<levelmanager>() is not { container: { } cards } manager) return null;
        var store = See.World.Store;
        var open = store.GetInt(Keys.OpenLevel);
        for (var i = 0; i < cards.Transform.ChildCount; i++)
        {
            var card = cards.Transform.GetChild(i).SceneObject;
            var locked = card.GetComponent<UIImage>()?.Sprite == manager.lockImage;
            if (locked != (i >= open)) return $"level {i + 1} shows {(locked ? "the lock" : "its icon")} with levels up to {open} open";
        }
        return null;
    }

    /// <summary>A level card chosen this frame: a locked one changes nothing, an open one is stored and loads.</summary>
    string? Chosen()
    {
        // the scene's start writes the key when none is saved
        if (See.JustStarted) return null;
        var store = See.World.Store;
        for (var i = 0; i < _cards.Count; i++)
        {
            if (_cards[i].Card.ClickCount <= _cards[i].Clicks) continue;
            var level = i + 1;
            if (level > _openBefore && (store.GetInt(Keys.Key) != _keyBefore || See.Scene != _sceneBefore))
                return $"locked level {level} was chosen: \"key\" {_keyBefore} -> {store.GetInt(Keys.Key)}, scene {See.Scene}";
            if (level <= _openBefore && (store.GetInt(Keys.Key) != level || See.Scene != SceneNames.Loading))
                return $"open level {level} was chosen, but \"key\" is {store.GetInt(Keys.Key)} and the scene {See.Scene}";
        }
        return null;
    }

    string? Volumes(bool loaded)
    {
        var store = See.World.Store;
        var sliders = Sliders();
        float[] levels = [See.World.Sound.MasterVolume, See.World.Sound.MusicVolume, See.World.Sound.SoundVolume];
        for (var k = 0; k < VolumeKeys.Length; k++)
        {
            if (!store.HasKey(VolumeKeys[k])) continue;
            var stored = store.GetFloat(VolumeKeys[k]);
            if (stored is < 0f or > 1f) return string.Create(CultureInfo.InvariantCulture, $"\"{VolumeKeys[k]}\" holds {stored}, outside 0 to 1");
            if (sliders[k] is not { } slider) continue;
            var moved = !loaded && k < _slidersBefore.Length && slider.Value != _slidersBefore[k];
            if (moved && slider.Value != stored)
                return string.Create(CultureInfo.InvariantCulture, $"the {VolumeKeys[k]} slider was moved to {slider.Value}, but the store holds {stored}");
            if (moved && levels[k] != slider.Value)
                return string.Create(CultureInfo.InvariantCulture, $"the {VolumeKeys[k]} slider was moved to {slider.Value}, but the sound plays at {levels[k]}");
        }
        return null;
    }
}
