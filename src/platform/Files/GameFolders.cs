namespace GasStation.Platform.Files;

/// <summary>
/// The folders the game keeps its files in, by the habits of each system:
/// Linux by the XDG base-directory rules (a variable that is unset, empty or not an absolute
/// path is ignored), Windows in the roaming and local application data, macOS under ~/Library.
/// </summary>
/// <param name="Save">the save (prefs.json)</param>
/// <param name="Settings">settings.json</param>
/// <param name="Log">game.log and its predecessor</param>
public sealed record GameFolders(string Save, string Settings, string Log)
{
    public const string Name = "GasStation";

    /// <summary>The folders on this system, from this process's environment unless one is given.</summary>
    public static GameFolders ForThisSystem(Func<string, string?>? environment = null, string? home = null) =>
        Of(HostSystems.Current, environment ?? Environment.GetEnvironmentVariable,
            home ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>
    /// The folders on system, reading its variables from environment; fallbackHome stands in
    /// when the environment names no usable home folder. Paths are built with that system's
    /// separator, so any system's folders can be worked out anywhere.
    /// </summary>
    public static GameFolders Of(HostSystem system, Func<string, string?> environment, string fallbackHome)
    {
        switch (system)
        {
            case HostSystem.Windows:
            {
                var home = Absolute(system, environment("USERPROFILE")) ?? fallbackHome;
                var roaming = Absolute(system, environment("APPDATA")) ?? Join(system, home, "AppData", "Roaming");
                var local = Absolute(system, environment("LOCALAPPDATA")) ?? Join(system, home, "AppData", "Local");
                var saves = Join(system, roaming, Name);
                return new(saves, saves, Join(system, local, Name, "logs"));
            }
            case HostSystem.MacOS:
            {
                var home = Absolute(system, environment("HOME")) ?? fallbackHome;
                var saves = Join(system, home, "Library", "Application Support", Name);
                return new(saves, saves, Join(system, home, "Library", "Logs", Name));
            }
            default:
            {
                var home = Absolute(system, environment("HOME")) ?? fallbackHome;
                string Xdg(string variable, params string[] underHome) =>
                    Join(system, Absolute(system, environment(variable)) ?? Join(system, [home, .. underHome]), Name);
                return new(Xdg("XDG_DATA_HOME", ".local", "share"), Xdg("XDG_CONFIG_HOME", ".config"), Xdg("XDG_STATE_HOME", ".local", "state"));
            }
        }
    }

    // the value when it is an absolute path on that system, else null
    static string? Absolute(HostSystem system, string? value)
    {
        if (string.IsNullOrEmpty(value)) return null;
        if (system != HostSystem.Windows) return value[0] == '/' ? value : null;
        // a drive with its root (C:\ or C:/) or a network share (\\server\share)
        var drive = value.Length >= 3 && char.IsAsciiLetter(value[0]) && value[1] == ':' && value[2] is '\\' or '/';
        return drive || value.StartsWith(@"\\", StringComparison.Ordinal) ? value : null;
    }

    static string Join(HostSystem system, params string[] parts)
    {
        var separator = system == HostSystem.Windows ? '\\' : '/';
        var path = parts[0];
        foreach (var part in parts.AsSpan(1))
            path = path.Length > 0 && path[^1] is '/' or '\\' ? path + part : path + separator + part;
        return path;
    }
}
