using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Device;
using GasStation.Platform.Store;
using GasStation.Platform.UI;
using GasStation.Scenes;
using Microsoft.Extensions.Time.Testing;

namespace GasStation.Tests.Frontend;

/// <summary>A world with the game's scenes, default settings, quick house ads and a fixed local date.</summary>
sealed class FrontendWorld
{
    public const float Frame = 1f / 60f;

    public FrontendWorld(PreferenceStore? store = null, DateTime? now = null)
    {
        Ads = new HouseAdNetwork(loadSeconds: 0.5f, rewardedSeconds: 2f);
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

    /// <summary>A player's click on the named button; fails the test if it could not be pressed.</summary>
    public void Press(string button)
    {
        Assert.True(Object(button).RequireComponent<UIButton>().Press(), $"{button} could not be pressed");
    }

    public void RunFor(float seconds) => World.RunFor(seconds, Frame);
}
