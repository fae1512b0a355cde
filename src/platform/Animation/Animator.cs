using GasStation.Platform.Core;

namespace GasStation.Platform.Animation;

/// <summary>
/// Named states and bool/float parameters, and optional poses that show what a state means
/// (a nozzle moving to the car, wheels turning, a walk cycle) by moving transforms.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, Action<float>> _poses = new(StringComparer.Ordinal);
    Action<Animator>? _idle;

    /// <summary>The state played last; empty before any.</summary>
    public string State { get; private set; } = "";
    /// <summary>Scaled seconds since the current state was played (advances only while enabled).</summary>
    public float StateTime { get; private set; }
    public int PlayCount { get; private set; }

    protected internal override bool WantsFrame => false;
    protected internal override void OnCreate() => World.Animation.Add(this);
    protected internal override void OnDestroy() => World.Animation.Remove(this);

    public void Play(string state)
    {
        State = state;
        StateTime = 0f;
        PlayCount++;
    }

    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);
    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>
    /// What a state looks like: called every frame while enabled with the seconds since the state
    /// was played, so the scene (not the host) decides how the nozzle or a wheel moves.
    /// </summary>
    public void DefinePose(string state, Action<float> pose) => _poses[state] = pose;

    /// <summary>Called every frame while enabled, whatever the state (walk cycles driven by parameters).</summary>
    public void DefineIdle(Action<Animator> idle) => _idle = idle;

    internal void Advance(float dt)
    {
        if (!Enabled || !SceneObject.ActiveInHierarchy) return;
        StateTime += dt;
        // a faulty pose is reported like any other component fault instead of breaking the frame
        if (_poses.TryGetValue(State, out var pose)) World.Invoke(pose, static (p, t) => p(t), StateTime);
        if (_idle is not null) World.Invoke(_idle, static (idle, self) => idle(self), this);
    }
}

public sealed class AnimationSystem : IFrameService
{
    readonly List<Animator> _animators = [];
    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);

    FramePhase IFrameService.Phase => FramePhase.Motion;
    void IFrameService.Update(FrameTime time) => Advance(time.Clock.DeltaTime);

    internal void Advance(float dt)
    {
        for (var i = 0; i < _animators.Count; i++) _animators[i].Advance(dt);
    }
}
