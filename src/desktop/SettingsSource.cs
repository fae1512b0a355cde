using GasStation.Platform.Core;
using GasStation.Settings;

namespace GasStation.Desktop;

/// <summary>Where the release settings come from: the settings file in the user's config folder, made with defaults on first run.</summary>
static class SettingsSource
{
    public static GameSettings Load(DebugLog log) => SettingsFile.LoadOrCreate(SettingsFile.DefaultPath(), log);

    /// <summary>The mail passwords of the environment and the settings file, before anything is logged.</summary>
    public static IReadOnlyList<string> Passwords() => SettingsFile.Passwords(SettingsFile.DefaultPath());
}
