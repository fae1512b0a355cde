/*
 * Sends the walker to where the goal stands at creation, then copies the agent's velocity into the
 * animator's x and y floats on each frame that has both.
 */
using GasStation.Platform.Animation;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;

namespace GasStation.Traffic;

/// <summary>A walker sent once to a goal, feeding its velocity to the walk blend.</summary>
public sealed class NM_MoveToDes : Component
{
    public Transform? goal;
    public NavAgent? agent;
    public Animator? anim;

    protected override void OnCreate()
    {
        agent = SceneObject.GetComponent<NavAgent>();
        // The position is read once here, so a goal that moves later is not followed.
        if (agent is not null && goal is not null) agent.SetDestination(goal.Position);
        anim = SceneObject.GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        if (agent is null || anim is null) return;
        var v = agent.Velocity;
        anim.SetFloat("x", v.X);
        anim.SetFloat("y", v.Y);
    }
}
