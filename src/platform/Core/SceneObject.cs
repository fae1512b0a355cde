namespace GasStation.Platform.Core;

/// <summary>A node of the scene graph: name, tag, active flag, transform and components.</summary>
public sealed class SceneObject
{
    readonly List<Component> _components = [];
    string _tag = "Untagged";
    bool _activeSelf = true;

    internal SceneObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        Id = world.NextObjectId();
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    internal long Id { get; }

    /// <summary>True once the world has made it part of the running scene (creation steps ran or will run).</summary>
    public bool IsLive { get; internal set; }
    /// <summary>Destroy was asked for; the object is removed at the end of the frame.</summary>
    public bool IsDestroyRequested { get; internal set; }
    public bool IsRemoved { get; internal set; }
    /// <summary>Kept when another scene is loaded.</summary>
    public bool IsPersistent => Transform.Root.SceneObject.PersistentRoot;
    internal bool PersistentRoot { get; set; }

    public string Tag
    {
        get => _tag;
        set
        {
            if (_tag == value) return;
            var old = _tag;
            _tag = value;
            if (IsLive) World.RetagObject(this, old);
        }
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        // components of objects that were never active get their creation step now
        if (active && IsLive) World.CreatePendingComponents(this);
    }

    public ComponentList Components => new(_components);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("Component already attached.");
        component.Attach(this);
        _components.Add(component);
        if (IsLive) World.RegisterComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t) return t;
        return null;
    }

    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>Components of this object and its descendants, depth first, in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = true) where T : class
    {
        var result = new List<T>();
        CollectInChildren(this, result, includeInactive);
        return result;
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = true) where T : class
    {
        result.Clear();
        CollectInChildren(this, result, includeInactive);
    }

    static void CollectInChildren<T>(SceneObject obj, List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy) return;
        foreach (var c in obj._components)
            if (c is T t) result.Add(t);
        // by index: a foreach over the read-only child list boxes an enumerator per object, and
        // some components search their car's children every frame
        var children = obj.Transform;
        for (var i = 0; i < children.ChildCount; i++)
            CollectInChildren(children.GetChild(i).SceneObject, result, includeInactive);
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>First descendant (depth first) with the given name.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.Name == name) return child.SceneObject;
            var deeper = child.SceneObject.FindChild(name);
            if (deeper is not null) return deeper;
        }
        return null;
    }

    internal void OnParentChanged()
    {
        if (IsLive && ActiveInHierarchy) World.CreatePendingComponents(this);
    }

    public override string ToString() => Name;
}
