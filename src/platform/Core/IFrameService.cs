namespace GasStation.Platform.Core;

/// <summary>Where a frame service runs in the frame; <see cref="World.Step"/> runs them in this order.</summary>
public enum FramePhase
{
    /// <summary>At the top of the frame, on real time: the frame's input batch is handled, button listeners run.</summary>
    Input,
    /// <summary>First, on real time, also while the game stands still under a full-screen ad.</summary>
    RealTime,
    /// <summary>Once the clock has moved on: scenes loading in the background.</summary>
    Loading,
    /// <summary>Before the frame passes: trigger-enter events.</summary>
    Triggers,
    /// <summary>After the frame passes: timed sequences whose wait is over.</summary>
    Sequences,
    /// <summary>Then what moves on its own: tweens, agents, animations, sound loops.</summary>
    Motion,
    /// <summary>Last, after destroyed objects went and a requested scene was loaded: saving.</summary>
    Persist,
}

/// <summary>The time of one frame as frame services see it.</summary>
/// <param name="RealDelta">The real time the host gave the frame, in seconds.</param>
/// <param name="Clock">The world's clock, already moved on in every phase after <see cref="FramePhase.RealTime"/>.</param>
public readonly record struct FrameTime(float RealDelta, Clock Clock);

/// <summary>
/// A subsystem the world runs once per frame in its phase; services of one phase run in the
/// order they were added. A new subsystem adds itself with <see cref="World.AddFrameService"/>.
/// </summary>
public interface IFrameService
{
    FramePhase Phase { get; }
    void Update(FrameTime time);
}
