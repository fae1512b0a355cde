/*
 * Gives the agent its speed and destination at creation and asks for no frame pass; a later
 * SetDestination call sends it to wherever desti then stands.
 */
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;

namespace GasStation.Traffic;

/// <summary>A walker sent once, at a set speed, to a fixed point.</summary>
public sealed class navmesh : Component
{
    public Transform? desti;
    public float speed = 1f;
    NavAgent? _agent;

    protected override bool WantsFrame => false;

    protected override void OnCreate()
    {
        _agent = SceneObject.GetComponent<NavAgent>();
        if (_agent is null)
        {
            Log("null");
            return;
        }
        // Copied only here, so changing the field afterwards does not reach the agent.
        _agent.Speed = speed;
        SetDestination();
    }

    public void SetDestination()
    {
        if (desti is not null) _agent?.SetDestination(desti.Position);
    }
}
