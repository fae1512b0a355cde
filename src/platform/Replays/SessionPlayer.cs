using GasStation.Platform.Core;

namespace GasStation.Platform.Replays;

/// <summary>A replay that went another way than the recorded run: the frame where it was first seen.</summary>
public sealed class ReplayDivergedException(long frame, ulong recorded, ulong replayed)
    : Exception($"the replay went a different way at frame {frame}: the recorded run's checksum there is {recorded:x16}, the replay's {replayed:x16}")
{
    public long Frame { get; } = frame;
}

/// <summary>Plays a recorded session's frames into a world built from its header, checking each frame's checksum.</summary>
public sealed class SessionPlayer(SessionReader reader, World world)
{
    SessionFrame? _pending;

    public long Frames { get; private set; }

    /// <summary>Feeds the next frame's input and gives its time; null at the end of the session.</summary>
    public float? BeforeFrame()
    {
        _pending = reader.Next();
        if (_pending is null) return null;
        if (_pending.Input is { } input) world.Feed(input);
        return _pending.Delta;
    }

    /// <summary>After the world stepped: stops the replay where it no longer matches the recording.</summary>
    public void AfterFrame()
    {
        if (_pending is null) return;
        Frames++;
        var now = WorldChecksum.Of(world);
        if (now != _pending.Checksum) throw new ReplayDivergedException(Frames, _pending.Checksum, now);
    }

    /// <summary>Plays the whole session without a window; the number of frames played.</summary>
    public long PlayToEnd()
    {
        while (BeforeFrame() is { } dt)
        {
            world.Step(dt);
            AfterFrame();
        }
        return Frames;
    }
}
