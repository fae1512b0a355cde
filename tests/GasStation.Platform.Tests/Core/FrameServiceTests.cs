/*
 * Records the order in which one Step calls frame services and component frame passes. Frame fills
 * a world with a Recorder for each phase under test and a Pass component, all appending to one
 * list, steps once and returns the list, so each test compares a whole frame at a time.
 */
using GasStation.Platform.Ads;
using GasStation.Platform.Core;

namespace GasStation.Platform.Tests.Core;

public sealed class FrameServiceTests
{
    /// <summary>
    /// Notes the clock's frame count along with the name, which shows whether the service ran
    /// before or after the clock moved on.
    /// </summary>
    sealed class Recorder(FramePhase phase, string name, List<string> seen) : IFrameService
    {
        public FramePhase Phase => phase;
        public void Update(FrameTime time) => seen.Add($"{name} {time.Clock.FrameCount}");
    }

    sealed class Pass(List<string> seen) : Component
    {
        protected internal override void OnFrame() => seen.Add("frame pass");
    }

    static List<string> Frame(World world, Action<List<string>>? before = null)
    {
        var seen = new List<string>();
        world.Create("passes").AddComponent(new Pass(seen));
        // added out of frame order on purpose
        world.AddFrameService(new Recorder(FramePhase.Persist, "persist", seen));
        // Added after "persist" but expected before it, so the phase and not the adding order must
        // decide; only the two motion services share a phase.
        world.AddFrameService(new Recorder(FramePhase.Sequences, "sequences", seen));
        world.AddFrameService(new Recorder(FramePhase.Motion, "motion a", seen));
        world.AddFrameService(new Recorder(FramePhase.Motion, "motion b", seen));
        world.AddFrameService(new Recorder(FramePhase.Triggers, "triggers", seen));
        world.AddFrameService(new Recorder(FramePhase.RealTime, "real time", seen));
        before?.Invoke(seen);
        world.Step(1f / 60f);
        return seen;
    }

    [Fact]
    public void Services_run_in_their_phase_around_the_frame_passes_and_in_adding_order_within_one()
    {
        var seen = Frame(new World());

        // real time runs before the clock moves on; the rest see this frame's clock
        Assert.Equal(["real time 0", "triggers 1", "frame pass", "sequences 1", "motion a 1", "motion b 1", "persist 1"], seen);
    }

    [Fact]
    public void Under_a_full_screen_ad_only_the_real_time_services_run()
    {
        var ads = new HouseAdNetwork(loadSeconds: 0f);
        var world = new World(new WorldOptions { Ads = ads, PauseUnderAds = true });
        ads.LoadInterstitial(AdPlacement.Default);
        // One frame lets the load finish, even with a delay of 0, and moves the clock to frame 1.
        world.Step(1f / 60f);
        ads.ShowInterstitial(AdPlacement.Default);
        Assert.True(ads.IsShowingFullScreen);

        var seen = Frame(world);

        // The 1 comes from the frame stepped before the ad was shown. "frame pass" is missing too,
        // so components stand still along with the other services.
        Assert.Equal(["real time 1"], seen);
    }
}
