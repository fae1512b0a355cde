namespace GasStation.Platform.Core;

/// <summary>A named factory that builds a fresh object tree each time it is copied.</summary>
public sealed class Template(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;
    internal Func<World, SceneObject> Build { get; } = build;
    public override string ToString() => Name;
}
