using System.Text.Json;
using System.Text.Json.Nodes;
using GasStation.Settings;

namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// A first shift in the real program on a screen of the test's own, played with synthetic key
/// presses only: from the main menu to the first customer paid. The test follows the game
/// through its save file, as nothing else of it shows outside the window.
/// </summary>
[Collection("window")]
public class KeyboardShiftWindowTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [Fact]
    public async Task A_new_player_serves_the_first_customer_with_the_keys_alone_and_the_money_is_saved()
    {
        var run = Scratch.Folder("keyboard-shift-" + Guid.NewGuid().ToString("N"));
        string Folder(string name) => Directory.CreateDirectory(Path.Combine(run, name)).FullName;
        // no ads: a card over the level would take the keys this test sends
        File.WriteAllText(Path.Combine(Folder("config/GasStation"), "settings.json"), new JsonObject { [SettingsFile.Names.AdsEnabled] = false }.ToJsonString());
        var environment = new Dictionary<string, string>
        {
            ["XDG_CONFIG_HOME"] = Folder("config"),
            ["XDG_DATA_HOME"] = Folder("data"),
            ["XDG_STATE_HOME"] = Folder("state"),
        };
        var save = new SaveFile(Path.Combine(run, "data", "GasStation", "prefs.json"));

        using var screen = VirtualScreen.Start();
        using var game = ProgramRun.Launch([], environment: environment, screen: screen);
        var errors = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        try
        {
            screen.XDoTool("search", "--sync", "--onlyvisible", "--name", "Gas Station");
            await Task.Delay(TimeSpan.FromSeconds(3));

            // the menu opens with PLAY in focus, the play panel with Start shift
            await Press(screen, "Return");
            await Task.Delay(800);
            await Press(screen, "Return");
            await save.Until("the level started", s => s.Int(Keys.ToturialCar) == 0 && s.Int(Keys.Petrol) == 0, Patience);

            // straight ahead is the pump: walk until the nozzle is faced
            screen.XDoTool("keydown", "w");
            await save.Until("the nozzle was faced", s => s.Int(Keys.ToturialCar) == 1, Patience);
            screen.XDoTool("keyup", "w");

            // E takes the nozzle once the first car stands at the pump
            await RepeatUntil(screen, "e", save, "the nozzle was taken", s => s.Int(Keys.ToturialCar) == 2);
            await RepeatUntil(screen, "Return", save, "the popup was confirmed", s => s.Int(Keys.ToturialCar) == 3);

            // every customer asks for 10 or more, so 10 is always paid in full
            await Press(screen, "1");
            await Press(screen, "0");
            await Press(screen, "Return");
            await save.Until("the amount was taken", s => s.Int(Keys.ToturialCar) == 4 && s.Int(Keys.Petrol) == 2, Patience);
            await save.Until("the customer paid", s => s.Int(Keys.ToturialCar) == 5, Patience);
        }
        finally
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.WaitForExit(10_000);
        }

        // twice the 10 typed, and a tip of 0 or more on top of the 150 a new station has
        var money = save.Read()!.Float(Keys.Dollar);
        Assert.True(money >= 170f, $"the save holds {money} dollars after the first customer paid");
        Assert.Equal(90f, save.Read()!.Float(Keys.Gas));
        Assert.DoesNotContain("error in", await errors);
    }

    // held for a while: a press and a release inside one frame would not be seen
    static async Task Press(VirtualScreen screen, string key)
    {
        screen.XDoTool("keydown", key);
        await Task.Delay(120);
        screen.XDoTool("keyup", key);
        await Task.Delay(250);
    }

    static async Task RepeatUntil(VirtualScreen screen, string key, SaveFile save, string what, Func<SaveFile.Values, bool> holds)
    {
        var until = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < until)
        {
            await Press(screen, key);
            // the store writes its file a few times a second
            await Task.Delay(400);
            if (save.Read() is { } now && holds(now)) return;
        }
        Assert.Fail($"pressing {key}: {what} never showed in the save: {save.Read()?.Text}");
    }

    sealed class SaveFile(string path)
    {
        public sealed record Values(JsonNode Root, string Text)
        {
            public int? Int(string key) => Root["ints"]?[key]?.GetValue<int>();
            public float Float(string key) => Root["floats"]?[key]?.GetValue<float>() ?? float.NaN;
        }

        public Values? Read()
        {
            try
            {
                var text = File.ReadAllText(path);
                return JsonNode.Parse(text) is { } root ? new Values(root, text) : null;
            }
            catch (Exception e) when (e is IOException or JsonException)
            {
                // not written yet, or caught between writes
                return null;
            }
        }

        public async Task Until(string what, Func<Values, bool> holds, TimeSpan patience)
        {
            var until = DateTime.UtcNow + patience;
            while (DateTime.UtcNow < until)
            {
                if (Read() is { } now && holds(now)) return;
                await Task.Delay(200);
            }
            Assert.Fail($"{what} never showed in the save: {Read()?.Text}");
        }
    }
}
