using System.Numerics;
using GasStation.Platform.Ads;
using GasStation.Platform.Animation;
using GasStation.Platform.Audio;
using GasStation.Platform.Device;
using GasStation.Platform.Input;
using GasStation.Platform.Navigation;
using GasStation.Platform.Physics;
using GasStation.Platform.Scenes;
using GasStation.Platform.Scheduling;
using GasStation.Platform.Store;
using GasStation.Platform.Tweens;

namespace GasStation.Platform.Core;

/// <summary>Services a world is made with; every one has a headless default.</summary>
public sealed class WorldOptions
{
    public PreferenceStore? Store { get; init; }
    public ISoundManager? Sound { get; init; }
    public IAdMediation? Ads { get; init; }
    public IDeviceServices? Device { get; init; }
    public IRandomSource? Random { get; init; }
    /// <summary>Wall-clock time (receipts, daily rewards); the system's unless a test fixes it.</summary>
    public TimeProvider? Time { get; init; }
    public DebugLog? Log { get; init; }
    /// <summary>Rethrow faults of components (tests, monkey runs) or log them and go on (the game).</summary>
    public bool RethrowErrors { get; init; } = true;
    /// <summary>The game stands still while a full-screen ad is up, as a phone pauses the app under one.</summary>
    public bool PauseUnderAds { get; init; }
}

/// <summary>
/// Owns everything a running game has: scene graph, clock, scheduler, store, physics,
/// navigation, tweens, sound, ads and device. One <see cref="Step"/> is one frame; the
/// subsystems run in it as frame services, each in its <see cref="FramePhase"/>.
/// </summary>
public sealed class World
{
    readonly List<SceneObject> _objects = [];
    readonly List<Component> _framers = [];
    readonly List<Component> _toStart = [];
    readonly List<Component> _startBuffer = [];
    readonly List<SceneObject> _destroyQueue = [];
    readonly List<SceneObject> _building = [];
    readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);
    readonly Dictionary<Type, object> _services = [];
    readonly List<IFrameService>[] _frameServices = Enum.GetValues<FramePhase>().Select(_ => new List<IFrameService>()).ToArray();
    int _buildDepth;
    long _nextObjectId;
    long _nextComponentOrder;
    bool _anyDestroyedComponent;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = options.Log ?? new DebugLog();
        Store = options.Store ?? new PreferenceStore();
        Sound = options.Sound ?? new RecordingSoundManager();
        Ads = options.Ads ?? new HouseAdNetwork();
        Device = options.Device ?? new RecordingDevice();
        Random = options.Random ?? new SeededRandom(1);
        Time = options.Time ?? TimeProvider.System;
        RethrowErrors = options.RethrowErrors;
        PauseUnderAds = options.PauseUnderAds;
        Clock = new Clock();
        Scheduler = new Scheduler(Clock, ReportError);
        Tweens = new TweenSystem(Clock);
        Scenes = new SceneManager(this);

        InputSystem = new InputSystem(this);
        // within a phase, in this order
        AddFrameService(InputSystem);
        if (Ads is IFrameService ads) AddFrameService(ads);
        AddFrameService(Scenes);
        AddFrameService(Physics);
        AddFrameService(Scheduler);
        AddFrameService(Tweens);
        AddFrameService(Navigation);
        AddFrameService(Animation);
        AddFrameService(SoundLoops);
        AddFrameService(Store);
        // a time source that moves with the frames is one of them
        if (Time is IFrameService time) AddFrameService(time);
    }

    public Clock Clock { get; }
    public Scheduler Scheduler { get; }
    public PreferenceStore Store { get; }
    public PhysicsWorld Physics { get; } = new();
    public NavigationSystem Navigation { get; } = new();
    public AnimationSystem Animation { get; } = new();
    public TweenSystem Tweens { get; }
    public SceneManager Scenes { get; }
    public ISoundManager Sound { get; }
    public IAdMediation Ads { get; }
    public IDeviceServices Device { get; }
    public IRandomSource Random { get; }
    public TimeProvider Time { get; }
    public DebugLog Log { get; }
    public InputState Input { get; } = new();
    /// <summary>Who gets each key and click of the frame's input batch.</summary>
    public InputSystem InputSystem { get; }
    public bool RethrowErrors { get; set; }
    public bool PauseUnderAds { get; set; }
    public int ErrorCount { get; private set; }
    internal SoundLoops SoundLoops { get; } = new();

    /// <summary>Every live object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    public float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    internal long NextObjectId() => _nextObjectId++;

    // ---- services shared by game and host, without static singletons

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;
    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs the service once per frame in its phase, after those of that phase added before it.</summary>
    public void AddFrameService(IFrameService service) => _frameServices[(int)service.Phase].Add(service);

    /// <summary>A service the caller cannot do without; its absence is a wiring fault, said plainly.</summary>
    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException(
            $"this world has no {typeof(T).Name}: the host must give it one with SetService before it builds a scene that needs it");

    // ---- building

    /// <summary>
    /// Makes a new object. Inside a scene build or a template copy its components get their
    /// creation step once the whole tree is built; otherwise as they are added.
    /// </summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        if (parent is not null) obj.Transform.SetParent(parent.Transform, keepWorld: false);
        if (_buildDepth > 0) _building.Add(obj);
        else MakeLive(obj);
        return obj;
    }

    /// <summary>Copies a template at a world placement, optionally under a parent (keeping that placement, as its last child).</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = Build(() => template.Build(this), root =>
        {
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            if (parent is not null) root.Transform.SetParent(parent, keepWorld: true);
        });
        return root;
    }

    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        return Build(() => template.Build(this), root =>
        {
            if (parent is not null) root.Transform.SetParent(parent, keepWorld: false);
        });
    }

    T Build<T>(Func<T> build, Action<T>? place = null) where T : class
    {
        _buildDepth++;
        T result;
        try
        {
            result = build();
            place?.Invoke(result);
        }
        finally
        {
            _buildDepth--;
        }
        if (_buildDepth == 0) AwakenBuilt();
        return result;
    }

    void AwakenBuilt()
    {
        // all objects first, so creation steps can find each other by tag
        var built = _building.ToArray();
        _building.Clear();
        foreach (var obj in built) MakeLive(obj, createComponents: false);
        foreach (var obj in built)
            if (obj.ActiveInHierarchy) CreateComponentsOf(obj);
    }

    void MakeLive(SceneObject obj, bool createComponents = true)
    {
        obj.IsLive = true;
        _objects.Add(obj);
        IndexTag(obj);
        foreach (var c in obj.Components) RegisterComponent(c, createNow: false);
        if (createComponents && obj.ActiveInHierarchy) CreateComponentsOf(obj);
    }

    internal void RegisterComponent(Component c, bool createNow = true)
    {
        if (c.Registered) return;
        c.Registered = true;
        c.Order = _nextComponentOrder++;
        if (c.WantsFrame) _framers.Add(c);
        if (createNow && c.SceneObject.ActiveInHierarchy) Create(c);
    }

    void CreateComponentsOf(SceneObject obj)
    {
        // a creation step may add components; take the list as it stands
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++) Create(comps[i]);
    }

    void Create(Component c)
    {
        if (c.Created || c.IsDestroyed) return;
        c.Created = true;
        _toStart.Add(c);
        try
        {
            c.OnCreate();
        }
        catch (Exception e)
        {
            ReportError(e, $"{c.GetType().Name} on '{c.SceneObject.Name}', creation step");
        }
    }

    /// <summary>Runs the creation step of components in obj's subtree that became active for the first time.</summary>
    internal void CreatePendingComponents(SceneObject obj)
    {
        if (!obj.IsLive || !obj.ActiveInHierarchy) return;
        CreateComponentsOf(obj);
        foreach (var child in obj.Transform.Children.ToArray())
            if (child.SceneObject.ActiveSelf) CreatePendingComponents(child.SceneObject);
    }

    // ---- tags

    void IndexTag(SceneObject obj)
    {
        if (!_byTag.TryGetValue(obj.Tag, out var list)) _byTag[obj.Tag] = list = [];
        list.Add(obj);
    }

    internal void RetagObject(SceneObject obj, string oldTag)
    {
        if (_byTag.TryGetValue(oldTag, out var list)) list.Remove(obj);
        IndexTag(obj);
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        foreach (var o in list)
            if (!o.IsRemoved && o.ActiveInHierarchy) return o;
        return null;
    }

    public List<SceneObject> FindAllWithTag(string tag) =>
        _byTag.TryGetValue(tag, out var list) ? list.Where(o => !o.IsRemoved && o.ActiveInHierarchy).ToList() : [];

    /// <summary>The first live object with this name (active or not), or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var o in _objects)
            if (!o.IsRemoved && o.Name == name) return o;
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var o in _objects)
            if (!o.IsRemoved && o.GetComponent<T>() is { } c) return c;
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var result = new List<T>();
        FindComponents(result);
        return result;
    }

    /// <summary>Refills into with every live component of the type, for a caller that looks every frame.</summary>
    public void FindComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        foreach (var o in _objects)
            if (!o.IsRemoved)
                foreach (var c in o.Components)
                    if (c is T t) into.Add(t);
    }

    // ---- destruction and persistence

    /// <summary>Removes the object and its children at the end of this frame.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyRequested || obj.IsRemoved) return;
        obj.IsDestroyRequested = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Keeps the object's root when other scenes load.</summary>
    public void KeepAcrossScenes(SceneObject obj) => obj.Transform.Root.SceneObject.PersistentRoot = true;

    void RemoveNow(SceneObject obj)
    {
        if (obj.IsRemoved) return;
        foreach (var child in obj.Transform.Children.ToArray()) RemoveNow(child.SceneObject);
        foreach (var c in obj.Components)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            _anyDestroyedComponent = true;
            if (c.Created)
            {
                try
                {
                    c.OnDestroy();
                }
                catch (Exception e)
                {
                    ReportError(e, $"{c.GetType().Name} on '{obj.Name}', destroy");
                }
            }
        }
        obj.IsRemoved = true;
        obj.IsLive = false;
        if (_byTag.TryGetValue(obj.Tag, out var list)) list.Remove(obj);
    }

    void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0 && !_anyDestroyedComponent) return;
        var anyRemoved = _destroyQueue.Count > 0;
        // one removal may queue another (a destroy step that destroys)
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            var obj = _destroyQueue[i];
            if (obj.IsRemoved) continue;
            RemoveNow(obj);
            obj.Transform.DetachForDestroy();
        }
        _destroyQueue.Clear();
        // objects without components go too, not only those whose components were destroyed
        if (anyRemoved) _objects.RemoveAll(o => o.IsRemoved);
        if (!_anyDestroyedComponent) return;
        _anyDestroyedComponent = false;
        _framers.RemoveAll(c => c.IsDestroyed);
        _toStart.RemoveAll(c => c.IsDestroyed);
    }

    internal void SwitchScene(string name, Action<World> builder)
    {
        foreach (var obj in _objects.ToArray())
            if (!obj.IsRemoved && obj.Transform.Parent is null && !obj.PersistentRoot) Destroy(obj);
        FlushDestroyed();
        Navigation.Graph = null;
        Store.FlushInBackground();
        Build(() =>
        {
            builder(this);
            return this;
        });
    }

    // ---- the frame

    /// <summary>Hands the next <see cref="Step"/> what the player did; its input phase handles it.</summary>
    public void Feed(InputBatch batch) => InputSystem.Feed(batch);

    /// <summary>One frame of deltaSeconds real time; its input is what was fed before the call.</summary>
    public void Step(float deltaSeconds)
    {
        Run(FramePhase.Input, deltaSeconds);
        Run(FramePhase.RealTime, deltaSeconds);
        if (StandsStillUnderAd()) return;
        Clock.Advance(deltaSeconds);
        Run(FramePhase.Loading, deltaSeconds);
        Run(FramePhase.Triggers, deltaSeconds);
        RunFramePasses();
        // what the sequences write is first seen by the next frame's passes
        Run(FramePhase.Sequences, deltaSeconds);
        Run(FramePhase.Motion, deltaSeconds);
        FlushDestroyed();
        Scenes.ApplyPending();
        Run(FramePhase.Persist, deltaSeconds);
        Input.BackPressed = false;
    }

    void Run(FramePhase phase, float deltaSeconds)
    {
        var services = _frameServices[(int)phase];
        var time = new FrameTime(deltaSeconds, Clock);
        for (var i = 0; i < services.Count; i++) services[i].Update(time);
    }

    /// <summary>No time passes for the game under a full-screen ad when so set: no timer, wait, tween or frame pass moves on.</summary>
    bool StandsStillUnderAd()
    {
        if (!PauseUnderAds || !Ads.IsShowingFullScreen) return false;
        Input.BackPressed = false;
        return true;
    }

    /// <summary>Starts what is due, then the frame passes of all active components in creation order.</summary>
    void RunFramePasses()
    {
        StartPending();
        var count = _framers.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _framers[i];
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try
            {
                c.OnFrame();
            }
            catch (Exception e)
            {
                ReportError(e, $"{c.GetType().Name} on '{c.SceneObject.Name}', frame pass");
            }
        }
    }

    void StartPending()
    {
        if (_toStart.Count == 0) return;
        _startBuffer.Clear();
        for (var i = 0; i < _toStart.Count; i++)
        {
            var c = _toStart[i];
            if (c.IsActiveAndEnabled) _startBuffer.Add(c);
        }
        if (_startBuffer.Count == 0) return;
        _toStart.RemoveAll(c => c.IsActiveAndEnabled);
        foreach (var c in _startBuffer)
        {
            if (c.IsDestroyed) continue;
            c.Started = true;
            try
            {
                c.OnStart();
            }
            catch (Exception e)
            {
                ReportError(e, $"{c.GetType().Name} on '{c.SceneObject.Name}', start");
            }
        }
    }

    /// <summary>Steps whole frames of a fixed delta until seconds have passed.</summary>
    public void RunFor(float seconds, float delta = 1f / 60f)
    {
        var frames = (int)Math.Round(seconds / delta);
        for (var i = 0; i < frames; i++) Step(delta);
    }

    /// <summary>Steps frames until the condition holds or maxSeconds pass; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds, float delta = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(maxSeconds / delta);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step(delta);
        }
        return condition();
    }

    /// <summary>Saves what must be saved and waits for the disk; the host calls it on quit.</summary>
    public void Shutdown() => Store.Flush();

    internal void Invoke<TC, TA>(TC target, Action<TC, TA> action, TA arg)
    {
        try
        {
            action(target, arg);
        }
        catch (Exception e)
        {
            ReportError(e, target?.GetType().Name ?? "handler");
        }
    }

    void ReportError(Exception e, string where)
    {
        ErrorCount++;
        if (RethrowErrors) throw new ComponentException($"{where}: {e.Message}", e);
        Log.Write($"error in {where}: {e}", LogLevel.Error);
    }
}

/// <summary>A fault inside a component, rethrown with where it happened.</summary>
public sealed class ComponentException(string message, Exception inner) : Exception(message, inner);

