using System.Reflection;

namespace GasStation;

/// <summary>The game's name and version, as Directory.Build.props sets them for every project.</summary>
public static class GameVersion
{
    public const string Name = "Gas Station";

    public static string Number { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>"Gas Station 0.1.0".</summary>
    public static string Title => $"{Name} {Number}";
}
