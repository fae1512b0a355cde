using GasStation.Platform.Core;

namespace GasStation.Desktop;

/// <summary>Where the release settings come from. Until the settings file is read, the built-in defaults.</summary>
static class SettingsSource
{
    public static GameSettings Load(DebugLog log) => new();
}
