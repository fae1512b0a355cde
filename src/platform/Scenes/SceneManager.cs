using GasStation.Platform.Core;

namespace GasStation.Platform.Scenes;

/// <summary>A background scene load: progress from 0 to 1, done once the new scene has replaced the old.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => SceneName = name;
    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>When false the load holds at 0.9 until allowed.</summary>
    public bool AllowActivation { get; set; } = true;
}

/// <summary>Scenes by name, each built by a builder; loads at once (end of frame) or in the background.</summary>
public sealed class SceneManager : IFrameService
{
    readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    readonly World _world;
    readonly List<SceneLoad> _background = [];
    string? _requested;
    SceneLoad? _requestedBy;

    internal SceneManager(World world) => _world = world;

    /// <summary>Real seconds a background load takes before its scene is ready.</summary>
    public float BackgroundLoadSeconds { get; set; } = 0.75f;
    public string ActiveScene { get; private set; } = "";
    public int LoadCount { get; private set; }
    public IReadOnlyCollection<string> Names => _builders.Keys;

    public void Register(string name, Action<World> builder) => _builders[name] = builder;
    public bool Exists(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the end of this frame. An unknown name is refused and logged.</summary>
    public bool LoadScene(string name)
    {
        if (!Exists(name))
        {
            _world.Log.Write($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return false;
        }
        _requested = name;
        _requestedBy = null;
        return true;
    }

    /// <summary>Starts loading in the background; null (and a log line) for an unknown name.</summary>
    public SceneLoad? LoadSceneAsync(string name)
    {
        if (!Exists(name))
        {
            _world.Log.Write($"Scene '{name}' couldn't be loaded because it has not been added to the build settings");
            return null;
        }
        var load = new SceneLoad(name);
        _background.Add(load);
        return load;
    }

    FramePhase IFrameService.Phase => FramePhase.Loading;
    void IFrameService.Update(FrameTime time) => AdvanceBackground(time.Clock.UnscaledDeltaTime);

    internal void AdvanceBackground(float unscaledDelta)
    {
        for (var i = 0; i < _background.Count; i++)
        {
            var load = _background[i];
            var step = BackgroundLoadSeconds <= 0f ? 1f : unscaledDelta / BackgroundLoadSeconds;
            var cap = load.AllowActivation ? 1f : 0.9f;
            load.Progress = MathF.Min(cap, load.Progress + step);
            if (load.Progress >= 1f && _requested is null)
            {
                _requested = load.SceneName;
                _requestedBy = load;
            }
        }
    }

    /// <summary>Carries out a requested load: the old scene's objects go, the new scene is built.</summary>
    internal void ApplyPending()
    {
        if (_requested is null) return;
        var name = _requested;
        var by = _requestedBy;
        _requested = null;
        _requestedBy = null;
        _background.Clear();
        _world.SwitchScene(name, _builders[name]);
        ActiveScene = name;
        LoadCount++;
        if (by is not null) by.IsDone = true;
    }

    /// <summary>Builds the first scene immediately (start-up, tests).</summary>
    public void LoadNow(string name)
    {
        if (!LoadScene(name)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        ApplyPending();
    }
}
