/*
 * Launch builds a dotnet command line for the soak assembly that lies beside the tests and starts
 * it with both output streams redirected. Run goes through Launch, waits for the exit and returns
 * the exit code with the captured text, while a test that needs the process still running calls
 * Launch itself.
 */
using System.Diagnostics;

namespace GasStation.Soak.Tests.Cli;

/// <summary>Starts the soak tool as its own process, with saves, settings and the log in temporary folders.</summary>
static class SoakTool
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    static readonly string Root = Path.Combine(Path.GetTempPath(), "gasstation-soak-tests-" + Environment.ProcessId);

    public static string Folder(string name)
    {
        var dir = Path.Combine(Root, name + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        using var p = Launch(args, environment);
        // Both reads start before the wait, since a tool that fills a pipe nobody drains would
        // block and not exit.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("the soak tool did not exit");
        }
        return new Result(p.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts the tool and hands it over running, its output redirected.</summary>
    public static Process Launch(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GasStation.Soak.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["XDG_DATA_HOME"] = Folder("data");
        psi.Environment["XDG_CONFIG_HOME"] = Folder("config");
        psi.Environment["XDG_STATE_HOME"] = Folder("state");
        // Applied last, so a caller's value replaces the fresh folder set above; a test that reads
        // the log passes its own XDG_STATE_HOME this way.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) psi.Environment[name] = value;
        return Process.Start(psi)!;
    }
}
