/*
 * Publishes the desktop project into a fresh temporary folder, adds up the bytes of every file
 * there and compares the sum with a goal. Run first looks for the repository root, because the
 * project path it hands to dotnet is relative to it, then waits for the publish, measures and
 * prints the five largest files. The exit code is 0 within the goal, 1 when over it or when
 * publishing failed, and 3 outside the repository.
 */
using System.Diagnostics;
using System.Globalization;

namespace GasStation.Bench;

/// <summary>
/// The size of the game as shipped: `dotnet publish src/desktop -c Release -r linux-x64
/// --self-contained false` into a folder of its own, every file counted. `--self-contained`
/// plants the fault of shipping the runtime along, which the measure must report over.
/// </summary>
static class PublishedSize
{
    public const string Command = "size";
    public const double GoalMegabytes = 30;

    public static int Run(string[] args)
    {
        var selfContained = args.Contains("--self-contained");
        var root = RepositoryRoot();
        if (root is null)
        {
            Console.Error.WriteLine("run this from the repository (the folder of GasStation.slnx or below)");
            return 3;
        }
        var folder = Directory.CreateTempSubdirectory("gasstation-publish-");
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = root };
            foreach (var a in new[] { "publish", "src/desktop", "-c", "Release", "-r", "linux-x64", "--self-contained", selfContained ? "true" : "false", "-o", folder.FullName })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            // Both pipes are drained while the child runs; if one were left unread, dotnet could
            // fill it and block, and WaitForExit would never return.
            var output = p.StandardOutput.ReadToEndAsync();
            _ = p.StandardError.ReadToEndAsync();
            p.WaitForExit();
            if (p.ExitCode != 0)
            {
                Console.Error.WriteLine("dotnet publish failed:\n" + output.Result);
                return 1;
            }
            var files = folder.GetFiles("*", SearchOption.AllDirectories);
            // Decimal megabytes: 30,000,000 bytes are exactly 30 and still meet the goal.
            var megabytes = files.Sum(f => f.Length) / 1_000_000.0;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"published for linux-x64, {(selfContained ? "self-contained (planted)" : "framework-dependent")}: {files.Length} files, {megabytes:0.0} MB; {(megabytes <= GoalMegabytes ? "met" : "OVER")} (goal {GoalMegabytes} MB)"));
            foreach (var f in files.OrderByDescending(f => f.Length).Take(5))
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {f.Length / 1_000_000.0,6:0.0} MB  {Path.GetRelativePath(folder.FullName, f.FullName)}"));
            return megabytes <= GoalMegabytes ? 0 : 1;
        }
        finally
        {
            // Reached after a failed publish as well as after the measure, so the published copy
            // is removed either way.
            folder.Delete(recursive: true);
        }
    }

    static string? RepositoryRoot()
    {
        // Climbs from the current directory to the file system's root, so any folder below the
        // solution file works.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "GasStation.slnx"))) return dir.FullName;
        return null;
    }
}
