using GasStation.Platform.Store;

namespace GasStation.Common;

public static class StoreSums
{
    /// <summary>store[key] += delta, as the rules put it for money and stock.</summary>
    public static void AddFloat(this PreferenceStore store, string key, float delta) => store.SetFloat(key, store.GetFloat(key) + delta);
}
