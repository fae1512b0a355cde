using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Models;

/// <summary>
/// Swings limbs and bobs a body while its object moves over the ground, and lets them settle
/// when it stands. It watches the object's own travel, so it works whatever moves it (the
/// player's stick, an agent, a cut-scene). Limbs in Forward swing ahead as those in Back swing behind.
/// </summary>
public sealed class WalkCycle : Component
{
    public List<Transform> Forward { get; init; } = [];
    public List<Transform> Back { get; init; } = [];
    /// <summary>Moved up and down a little with each step; its resting height is kept.</summary>
    public Transform? Bob { get; init; }
    /// <summary>Metres walked per full cycle of two steps.</summary>
    public float Stride { get; init; } = 1.3f;
    public float SwingDegrees { get; init; } = 32f;
    public float BobHeight { get; init; } = 0.05f;

    Vector3 _last;
    float _phase, _amount, _restY;

    /// <summary>How far into its swing the walk is, 0 standing to 1 in full stride.</summary>
    public float Amount => _amount;

    protected override void OnStart()
    {
        _last = Transform.Position;
        _restY = Bob?.LocalPosition.Y ?? 0f;
    }

    protected override void OnFrame()
    {
        var dt = World.Clock.DeltaTime;
        var now = Transform.Position;
        var moved = new Vector2(now.X - _last.X, now.Z - _last.Z).Length();
        _last = now;
        if (dt <= 0f) return;
        // a jump (a respawn, a teleport) is not a step
        var walking = moved > 0.002f && moved / dt < 12f;
        if (walking) _phase = (_phase + moved / Stride * MathF.Tau) % MathF.Tau;
        _amount = Math.Clamp(_amount + (walking ? dt : -dt) * 6f, 0f, 1f);
        // standing, the limbs come home along the cycle's nearer way
        if (!walking) _phase *= MathF.Max(0f, 1f - dt * 8f);

        var swing = MathF.Sin(_phase) * SwingDegrees * _amount;
        foreach (var t in Forward) t.LocalEulerAngles = new Vector3(-swing, 0f, 0f);
        foreach (var t in Back) t.LocalEulerAngles = new Vector3(swing, 0f, 0f);
        if (Bob is { } body) body.LocalPosition = body.LocalPosition with { Y = _restY + MathF.Abs(MathF.Sin(_phase)) * BobHeight * _amount };
    }
}
