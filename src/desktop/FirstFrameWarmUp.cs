using GasStation.Desktop.Drawing;
using GasStation.Platform.Core;
using GasStation.Platform.Input;

namespace GasStation.Desktop;

/// <summary>
/// The first frame's code run once on the world's thread while the window opens: a throwaway
/// world of the same first scene (its store in memory, no sound device, no files, a log of its
/// own) steps a few frames and is gathered for drawing. The runtime then has its types loaded,
/// their static constructors run and the precompiled code fixed up before the main thread steps
/// the real world, which this never touches. It stops as soon as the window is open.
/// </summary>
static class FirstFrameWarmUp
{
    const int FrameCount = 3;

    public static void Run(string scene, HostOptions options, DebugLog log, CancellationToken windowOpen)
    {
        // the store's writer hands its first save to the thread pool in the first step: started
        // there, the pool (its threads made and running) held the main thread 8 to 18 ms
        ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
        try
        {
            Frames(scene, options, windowOpen);
        }
        catch (Exception e)
        {
            // only time is lost: the real world's first frame runs the same code
            log.Warn($"start-up: warming the first frame failed: {e.Message}");
        }
    }

    static void Frames(string scene, HostOptions options, CancellationToken windowOpen)
    {
        var world = new GameBoot
        {
            Seed = options.Seed,
            RethrowErrors = false,
            PauseUnderAds = true,
            Launch = new LaunchOptions { Autoplay = options.Autoplay, Seed = options.Seed },
            MoreScenes = GameWorld.DesktopScenes,
        }.Create();
        if (windowOpen.IsCancellationRequested || !world.Scenes.Exists(scene)) return;
        world.Scenes.LoadNow(scene);
        var gathered = new FrameScene();
        for (var i = 0; i < FrameCount && !windowOpen.IsCancellationRequested; i++)
        {
            world.Feed(new InputBatch());
            world.Step(1f / 60f);
            gathered.Collect(world);
        }
    }
}
