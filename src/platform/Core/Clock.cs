namespace GasStation.Platform.Core;

/// <summary>Frame clock. Only changes when the world steps, so tests control time by hand.</summary>
public sealed class Clock
{
    float _timeScale = 1f;

    /// <summary>Scaled game time since the world started, in seconds.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// <summary>Duration of the current frame in scaled game time.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTime += unscaledDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
