namespace GasStation.Platform.Scheduling;

/// <summary>What a timed sequence yields to pause. Yielding null waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume on the next frame.</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Resume once this many seconds of scaled game time have passed (stands still at time scale 0).</summary>
    public static Wait Seconds(float seconds) => seconds <= 0f ? Frame : new SecondsWait(seconds);

    /// <summary>Resume on the first frame (after this one) in which the condition holds; tested once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);

    internal static Wait At(double scaledTime) => new AtWait(scaledTime);
}

internal sealed class FrameWait : Wait;

internal sealed class SecondsWait(float seconds) : Wait
{
    public float Duration { get; } = seconds;
}

internal sealed class UntilWait(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

internal sealed class AtWait(double time) : Wait
{
    public double Time { get; } = time;
}
