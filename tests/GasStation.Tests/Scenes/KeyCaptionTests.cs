using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes;
using GasStation.Tests.Frontend;

namespace GasStation.Tests.Scenes;

/// <summary>Every key a screen names is a key that works there.</summary>
public class KeyCaptionTests
{
    // the captions a player reads on a button's key cap, and the key each means
    static readonly Dictionary<string, ShortcutKey> CaptionKeys = new(StringComparer.Ordinal)
    {
        ["Esc"] = ShortcutKey.Escape,
        ["Enter"] = ShortcutKey.Enter,
        ["Del"] = ShortcutKey.Delete,
        ["Bksp"] = ShortcutKey.Backspace,
        ["F1"] = ShortcutKey.F1,
        ["E"] = ShortcutKey.E,
        ["B"] = ShortcutKey.B,
        ["P"] = ShortcutKey.P,
        ["L"] = ShortcutKey.L,
    };

    /// <summary>A key reaches a button as its shortcut, or, for Escape, as the back button of the panel it sits in.</summary>
    static bool Reaches(ShortcutKey key, UIButton button) =>
        button.Shortcut == key || (key == ShortcutKey.Escape && NearestLayer(button)?.Back == button);

    static UILayer? NearestLayer(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.SceneObject.GetComponent<UILayer>() is { } layer) return layer;
        return null;
    }

    [Theory]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Station)]
    [InlineData(SceneNames.LevelSelection)]
    [InlineData(SceneNames.CharacterSelection)]
    public void Every_key_cap_on_a_button_names_a_key_that_presses_it(string scene)
    {
        var world = new FrontendWorld().Open(scene).World;
        var captioned = world.FindComponents<UIButton>().Where(b => b.KeyCaption is { Length: > 0 }).ToList();
        Assert.NotEmpty(captioned);
        foreach (var button in captioned)
        {
            Assert.True(CaptionKeys.TryGetValue(button.KeyCaption!, out var key), $"{button.SceneObject.Name}: no key is read as '{button.KeyCaption}'");
            Assert.True(Reaches(key, button), $"{button.SceneObject.Name} shows '{button.KeyCaption}', but that key does not press it");
            // nor does a key the cap does not name
            Assert.True(button.Shortcut is null || button.Shortcut == key, $"{button.SceneObject.Name} shows '{button.KeyCaption}', but {button.Shortcut} presses it");
        }
    }

    [Fact]
    public void The_key_list_gives_the_nozzle_to_the_gas_buttons_key_and_the_litter_to_the_bins()
    {
        var world = new FrontendWorld().Open(SceneNames.Station).World;
        var gas = world.FindComponents<UIButton>().Single(b => b.SceneObject.Name == "gas action button");
        var bin = world.FindComponents<UIButton>().Single(b => b.SceneObject.Name == "dustbin button");

        var nozzle = Assert.Single(KeyList.Rows, r => r.Does.Contains("nozzle", StringComparison.Ordinal));
        Assert.Equal(gas.Shortcut!.Value.Caption(), nozzle.Keys);
        var litter = Assert.Single(KeyList.Rows, r => r.Does.Contains("litter", StringComparison.Ordinal));
        Assert.Equal(bin.Shortcut!.Value.Caption(), litter.Keys);
    }
}
