using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Replays;

/// <summary>Writes a session as it is played: the header before the first frame, then each frame's time, input and checksum.</summary>
public sealed class SessionRecorder : IDisposable
{
    readonly TextWriter _w;
    readonly World _world;
    Vector2 _frameSize = new(UI.Canvas.ReferenceWidth, UI.Canvas.ReferenceHeight);

    public SessionRecorder(TextWriter writer, World world, SessionHeader header)
    {
        _w = writer;
        _world = world;
        SessionFile.WriteHeader(_w, header);
    }

    public long Frames { get; private set; }

    /// <summary>Call after each step of the world, with the time it was stepped by.</summary>
    public void AfterFrame(float delta)
    {
        var input = _world.InputSystem.TookBatch ? _world.InputSystem.Last : null;
        SessionFile.WriteFrame(_w, new SessionFrame(delta, input, WorldChecksum.Of(_world)), ref _frameSize);
        Frames++;
        // a run that crashes still leaves all but its last moments to replay
        if (Frames % 30 == 0) _w.Flush();
    }

    public void Dispose() => _w.Dispose();
}
