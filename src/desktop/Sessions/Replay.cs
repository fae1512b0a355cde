using GasStation.Platform.Ads;
using GasStation.Platform.Core;
using GasStation.Platform.Replays;
using GasStation.Platform.Store;

namespace GasStation.Desktop.Sessions;

/// <summary>
/// The files of a session: the recording being read, the store a replay plays on (the given
/// path, else a scratch file), and the recording a run writes.
/// </summary>
public sealed class Replay : IDisposable
{
    readonly StreamReader _file;
    readonly string _storePath;
    readonly bool _scratch;

    public Replay(string path, string? storePath = null)
    {
        _file = new StreamReader(path, System.Text.Encoding.UTF8);
        Reader = SessionFile.Open(_file);
        _scratch = storePath is null;
        _storePath = storePath ?? Path.Combine(Path.GetTempPath(), $"gasstation-replay-{Environment.ProcessId}.json");
    }

    public SessionReader Reader { get; }

    /// <summary>The store as the recorded run found it, on the replay's store file.</summary>
    public PreferenceStore Store(DebugLog log)
    {
        File.WriteAllText(_storePath, Reader.Header.Store);
        return new PreferenceStore(_storePath, log, Keys.UsableFloats);
    }

    /// <summary>Starts writing the session of a world about to load its first scene.</summary>
    public static SessionRecorder Recorder(string path, World world, HostOptions options, string firstScene)
    {
        var header = new SessionHeader
        {
            Seed = options.Seed,
            LocalStart = (world.Time as SteppedTime)?.LocalStart ?? throw new InvalidOperationException("a recorded session needs its clock to move with the frames"),
            Scene = firstScene,
            AdsEnabled = world.Ads is HouseAdNetwork { Enabled: true },
            Autoplay = options.Autoplay,
            Store = world.Store.ToJson(),
        };
        return new SessionRecorder(new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false)), world, header);
    }

    public void Dispose()
    {
        _file.Dispose();
        if (_scratch) File.Delete(_storePath);
    }
}
