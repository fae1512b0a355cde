using System.Collections;
using GasStation.Platform.Scheduling;

namespace GasStation.Platform.Core;

/// <summary>
/// Behaviour attached to a scene object. The world calls, in this order of a life:
/// <see cref="OnCreate"/> (the creation step, when the object first becomes active),
/// <see cref="OnStart"/> (before its first frame pass), <see cref="OnFrame"/> (every frame while
/// enabled on an active object), <see cref="OnTriggerEnter"/> and <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    public SceneObject SceneObject { get; private set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public World World => SceneObject.World;

    internal long Order { get; set; }
    internal bool Registered { get; set; }
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>Disabled components get no frame pass; hosts also hide disabled canvases.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when this component takes part in the frame: enabled on an active object.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal void Attach(SceneObject owner) => SceneObject = owner;

    /// <summary>Whether the world should call <see cref="OnFrame"/>; components without one skip the call.</summary>
    protected internal virtual bool WantsFrame => true;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnTriggerEnter(Physics.Collider other) { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a timed sequence owned by this component; its first step runs now.</summary>
    public TimedSequence StartSequence(IEnumerator routine) => World.Scheduler.Start(this, routine);

    public void StopSequence(TimedSequence? sequence) => sequence?.Stop();

    /// <summary>Calls action after firstDelay seconds and then every period seconds of scaled time, while this component lives.</summary>
    public TimedSequence Repeat(Action action, float firstDelay, float period) =>
        World.Scheduler.Repeat(this, action, firstDelay, period);

    public SceneObject? FindWithTag(string tag) => World.FindWithTag(tag);

    public void Log(string line) => World.Log.Write(line);
}
