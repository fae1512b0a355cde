using System.Text;
using GasStation.Platform.Files;

namespace GasStation.Platform.Store;

/// <summary>
/// Writes the store's file off the frame thread: the frame hands over a snapshot and goes on,
/// a pool thread writes it to a temporary file, flushes it to disk and renames it over the
/// save. A snapshot handed over while a write runs waits; a newer one replaces it, so the disk
/// never falls more than one write behind. A kill at any moment leaves the old or the new file,
/// and a failed write leaves no temporary file. A save that is a link is written to where the
/// link leads, so the link stays.
/// </summary>
sealed class StoreWriter<TSnapshot>(string path, Func<TSnapshot, string> serialize, Func<string, Stream>? createTemp = null) where TSnapshot : class
{
    readonly Func<string, Stream> _createTemp = createTemp ?? (temp => new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None));

    readonly object _gate = new();
    TSnapshot? _pending;
    bool _running;
    string? _failure;
    long _writes;

    /// <summary>Writes completed since the start.</summary>
    public long Writes
    {
        get { lock (_gate) return _writes; }
    }

    public void Submit(TSnapshot snapshot)
    {
        lock (_gate)
        {
            _pending = snapshot;
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => Drain(), null);
    }

    /// <summary>Blocks until every snapshot handed over is written or has failed.</summary>
    public void WaitIdle()
    {
        lock (_gate)
            while (_running) Monitor.Wait(_gate);
    }

    /// <summary>Why the last write failed, once; null when it succeeded.</summary>
    public string? TakeFailure()
    {
        lock (_gate)
        {
            var failure = _failure;
            _failure = null;
            return failure;
        }
    }

    void Drain()
    {
        while (true)
        {
            TSnapshot next;
            lock (_gate)
            {
                if (_pending is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                next = _pending;
                _pending = null;
            }
            string? failure = null;
            try
            {
                WriteAtomically(serialize(next));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                failure = e.Message;
            }
            lock (_gate)
            {
                _failure = failure;
                if (failure is null) _writes++;
            }
        }
    }

    void WriteAtomically(string text)
    {
        var target = Target(path);
        var dir = Path.GetDirectoryName(target);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var kind = FileKinds.Of(target).Kind;
        if (kind is not (FileKind.Regular or FileKind.Missing))
            throw new IOException($"{target} is {FileKinds.Describe(kind)}, not a file the game replaces");
        var temp = target + ".tmp";
        // a leftover of a killed run, or whatever else took the name: never written through
        File.Delete(temp);
        try
        {
            using (var stream = _createTemp(temp))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                if (stream is FileStream file) file.Flush(flushToDisk: true);
                else stream.Flush();
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            // a full disk or a place we cannot replace: the old save stands and no stray file is left
            try { File.Delete(temp); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    static string Target(string path) =>
        new FileInfo(path).LinkTarget is not null && File.ResolveLinkTarget(path, returnFinalTarget: true) is { } final ? final.FullName : path;
}
