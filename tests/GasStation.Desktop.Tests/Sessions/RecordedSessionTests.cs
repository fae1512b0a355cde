using GasStation.Desktop.Demo;
using GasStation.Desktop.Sessions;
using GasStation.Platform.Core;
using GasStation.Platform.Replays;

namespace GasStation.Desktop.Tests.Sessions;

/// <summary>
/// Sessions recorded in the window, replayed without one: every frame's checksum matches the
/// recording and the store ends byte for byte as the window left it. A change that makes the game
/// go another way on the same input shows here first, naming the frame.
/// </summary>
public class RecordedSessionTests
{
    [Theory]
    [InlineData("autoplay-first-car")]
    [InlineData("menu-keys")]
    public void A_recorded_session_replays_to_the_same_store(string name)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Sessions");
        var store = Path.Combine(Path.GetTempPath(), $"replay-{name}-{Guid.NewGuid():N}.json");
        try
        {
            var frames = HeadlessReplay.Run(Path.Combine(folder, name + ".session"), store, new DebugLog(), w =>
            {
                DemoScene.Register(w);
                ShowcaseScenes.Register(w);
            });
            Assert.True(frames > 300, $"{frames} frames");
            Assert.Equal(File.ReadAllBytes(Path.Combine(folder, name + ".store.json")), File.ReadAllBytes(store));
        }
        finally
        {
            File.Delete(store);
        }
    }
}
