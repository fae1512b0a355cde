using System.Diagnostics;

namespace GasStation.Desktop.Pacing;

/// <summary>
/// When each stage of the last frame ended, for the pacing benchmark to tell where a late frame's
/// time went. The loop marks it only when one is given; a mark costs a clock read.
/// </summary>
public sealed class FrameTimeline
{
    public enum Stage
    {
        /// <summary>The frame begins: the devices' events read.</summary>
        Start,
        /// <summary>The built-in player and the world stepped.</summary>
        Stepped,
        /// <summary>Sound and the scene gathered for drawing.</summary>
        Gathered,
        /// <summary>The draw calls kept and compared with the picture shown.</summary>
        Recorded,
        /// <summary>The kept calls made and handed to the GL (llvmpipe works the vertices here).</summary>
        Drawn,
        /// <summary>The picture rasterised and shown (the buffer swap), the devices polled.</summary>
        Shown,
        /// <summary>The wait begins (after what the frame's end calls).</summary>
        Waiting,
        /// <summary>The wait's own deadline, set by the pacer (not a clock read).</summary>
        Deadline,
        /// <summary>The wait's sleep ended.</summary>
        Woken,
        /// <summary>The wait's last poll of the devices done: the next frame may start.</summary>
        Polled,
    }

    readonly long[] _at = new long[Enum.GetValues<Stage>().Length];

    /// <summary>Stopwatch ticks at the stage's end in the last frame (or at its deadline).</summary>
    public long this[Stage stage] => _at[(int)stage];

    /// <summary>Ticks the wait spent polling the devices between its sleeps.</summary>
    public long PollTicks { get; set; }

    public void Mark(Stage stage) => _at[(int)stage] = Stopwatch.GetTimestamp();

    public void Set(Stage stage, long ticks) => _at[(int)stage] = ticks;
}
