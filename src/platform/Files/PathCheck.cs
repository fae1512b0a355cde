namespace GasStation.Platform.Files;

/// <summary>
/// The checks a path from the command line passes before a run starts, so that a run never
/// ends in a failure it could have known of, and never renames, replaces or writes through
/// something that is not the game's to touch. Each answer is one line naming the flag, or null.
/// </summary>
public static class PathCheck
{
    /// <summary>
    /// A file the run may write (and replace): a plain file of the user's (a link to one is
    /// followed) or nothing yet, in a folder that exists and takes new files.
    /// </summary>
    public static string? FileToWrite(string flag, string path)
    {
        if (Full(path) is not { } full) return $"{flag}: '{path}' is not a usable path";
        if (EndsInSeparator(path)) return $"{flag}: {path} names a folder, not a file";
        var kind = FileKinds.Of(full).Kind;
        if (kind == FileKind.Missing && IsLink(full)) return $"{flag}: {path} is a link to nothing";
        if (kind is not (FileKind.Regular or FileKind.Missing)) return $"{flag}: {path} is {FileKinds.Describe(kind)}, not a file";
        if (kind == FileKind.Regular && FileKinds.OwnedByAnotherUser(full)) return $"{flag}: {path} belongs to another user";
        var folder = Path.GetDirectoryName(kind == FileKind.Regular ? Target(full) : full)!;
        return FolderProblem(flag, folder);
    }

    /// <summary>A file the run reads: a plain file that is there (a link to one is followed).</summary>
    public static string? FileToRead(string flag, string path)
    {
        if (Full(path) is not { } full) return $"{flag}: '{path}' is not a usable path";
        var kind = FileKinds.Of(full).Kind;
        if (kind == FileKind.Missing) return $"{flag}: there is no file {path}";
        if (kind != FileKind.Regular) return $"{flag}: {path} is {FileKinds.Describe(kind)}, not a file";
        return null;
    }

    /// <summary>A folder that exists and takes new files.</summary>
    public static string? FolderToWriteInto(string flag, string path)
    {
        if (Full(path) is not { } full) return $"{flag}: '{path}' is not a usable path";
        var kind = FileKinds.Of(full).Kind;
        if (kind == FileKind.Missing) return $"{flag}: the folder {path} does not exist";
        if (kind != FileKind.Directory) return $"{flag}: {path} is {FileKinds.Describe(kind)}, not a folder";
        return FolderProblem(flag, full);
    }

    static string? FolderProblem(string flag, string folder)
    {
        if (!Directory.Exists(folder)) return $"{flag}: the folder {folder} does not exist";
        // only trying tells: permissions, a read-only disk, or a folder such as /proc that takes no files
        var probe = Path.Combine(folder, $".gasstation-write-test-{Guid.NewGuid():N}");
        try
        {
            using var _ = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return $"{flag}: nothing can be written in the folder {folder} (permission denied)";
        }
        catch (IOException)
        {
            // the system's message names the file tried, which would only puzzle
            return $"{flag}: nothing can be written in the folder {folder}";
        }
    }

    static string? Full(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return null;
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return null; }
    }

    static bool EndsInSeparator(string path) =>
        path.EndsWith(Path.DirectorySeparatorChar) || path.EndsWith(Path.AltDirectorySeparatorChar);

    static bool IsLink(string full) => new FileInfo(full).LinkTarget is not null;

    // where writing through a link lands
    static string Target(string full) =>
        IsLink(full) && File.ResolveLinkTarget(full, returnFinalTarget: true) is { } target ? target.FullName : full;
}
