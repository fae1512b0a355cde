using GasStation.Platform.Core;

namespace GasStation.Platform.Animation;

/// <summary>
/// Named states and bool/float parameters. The engine only keeps them; the host shows what a
/// state means (a nozzle moving to the car, wheels turning, a walk cycle).
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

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

    internal void Advance(float dt)
    {
        if (Enabled) StateTime += dt;
    }
}

public sealed class AnimationSystem
{
    readonly List<Animator> _animators = [];
    internal void Add(Animator a) => _animators.Add(a);
    internal void Remove(Animator a) => _animators.Remove(a);

    internal void Advance(float dt)
    {
        for (var i = 0; i < _animators.Count; i++) _animators[i].Advance(dt);
    }
}
