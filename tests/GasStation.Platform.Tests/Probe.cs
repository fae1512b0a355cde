using GasStation.Platform.Core;
using GasStation.Platform.Physics;

namespace GasStation.Platform.Tests;

/// <summary>A component whose life-cycle steps are set by the test.</summary>
public sealed class Probe : Component
{
    public Action<Probe>? Created;
    public Action<Probe>? Started;
    public Action<Probe>? Frame;
    public Action<Probe, Collider>? TriggerEntered;
    public Action<Probe>? Destroyed;

    protected internal override void OnCreate() => Created?.Invoke(this);
    protected internal override void OnStart() => Started?.Invoke(this);
    protected internal override void OnFrame() => Frame?.Invoke(this);
    protected internal override void OnTriggerEnter(Collider other) => TriggerEntered?.Invoke(this, other);
    protected internal override void OnDestroy() => Destroyed?.Invoke(this);
}

static class Frames
{
    public const float Dt = 1f / 60f;
}
