using GasStation.Platform.Core;

namespace GasStation.Platform.Navigation;

/// <summary>The scene's walkable graph and every live agent, advanced once per frame.</summary>
public sealed class NavigationSystem : IFrameService
{
    readonly List<NavAgent> _agents = [];

    /// <summary>The current scene's paths; null means agents walk straight to their destination.</summary>
    public NavGraph? Graph { get; set; }

    internal void Add(NavAgent agent) => _agents.Add(agent);
    internal void Remove(NavAgent agent) => _agents.Remove(agent);

    public IReadOnlyList<NavAgent> Agents => _agents;

    FramePhase IFrameService.Phase => FramePhase.Motion;
    void IFrameService.Update(FrameTime time) => Advance(time.Clock.DeltaTime);

    internal void Advance(float dt)
    {
        for (var i = 0; i < _agents.Count; i++)
            if (_agents[i].IsActiveAndEnabled) _agents[i].Advance(dt);
    }
}
