/*
 * Lets a test observe or drive a component's life cycle by assigning delegates instead of writing
 * a component class. Each override passes the probe itself to its delegate and does nothing when
 * that is null.
 */
using GasStation.Platform.Core;
using GasStation.Platform.Physics;

namespace GasStation.Platform.Tests;

/// <summary>A component whose life-cycle steps are set by the test.</summary>
public sealed class Probe : Component
{
    public Action<Probe>? WhenCreated;
    public Action<Probe>? WhenStarted;
    public Action<Probe>? WhenFrame;
    public Action<Probe, Collider>? WhenTriggerEntered;
    public Action<Probe>? WhenDestroyed;

    protected internal override void OnCreate() => WhenCreated?.Invoke(this);
    protected internal override void OnStart() => WhenStarted?.Invoke(this);
    protected internal override void OnFrame() => WhenFrame?.Invoke(this);
    protected internal override void OnTriggerEnter(Collider other) => WhenTriggerEntered?.Invoke(this, other);
    protected internal override void OnDestroy() => WhenDestroyed?.Invoke(this);
}

static class Frames
{
    /// <summary>
    /// Seconds per step, so tests that advance the world by hand share one frame length.
    /// </summary>
    public const float Dt = 1f / 60f;
}
