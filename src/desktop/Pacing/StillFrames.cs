using System.Diagnostics;
using GasStation.Desktop.Drawing;

namespace GasStation.Desktop.Pacing;

/// <summary>
/// Draws a frame only when it would look different from the one on the screen. Each frame's
/// draw calls are first kept, not made; when they match the calls of the picture shown, the
/// window keeps that picture and the rasteriser rests. A menu or the pause popup where nothing
/// moves costs the game's step and the comparison, not a drawn frame. Once a second the picture
/// is drawn anyway, in case the window system lost it.
/// </summary>
public sealed class StillFrames
{
    static readonly long RefreshTicks = Stopwatch.Frequency;
    List<RecordedCall> _shown = [];
    List<RecordedCall> _next = [];
    long _shownAt;

    /// <summary>The calls of the picture on the screen.</summary>
    public IReadOnlyList<RecordedCall> Shown => _shown;

    /// <summary>Frames drawn and frames kept from the screen since the start.</summary>
    public long Drawn { get; private set; }
    public long Kept { get; private set; }

    /// <summary>From here to <see cref="End"/>, draw calls are kept for the comparison.</summary>
    public void Begin()
    {
        _next.Clear();
        DrawCalls.Recording = _next;
        DrawCalls.Deferred = true;
    }

    /// <summary>Ends the frame's calls; true when they are to be drawn (call <see cref="Draw"/>), false when the screen already shows them.</summary>
    public bool End(bool force = false)
    {
        DrawCalls.Recording = null;
        DrawCalls.Deferred = false;
        var now = Stopwatch.GetTimestamp();
        if (!force && now - _shownAt < RefreshTicks && SameAsShown())
        {
            Kept++;
            return false;
        }
        (_shown, _next) = (_next, _shown);
        _shownAt = now;
        Drawn++;
        return true;
    }

    /// <summary>Makes the kept calls of the frame to show; between BeginDrawing and EndDrawing.</summary>
    public void Draw()
    {
        foreach (var call in _shown) DrawCalls.Replay(call);
    }

    bool SameAsShown()
    {
        if (_next.Count != _shown.Count) return false;
        for (var i = 0; i < _next.Count; i++)
            if (!RecordedCall.Same(_next[i], _shown[i])) return false;
        return true;
    }
}
