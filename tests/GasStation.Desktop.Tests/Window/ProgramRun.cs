using System.Diagnostics;

namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// Starts the game's program as its own process. It gets a virtual screen of its own through
/// xvfb-run when that is installed (the CI machine and any headless box), else the desktop's
/// DISPLAY; saves, settings and the log go to temporary folders, sound to a null device.
/// </summary>
static class ProgramRun
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    static string Dll => Path.Combine(AppContext.BaseDirectory, "GasStation.Desktop.dll");

    /// <summary>The soak tool, the game played without a window at full speed.</summary>
    public static string SoakDll => Path.Combine(AppContext.BaseDirectory, "GasStation.Soak.dll");

    public static bool HasXvfbRun => File.Exists("/usr/bin/xvfb-run");

    /// <summary>Runs the program to its end. environment adds or replaces variables (a run's own XDG folders).</summary>
    public static Result Start(IEnumerable<string> args, bool withScreen = true, TimeSpan? timeout = null, IReadOnlyDictionary<string, string>? environment = null, VirtualScreen? screen = null, bool placedByTheGame = false)
    {
        using var p = Launch(args, withScreen, environment, screen, placedByTheGame: placedByTheGame);
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout ?? TimeSpan.FromSeconds(90)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the program did not exit");
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>
    /// Starts the program and hands it over running; its output is redirected. On a screen the
    /// test made itself when one is given. The window is 1280x720 (--size) unless
    /// placedByTheGame leaves its size and place to the game.
    /// </summary>
    public static Process Launch(IEnumerable<string> args, bool withScreen = true, IReadOnlyDictionary<string, string>? environment = null, VirtualScreen? screen = null, string? program = null, bool placedByTheGame = false)
    {
        // GASSTATION_GAME names a packaged game's executable to test instead of this build's
        string[] command = program is null && Environment.GetEnvironmentVariable("GASSTATION_GAME") is { Length: > 0 } packaged
            ? [packaged] : ["dotnet", program ?? Dll];
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (screen is not null)
        {
            psi.FileName = command[0];
            foreach (var a in command[1..]) psi.ArgumentList.Add(a);
            psi.Environment["DISPLAY"] = screen.Display;
        }
        else if (withScreen && HasXvfbRun)
        {
            psi.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24" }.Concat(command)) psi.ArgumentList.Add(a);
            psi.Environment.Remove("DISPLAY");
        }
        else
        {
            if (withScreen && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                throw new InvalidOperationException("the window tests need a screen: install xvfb and xauth (apt-get install xvfb xauth) or run them on a desktop");
            psi.FileName = command[0];
            foreach (var a in command[1..]) psi.ArgumentList.Add(a);
            if (!withScreen)
            {
                psi.Environment.Remove("DISPLAY");
                psi.Environment.Remove("WAYLAND_DISPLAY");
            }
        }
        var list = args.ToList();
        foreach (var a in list) psi.ArgumentList.Add(a);
        // the tests' pictures are of a 1280x720 window, unless a test is about where the window opens
        if (withScreen && program is null && !placedByTheGame && !list.Contains("--size"))
        {
            psi.ArgumentList.Add("--size");
            psi.ArgumentList.Add("1280x720");
        }
        psi.Environment["XDG_DATA_HOME"] = Scratch.Folder("data");
        psi.Environment["XDG_CONFIG_HOME"] = Scratch.Folder("config");
        psi.Environment["XDG_STATE_HOME"] = Scratch.Folder("state");
        psi.Environment["ALSA_CONFIG_PATH"] = Path.Combine(AppContext.BaseDirectory, "Window", "alsa-null.conf");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        return Process.Start(psi)!;
    }
}

static class Scratch
{
    static readonly string Root = Path.Combine(Path.GetTempPath(), "gasstation-window-tests-" + Environment.ProcessId);

    static Scratch() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    };

    public static string Folder(string name)
    {
        var dir = Path.Combine(Root, name);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
