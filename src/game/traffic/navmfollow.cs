/*
 * Re-aims the agent every frame at the active targets and keeps the iswalk flag in line with the
 * distance left. OnFrame raises the flag beyond the stopping distance, and ArrivalTest lowers it.
 */
using System.Numerics;
using GasStation.Platform.Animation;
using GasStation.Platform.Core;
using GasStation.Platform.Navigation;

namespace GasStation.Traffic;

/// <summary>A character that walks after one of two targets, the second winning when both are up.</summary>
public sealed class navmfollow : Component
{
    public Animator? walk;
    public Transform? player;
    public Transform? player2;
    public NavAgent? enemy;

    protected override void OnCreate()
    {
        enemy = SceneObject.GetComponent<NavAgent>();
        walk = SceneObject.GetComponent<Animator>();
        walk?.SetBool("iswalk", false);
    }

    protected override void OnFrame()
    {
        if (enemy is null) return;
        if (player is not null && player.SceneObject.ActiveSelf) enemy.SetDestination(player.Position);
        ArrivalTest();
        // Comes after the first target's call so that it overrides it; with neither target active
        // the last destination stands.
        if (player2 is not null && player2.SceneObject.ActiveSelf) enemy.SetDestination(player2.Position);
        if (Vector3.Distance(enemy.Destination, enemy.Transform.Position) > enemy.StoppingDistance) walk?.SetBool("iswalk", true);
        else ArrivalTest();
    }

    void ArrivalTest()
    {
        var distance = Vector3.Distance(enemy!.Destination, enemy.Transform.Position);
        // Being in range is not enough: an agent with a path counts as arrived only at exactly
        // zero velocity.
        if (distance <= enemy.StoppingDistance && (!enemy.HasPath || enemy.Velocity.LengthSquared() == 0f))
        {
            Log("at destination");
            walk?.SetBool("iswalk", false);
        }
    }
}
