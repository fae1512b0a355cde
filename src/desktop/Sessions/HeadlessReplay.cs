using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Replays;

namespace GasStation.Desktop.Sessions;

/// <summary>A recorded session played without a window: the world the window had, stepped as fast as it goes.</summary>
public static class HeadlessReplay
{
    /// <summary>Plays the session to its end and saves the store (to storePath when given); the frames played.</summary>
    public static long Run(string sessionPath, string? storePath, DebugLog log, Action<World>? moreScenes = null)
    {
        using var replay = new Replay(sessionPath, storePath);
        var header = replay.Reader.Header;
        var world = new GameBoot
        {
            Store = replay.Store(log),
            Ads = new HouseAdNetwork(enabled: header.AdsEnabled),
            Log = log,
            Seed = header.Seed,
            Time = new SteppedTime(header.LocalStart),
            // as in the window: faults logged, the game standing still under an ad
            RethrowErrors = false,
            PauseUnderAds = true,
            Settings = new GameSettings { AdsEnabled = header.AdsEnabled },
            Launch = new LaunchOptions { Autoplay = header.Autoplay },
            MoreScenes = moreScenes,
        }.Create();
        if (!world.Scenes.Exists(header.Scene)) throw new InvalidDataException($"no scene named '{header.Scene}'");
        try
        {
            world.Scenes.LoadNow(header.Scene);
            return new SessionPlayer(replay.Reader, world).PlayToEnd();
        }
        finally
        {
            world.Shutdown();
        }
    }
}
