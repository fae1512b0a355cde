using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Navigation;

/// <summary>
/// Moves its object along the scene's walkable paths to a destination. The last step puts the
/// object exactly on the destination, so arrival can be tested by exact coordinates.
/// </summary>
public sealed class NavAgent : Component
{
    List<Vector3> _corners = [];
    int _corner;
    Vector3 _destination;
    bool _hasDestination;

    public float Speed { get; set; } = 3.5f;
    /// <summary>Degrees per second the object turns toward its motion.</summary>
    public float AngularSpeed { get; set; } = 720f;
    public float StoppingDistance { get; set; }
    /// <summary>When false the agent moves the object but leaves its rotation alone.</summary>
    public bool UpdateRotation { get; set; } = true;
    public bool IsStopped { get; set; }

    public Vector3 Destination => _hasDestination ? _destination : Transform.Position;
    public bool HasPath => _corner < _corners.Count;
    public Vector3 Velocity { get; private set; }
    public IReadOnlyList<Vector3> Corners => _corners;
    public int CurrentCorner => _corner;

    protected internal override bool WantsFrame => false;
    protected internal override void OnCreate() => World.Navigation.Add(this);
    protected internal override void OnDestroy() => World.Navigation.Remove(this);

    /// <summary>Distance left along the path (0 once arrived).</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return _hasDestination ? Vector3.Distance(Transform.Position, _destination) : 0f;
            var total = Vector3.Distance(Transform.Position, _corners[_corner]);
            for (var i = _corner + 1; i < _corners.Count; i++) total += Vector3.Distance(_corners[i - 1], _corners[i]);
            return total;
        }
    }

    /// <summary>Plans a path to target; setting the same destination again keeps the current path.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (_hasDestination && target == _destination && (HasPath || Transform.Position == target)) return true;
        _destination = target;
        _hasDestination = true;
        var graph = World.Navigation.Graph;
        _corners = graph is null || graph.NodeCount == 0 ? [target] : graph.FindPath(Transform.Position, target);
        _corner = 0;
        return true;
    }

    public void ResetPath()
    {
        _corners.Clear();
        _corner = 0;
        _hasDestination = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent somewhere without walking, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        ResetPath();
    }

    internal void Advance(float dt)
    {
        Velocity = Vector3.Zero;
        if (!HasPath || IsStopped || dt <= 0f) return;
        if (StoppingDistance > 0f && RemainingDistance <= StoppingDistance)
        {
            _corner = _corners.Count;
            return;
        }
        var start = Transform.Position;
        var pos = start;
        var budget = Speed * dt;
        while (budget > 0f && _corner < _corners.Count)
        {
            var target = _corners[_corner];
            var toTarget = target - pos;
            var dist = toTarget.Length();
            if (dist <= budget)
            {
                pos = target; // land exactly on the corner
                budget -= dist;
                _corner++;
            }
            else
            {
                pos += toTarget / dist * budget;
                budget = 0f;
            }
        }
        Transform.Position = pos;
        if (_corner >= _corners.Count && _hasDestination) Transform.Position = _destination;
        var moved = pos - start;
        Velocity = moved / dt;
        if (UpdateRotation)
        {
            var flat = new Vector3(moved.X, 0f, moved.Z);
            if (flat.LengthSquared() > 1e-10f) TurnToward(flat, dt);
        }
    }

    void TurnToward(Vector3 direction, float dt)
    {
        var want = EulerMath.LookRotation(direction, Vector3.UnitY);
        var have = Transform.Rotation;
        var angle = AngleBetween(have, want);
        var maxStep = AngularSpeed * dt;
        Transform.Rotation = angle <= maxStep || angle < 1e-3f ? want : Quaternion.Slerp(have, want, maxStep / angle);
    }

    static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }
}
