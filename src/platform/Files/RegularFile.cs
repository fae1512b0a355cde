using Microsoft.Win32.SafeHandles;

namespace GasStation.Platform.Files;

/// <summary>
/// Opens the files the game keeps open (its log, its lock) only when they are plain files,
/// made when missing. A pipe, a device or a folder in their place is refused, and the open
/// never waits: on Linux it is made without blocking and the opened file is looked at, so
/// nothing swapped in between the look and the open gets through.
/// </summary>
public static class RegularFile
{
    const int OwnerReadWrite = 0x180; // 0600

    /// <summary>The file at path for appending, unbuffered. Throws IOException saying what is there instead.</summary>
    public static FileStream OpenForAppend(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            Refuse(path, FileKinds.Of(path).Kind);
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        var handle = Checked(path, () => Posix.OpenNow(path, Posix.OpenWriteOnly | Posix.OpenAppend | Posix.OpenCreate, OwnerReadWrite));
        return new FileStream(handle, FileAccess.Write, bufferSize: 0);
    }

    /// <summary>The file at path, open for reading and writing and left as it is (a lock file).</summary>
    public static SafeFileHandle OpenKept(string path, out bool lockedElsewhere)
    {
        lockedElsewhere = false;
        if (!OperatingSystem.IsLinux())
        {
            Refuse(path, FileKinds.Of(path).Kind);
            try
            {
                // elsewhere the system's sharing rules are the lock
                return File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (File.Exists(path))
            {
                lockedElsewhere = true;
                return new SafeFileHandle();
            }
        }
        var handle = Checked(path, () => Posix.OpenNow(path, Posix.OpenReadWrite | Posix.OpenCreate, OwnerReadWrite));
        try
        {
            lockedElsewhere = !Posix.TryLock(handle);
            return handle;
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    // the look before the open names what is there; the look after it is the one that counts
    static SafeFileHandle Checked(string path, Func<SafeFileHandle> open)
    {
        Refuse(path, FileKinds.Of(path).Kind);
        var handle = open();
        var kind = Posix.Look(handle, out _)?.Kind ?? FileKind.Other;
        if (kind == FileKind.Regular) return handle;
        handle.Dispose();
        Refuse(path, kind);
        return handle;
    }

    static void Refuse(string path, FileKind kind)
    {
        if (kind is not (FileKind.Regular or FileKind.Missing))
            throw new IOException($"{path} is {FileKinds.Describe(kind)}, not a plain file");
    }
}
