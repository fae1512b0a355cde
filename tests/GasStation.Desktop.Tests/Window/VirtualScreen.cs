using System.Diagnostics;

namespace GasStation.Desktop.Tests.Window;

/// <summary>
/// An X screen of the test's own (Xvfb on a free display) that xdotool can click and type on,
/// for runs that a player has to drive. Closed with the test.
/// </summary>
sealed class VirtualScreen : IDisposable
{
    readonly Process _server;

    public string Display { get; }

    VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    public static VirtualScreen Start(int width = 1280, int height = 720)
    {
        foreach (var tool in new[] { "/usr/bin/Xvfb", "/usr/bin/xdotool" })
            if (!File.Exists(tool))
                throw new InvalidOperationException($"this test drives the window like a player and needs {tool} (apt-get install xvfb xdotool)");
        // Xvfb picks a free display and writes its number to the descriptor given, here its output
        var psi = new ProcessStartInfo("/usr/bin/Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var server = Process.Start(psi)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20)).GetAwaiter().GetResult();
        if (string.IsNullOrWhiteSpace(number))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not start");
        }
        return new VirtualScreen(server, ":" + number.Trim());
    }

    /// <summary>Runs xdotool on this screen and returns what it printed.</summary>
    public string XDoTool(params string[] args)
    {
        var psi = new ProcessStartInfo("/usr/bin/xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Display;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            p.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        if (p.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors.Result}");
        return output.Result;
    }

    /// <summary>What the whole screen shows now, as a PNG at path (ImageMagick's import).</summary>
    public Screenshot Capture(string path)
    {
        if (!File.Exists("/usr/bin/import")) throw new InvalidOperationException("capturing the screen needs ImageMagick's import (apt-get install imagemagick)");
        var psi = new ProcessStartInfo("/usr/bin/import") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-window", "root", path }) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = Display;
        using var p = Process.Start(psi)!;
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(30)) || p.ExitCode != 0) throw new InvalidOperationException("import could not capture the screen");
        return Screenshot.Load(path);
    }

    public void Dispose()
    {
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit(5000);
        _server.Dispose();
    }
}
