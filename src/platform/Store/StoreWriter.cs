using System.Text;

namespace GasStation.Platform.Store;

/// <summary>
/// Writes the store's file off the frame thread: the frame hands over a snapshot and goes on,
/// a pool thread writes it to a temporary file, flushes it to disk and renames it over the
/// save. A snapshot handed over while a write runs waits; a newer one replaces it, so the disk
/// never falls more than one write behind. A kill at any moment leaves the old or the new file.
/// </summary>
sealed class StoreWriter<TSnapshot>(string path, Func<TSnapshot, string> serialize) where TSnapshot : class
{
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
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        try
        {
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            // the save's place is taken by something we cannot replace: leave no stray file
            File.Delete(temp);
            throw;
        }
    }
}
