namespace GasStation.Platform.Files;

/// <summary>
/// The user's base folders by the XDG base-directory rules: a variable that is unset, empty or
/// not an absolute path is ignored, and the folder under the home folder is used instead.
/// </summary>
public static class XdgFolders
{
    /// <summary>$XDG_DATA_HOME, else ~/.local/share: saves.</summary>
    public static string DataHome(Func<string, string?>? environment = null) =>
        Resolve("XDG_DATA_HOME", Path.Combine(".local", "share"), environment);

    /// <summary>$XDG_CONFIG_HOME, else ~/.config: settings.</summary>
    public static string ConfigHome(Func<string, string?>? environment = null) =>
        Resolve("XDG_CONFIG_HOME", ".config", environment);

    /// <summary>$XDG_STATE_HOME, else ~/.local/state: logs.</summary>
    public static string StateHome(Func<string, string?>? environment = null) =>
        Resolve("XDG_STATE_HOME", Path.Combine(".local", "state"), environment);

    static string Resolve(string variable, string underHome, Func<string, string?>? environment)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var value = environment(variable);
        if (!string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value)) return value;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathFullyQualified(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, underHome);
    }
}
