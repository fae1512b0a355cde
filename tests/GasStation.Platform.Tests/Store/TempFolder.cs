using System.Runtime.InteropServices;

namespace GasStation.Platform.Tests.Store;

/// <summary>A fresh folder for one test's save file, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gasstation-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Makes a named pipe at path.</summary>
    /// <remarks>
    /// Called, not run as a program: a child forked while another test holds a save's lock keeps
    /// a copy of the lock until it starts its program, so that test would see its own lock held
    /// after letting it go.
    /// </remarks>
    public static void MakePipe(string path)
    {
        if (Mkfifo(path, 0x180) != 0)
            throw new InvalidOperationException($"mkfifo failed for {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int Mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
