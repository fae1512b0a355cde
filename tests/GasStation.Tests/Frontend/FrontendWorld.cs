using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Device;
using GasStation.Platform.Store;
using GasStation.Platform.UI;
using GasStation.Scenes;
using GasStation.Tests.Input;
using Microsoft.Extensions.Time.Testing;

namespace GasStation.Tests.Frontend;

/// <summary>A world with the game's scenes, default settings, quick house ads and a fixed local date.</summary>
sealed class FrontendWorld
{
    public const float Frame = 1f / 60f;

    public FrontendWorld(PreferenceStore? store = null, DateTime? now = null, float adLoadSeconds = 0.5f)
    {
        Ads = new HouseAdNetwork(loadSeconds: adLoadSeconds, rewardedSeconds: 2f);
        // a fake clock's local zone is UTC: the date given is the local date the game sees
        Clock = new FakeTimeProvider(new DateTimeOffset(now ?? new DateTime(2025, 3, 10, 9, 30, 0), TimeSpan.Zero));
        World = new GameBoot { Store = store ?? new PreferenceStore(), Ads = Ads, Time = Clock }.Create();
    }

    public World World { get; }
    public HouseAdNetwork Ads { get; }
    public FakeTimeProvider Clock { get; }
    public PreferenceStore Store => World.Store;
    public RecordingDevice Device => (RecordingDevice)World.Device;

    public FrontendWorld Open(string scene)
    {
        World.Scenes.LoadNow(scene);
        World.Step(Frame);
        return this;
    }

    public SceneObject Object(string name) => World.Find(name) ?? throw new InvalidOperationException($"no object '{name}'");

    public T Get<T>() where T : class => World.FindComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name}");

    /// <summary>
    /// A player's click on the named button where it is drawn, once the screen's panels have slid in
    /// (a mouse only meets what is there); fails the test if the click does not press it.
    /// </summary>
    public void Press(string button, int clicks = 1)
    {
        WaitForEntrances();
        Click(button, clicks);
    }

    /// <summary>A click on the named button where it is drawn now, its screen still sliding in or not.</summary>
    public void Click(string button, int clicks = 1) => PlayerHands.Click(World, Object(button).RequireComponent<UIButton>(), button, Frame, clicks);

    public void Click(UIButton button) => PlayerHands.Click(World, button, button.SceneObject.Name, Frame);

    /// <summary>The full-screen ad closed as a player closes it.</summary>
    public void CloseAd() => PlayerHands.CloseAd(World, Ads, Frame);

    void WaitForEntrances()
    {
        for (var t = 0f; t < 10f && World.FindComponents<IUIEntrance>().Any(e => e.EntranceRunning); t += Frame)
            World.Step(Frame);
    }

    public void RunFor(float seconds) => World.RunFor(seconds, Frame);
}
