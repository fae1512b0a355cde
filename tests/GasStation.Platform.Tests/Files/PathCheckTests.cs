/*
 * Checks the messages PathCheck gives for paths where a file is to be written. Plant puts one kind
 * of thing at a path in a temporary folder, FileToWrite or FolderToWriteInto looks at it, and the
 * answer is null for a usable path or one line that says what is wrong. The look must not change
 * anything: what was planted stays, and no test file is left behind. Some rows use fixed places
 * such as /proc and /dev/null, so the tests need a Linux system.
 */
using GasStation.Platform.Files;
using GasStation.Platform.Tests.Store;

namespace GasStation.Platform.Tests.Files;

/// <summary>Paths from the command line: a plain file or nothing yet in a folder that takes files, else one line.</summary>
public sealed class PathCheckTests : IDisposable
{
    readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Returns the path to check, which isn't always "target" in the folder itself: two cases move
    /// it below a folder that is missing or is really a plain file.
    /// </summary>
    string Plant(string what)
    {
        var path = _dir.File("target");
        switch (what)
        {
            case "a save": File.WriteAllText(path, "{}"); break;
            case "nothing": break;
            case "a link to a save": File.WriteAllText(_dir.File("real"), "{}"); File.CreateSymbolicLink(path, _dir.File("real")); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "a pipe": TempFolder.MakePipe(path); break;
            case "a link to /dev/null": File.CreateSymbolicLink(path, "/dev/null"); break;
            case "a link to nothing": File.CreateSymbolicLink(path, _dir.File("gone")); break;
            case "a file in a missing folder": path = _dir.File("missing/target"); break;
            case "a file where a folder should be": File.WriteAllText(_dir.File("plain"), ""); path = _dir.File("plain/target"); break;
        }
        return path;
    }

    [Theory]
    [InlineData("a save", null)]
    [InlineData("nothing", null)]
    [InlineData("a link to a save", null)]
    [InlineData("a folder", "is a folder, not a file")]
    [InlineData("a pipe", "is a pipe, not a file")]
    [InlineData("a link to /dev/null", "is a device, not a file")]
    [InlineData("a link to nothing", "is a link to nothing")]
    [InlineData("a file in a missing folder", "does not exist")]
    [InlineData("a file where a folder should be", "does not exist")]
    public void A_file_to_write_is_a_plain_file_or_nothing_in_a_folder_that_exists(string what, string? refusal)
    {
        var path = Plant(what);

        // The option's name is passed along only to open the message, so the player can tell which
        // argument was refused.
        var problem = PathCheck.FileToWrite("--store", path);

        if (refusal is null) Assert.Null(problem);
        else
        {
            Assert.NotNull(problem);
            Assert.StartsWith("--store: ", problem);
            Assert.Contains(refusal, problem);
            Assert.DoesNotContain('\n', problem);
        }
        // looking leaves everything as it was
        Assert.Equal(what is "nothing" or "a file in a missing folder" or "a file where a folder should be" ? 0 : 1,
            Directory.GetFileSystemEntries(_dir.Path, "target").Length);
        // Whether a folder takes files is found out by writing one with such a name, which has to
        // be gone again afterwards.
        Assert.Empty(Directory.GetFiles(_dir.Path, ".gasstation-write-test-*"));
    }

    /// <summary>
    /// Each row is refused for a different reason. /proc exists but takes no new files, and "/tmp/"
    /// is refused for its closing slash, as it names a folder where a file is wanted.
    /// </summary>
    [Theory]
    [InlineData("/proc/x.png", "nothing can be written")]
    [InlineData("/dev/null", "is a device")]
    [InlineData("/proc", "is a folder")]
    [InlineData("/tmp/", "names a folder")]
    public void System_places_are_refused(string path, string refusal) =>
        Assert.Contains(refusal, PathCheck.FileToWrite("--screenshot", path));

    /// <summary>
    /// Existing isn't enough: /proc is a real folder, but a file can't be created in it. /dev/null
    /// exists and isn't a folder.
    /// </summary>
    [Theory]
    [InlineData("/proc", "nothing can be written")]
    [InlineData("/nonexistent/dir", "does not exist")]
    [InlineData("/dev/null", "is a device, not a folder")]
    public void A_folder_to_write_into_exists_and_takes_files(string path, string refusal) =>
        Assert.Contains(refusal, PathCheck.FolderToWriteInto("--report", path));

    /// <summary>
    /// The folder starts out empty, so any entry found after the look would be the check's own
    /// leftover.
    /// </summary>
    [Fact]
    public void A_folder_that_takes_files_passes_and_keeps_no_trace_of_the_look()
    {
        Assert.Null(PathCheck.FolderToWriteInto("--report", _dir.Path));
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path));
    }
}
