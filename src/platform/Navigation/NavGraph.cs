using System.Numerics;

namespace GasStation.Platform.Navigation;

/// <summary>
/// The walkable paths of a scene: points joined by lanes. Lanes may be one-way and may cost
/// more than their length, so a scene can keep traffic off a lane (a queue) unless it ends there.
/// </summary>
public sealed class NavGraph
{
    readonly List<Vector3> _nodes = [];
    readonly List<List<(int To, float Cost)>> _edges = [];

    public IReadOnlyList<Vector3> Nodes => _nodes;
    public int NodeCount => _nodes.Count;

    public int AddNode(Vector3 position)
    {
        _nodes.Add(position);
        _edges.Add([]);
        return _nodes.Count - 1;
    }

    /// <summary>Joins two points; cost defaults to the distance, scaled by costFactor.</summary>
    public void Connect(int a, int b, bool twoWay = true, float costFactor = 1f)
    {
        var cost = Vector3.Distance(_nodes[a], _nodes[b]) * costFactor;
        _edges[a].Add((b, cost));
        if (twoWay) _edges[b].Add((a, cost));
    }

    /// <summary>Joins a chain of points in order.</summary>
    public void Chain(bool twoWay, params int[] nodes)
    {
        for (var i = 0; i + 1 < nodes.Length; i++) Connect(nodes[i], nodes[i + 1], twoWay);
    }

    public IEnumerable<(int From, int To)> Lanes()
    {
        for (var a = 0; a < _edges.Count; a++)
            foreach (var (b, _) in _edges[a]) yield return (a, b);
    }

    public int Nearest(Vector3 p)
    {
        var best = -1;
        var bestD = float.PositiveInfinity;
        for (var i = 0; i < _nodes.Count; i++)
        {
            var d = Vector3.DistanceSquared(_nodes[i], p);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    /// <summary>Corners from start to goal along the cheapest lanes; a straight line when the graph has no route.</summary>
    public List<Vector3> FindPath(Vector3 start, Vector3 goal)
    {
        var corners = new List<Vector3>();
        var s = Nearest(start);
        var g = Nearest(goal);
        if (s < 0 || g < 0 || s == g)
        {
            corners.Add(goal);
            return corners;
        }
        var route = AStar(s, g);
        if (route is null)
        {
            corners.Add(goal);
            return corners;
        }
        // skip the first point when the start already lies along the first lane, and the last when the goal does
        if (route.Count >= 2 && OnSegment(start, _nodes[route[0]], _nodes[route[1]])) route.RemoveAt(0);
        if (route.Count >= 2 && OnSegment(goal, _nodes[route[^1]], _nodes[route[^2]])) route.RemoveAt(route.Count - 1);
        foreach (var n in route) corners.Add(_nodes[n]);
        corners.Add(goal);
        return corners;
    }

    static bool OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lenSq = ab.LengthSquared();
        if (lenSq < 1e-9f) return false;
        var t = Vector3.Dot(p - a, ab) / lenSq;
        if (t <= 0f || t > 1f) return false;
        return Vector3.DistanceSquared(a + ab * t, p) < 0.25f;
    }

    List<int>? AStar(int start, int goal)
    {
        var n = _nodes.Count;
        var cost = new float[n];
        var from = new int[n];
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(from, -1);
        cost[start] = 0f;
        var open = new PriorityQueue<int, float>();
        open.Enqueue(start, Vector3.Distance(_nodes[start], _nodes[goal]));
        while (open.TryDequeue(out var cur, out _))
        {
            if (cur == goal) break;
            foreach (var (to, c) in _edges[cur])
            {
                var next = cost[cur] + c;
                if (next >= cost[to]) continue;
                cost[to] = next;
                from[to] = cur;
                open.Enqueue(to, next + Vector3.Distance(_nodes[to], _nodes[goal]));
            }
        }
        if (float.IsPositiveInfinity(cost[goal])) return null;
        var route = new List<int>();
        for (var v = goal; v != -1; v = from[v]) route.Add(v);
        route.Reverse();
        return route;
    }
}
