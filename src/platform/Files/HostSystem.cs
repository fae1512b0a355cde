namespace GasStation.Platform.Files;

/// <summary>The kind of system the game runs on, as far as where its files go.</summary>
public enum HostSystem
{
    /// <summary>Linux and the other XDG systems.</summary>
    Linux,
    Windows,
    MacOS,
}

public static class HostSystems
{
    public static HostSystem Current =>
        OperatingSystem.IsWindows() ? HostSystem.Windows
        : OperatingSystem.IsMacOS() ? HostSystem.MacOS
        : HostSystem.Linux;
}
