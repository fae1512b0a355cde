using System.Collections;

namespace GasStation.Platform.Core;

/// <summary>
/// A scene object's components as others read them. A foreach over it walks the list's own
/// enumerator, a struct, so the frame's many walks over components allocate nothing.
/// </summary>
public readonly struct ComponentList(List<Component> components) : IReadOnlyList<Component>
{
    public int Count => components.Count;
    public Component this[int index] => components[index];
    public List<Component>.Enumerator GetEnumerator() => components.GetEnumerator();
    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => components.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => components.GetEnumerator();
}
