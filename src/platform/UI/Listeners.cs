using GasStation.Platform.Core;

namespace GasStation.Platform.UI;

/// <summary>
/// Tells a control's listeners of a new value through the world's guarded call, as buttons do:
/// a fault in one listener is reported and the others still hear of the change.
/// </summary>
static class Listeners
{
    public static void Notify<T>(Component control, List<Action<T>> listeners, T value)
    {
        if (listeners.Count == 0) return;
        foreach (var l in listeners.ToArray()) control.World.Invoke(control, static (_, call) => call.Listener(call.Value), (Listener: l, Value: value));
    }
}
