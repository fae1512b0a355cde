/*
 * Turns a session of input frames into text and back, with the writing half static and the reading
 * half an object that moves through a TextReader. WriteHeader comes first, then WriteFrame once
 * per frame; the SessionReader constructor takes in the header, in the same order, and each Next
 * call then takes one frame line. The two halves share no parsing table, so a change to a field's
 * letter, order or number format has to be made in both. Both also carry the frame size from line
 * to line, which makes a frame's meaning depend on the lines before it. Malformed input raises
 * InvalidDataException with the line number.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using GasStation.Platform.Input;

namespace GasStation.Platform.Replays;

/// <summary>
/// A recorded session as text, a line per frame after a short header (the README shows the
/// format). Keys are written by name so a file can be read and edited by hand; numbers round-trip
/// exactly.
/// </summary>
public static class SessionFile
{
    public const string Magic = "gas-station-session";
    /// <summary>
    /// The reader accepts this exact number only, so raising it makes sessions written under the
    /// earlier one unplayable.
    /// </summary>
    public const int Version = 1;
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public static void WriteHeader(TextWriter w, SessionHeader h)
    {
        w.Write($"{Magic} {Version}\n");
        w.Write(string.Create(Inv, $"seed {h.Seed}\n"));
        // Seven fractional digits are whole ticks, so the time comes back exact; the DateTime's
        // Kind is not written.
        w.Write($"start {h.LocalStart.ToString("yyyy-MM-ddTHH:mm:ss.fffffff", Inv)}\n");
        w.Write($"scene {h.Scene}\n");
        w.Write($"ads {(h.AdsEnabled ? 1 : 0)}\n");
        w.Write($"autoplay {(h.Autoplay ? 1 : 0)}\n");
        // the store's JSON may span lines: its length in characters goes first
        w.Write(string.Create(Inv, $"store {h.Store.Length}\n"));
        w.Write(h.Store);
        // The leading newline ends the store's last line; the reader, having taken exactly the
        // stated characters, expects an empty remainder and then "frames".
        w.Write("\nframes\n");
    }

    /// <summary>One frame's line; previousFrameSize is the size the last written batch had (the size is written when it changes).</summary>
    public static void WriteFrame(TextWriter w, SessionFrame f, ref Vector2 previousFrameSize)
    {
        var s = new StringBuilder();
        s.Append(f.Delta.ToString("R", Inv)).Append(' ').Append(f.Checksum.ToString("x16", Inv));
        // "n" keeps a frame without a batch apart from one whose batch is empty: the latter has
        // just the time and checksum, and reads back as an empty InputBatch.
        if (f.Input is not { } b) s.Append(" n");
        else
        {
            // A size left out is taken from earlier lines, or from the canvas's reference size at
            // the start, so a caller starting from any other value must be sure the first batch
            // differs from it.
            if (b.FrameSize != previousFrameSize)
            {
                s.Append(" s=").Append(Pair(b.FrameSize));
                previousFrameSize = b.FrameSize;
            }
            if (b.Keys.Count > 0) s.Append(" k=").AppendJoin(',', b.Keys.Select(k => k.Repeat ? k.Key + "*" : k.Key.ToString()));
            // Sorted, so the same held keys give the same text whatever order the collection
            // yields them in.
            if (b.Held.Count > 0) s.Append(" h=").AppendJoin(',', b.Held.Order());
            if (b.Text.Count > 0)
            {
                // Hex keeps typed spaces, commas and line breaks from splitting the line: "A b"
                // becomes 004100200062.
                s.Append(" t=");
                foreach (var ch in b.Text) s.Append(((int)ch).ToString("x4", Inv));
            }
            if (b.Pointer.Count > 0) s.Append(" p=").AppendJoin(',', b.Pointer.Select(p => $"{Kind(p.Kind)}:{Pair(p.At)}"));
            if (b.Wheel != Vector2.Zero) s.Append(" w=").Append(Pair(b.Wheel));
            if (b.LeftStick != Vector2.Zero) s.Append(" l=").Append(Pair(b.LeftStick));
            if (b.RightStick != Vector2.Zero) s.Append(" r=").Append(Pair(b.RightStick));
        }
        w.Write(s.Append('\n').ToString());
    }

    static string Pair(Vector2 v) => v.X.ToString("R", Inv) + ":" + v.Y.ToString("R", Inv);
    static char Kind(PointerKind k) => k switch { PointerKind.Down => 'd', PointerKind.Move => 'm', _ => 'u' };

    /// <summary>Opens a recorded session; a message naming the line instead when it is not one this game can play.</summary>
    public static SessionReader Open(TextReader r) => new(r);
}

/// <summary>Reads a session's header, then its frames one at a time.</summary>
public sealed class SessionReader
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    readonly TextReader _r;
    int _line;
    /// <summary>
    /// Size in force until an s field changes it; later frames inherit it.
    /// </summary>
    Vector2 _frameSize = new(UI.Canvas.ReferenceWidth, UI.Canvas.ReferenceHeight);

    internal SessionReader(TextReader r)
    {
        _r = r;
        var first = Line();
        if (first is null || !first.StartsWith(SessionFile.Magic + " ", StringComparison.Ordinal))
            throw Bad("not a recorded session of this game");
        // Checked apart from the name, so "gas-station-session 2" is reported as another format
        // and not as a foreign file.
        if (first != $"{SessionFile.Magic} {SessionFile.Version}")
            throw Bad($"a session of format {first[(SessionFile.Magic.Length + 1)..]}; this game plays format {SessionFile.Version}");
        if (!int.TryParse(Field("seed"), NumberStyles.None, Inv, out var seed)) throw Bad("the seed is a whole number");
        if (!DateTime.TryParseExact(Field("start"), "yyyy-MM-ddTHH:mm:ss.fffffff", Inv, DateTimeStyles.None, out var start)) throw Bad("the start is a local date and time");
        var scene = Field("scene");
        var ads = Field("ads") == "1";
        var autoplay = Field("autoplay") == "1";
        // NumberStyles.None takes digits only, so a negative length fails here and never reaches
        // the array allocation.
        if (!int.TryParse(Field("store"), NumberStyles.None, Inv, out var length)) throw Bad("the store's length is a whole number");
        var store = new char[length];
        // ReadBlock keeps reading until the count is met or the text ends, so a short result means
        // the store was cut off.
        if (_r.ReadBlock(store, 0, length) != length) throw Bad("the store ends early");
        // The store bypasses Line(), so its newlines are added here to keep later error messages
        // on the right line.
        _line += new string(store).Count(c => c == '\n');
        if (Line() != "" || Line() != "frames") throw Bad("'frames' expected after the store");
        Header = new SessionHeader { Seed = seed, LocalStart = start, Scene = scene, AdsEnabled = ads, Autoplay = autoplay, Store = new string(store) };
    }

    public SessionHeader Header { get; }
    /// <summary>Frames read so far.</summary>
    public long Frames { get; private set; }

    /// <summary>The next frame, or null at the end of the file.</summary>
    public SessionFrame? Next()
    {
        var line = Line();
        // A blank line ends the session just as the end of the text does.
        if (line is null || line.Length == 0) return null;
        var parts = line.Split(' ');
        // float.TryParse accepts "NaN" and "Infinity", and NaN would pass the dt < 0 test, hence
        // IsFinite.
        if (parts.Length < 2 || !float.TryParse(parts[0], NumberStyles.Float, Inv, out var dt) || !float.IsFinite(dt) || dt < 0f
            || !ulong.TryParse(parts[1], NumberStyles.HexNumber, Inv, out var check))
            throw Bad("a frame starts with its time in seconds and a checksum");
        Frames++;
        if (parts.Length == 3 && parts[2] == "n") return new SessionFrame(dt, null, check);
        var b = new InputBatch { FrameSize = _frameSize };
        foreach (var part in parts.Skip(2))
        {
            if (part.Length < 2 || part[1] != '=') throw Bad($"'{part}' is not a field of a frame");
            var value = part[2..];
            switch (part[0])
            {
                // Sets both this batch and the carried size, so following frames without an s
                // field get it too.
                case 's': b.FrameSize = _frameSize = Pair(value); break;
                case 'k':
                    foreach (var k in value.Split(','))
                        b.Keys.Add(new KeyPress(Key(k.TrimEnd('*')), Repeat: k.EndsWith('*')));
                    break;
                case 'h': foreach (var k in value.Split(',')) b.Held.Add(Key(k)); break;
                case 't':
                    if (value.Length % 4 != 0) throw Bad("typed text is four hex digits a character");
                    for (var i = 0; i < value.Length; i += 4)
                        b.Text.Add(int.TryParse(value.AsSpan(i, 4), NumberStyles.HexNumber, Inv, out var ch) ? (char)ch : throw Bad("typed text is four hex digits a character"));
                    break;
                case 'p':
                    foreach (var e in value.Split(','))
                    {
                        // The first colon ends the kind and the rest is the position: "d:12:30" is
                        // Down at (12, 30).
                        var kind = e.Length > 2 && e[1] == ':' ? e[0] switch { 'd' => PointerKind.Down, 'm' => PointerKind.Move, 'u' => PointerKind.Up, _ => throw Bad($"pointer event '{e}'") } : throw Bad($"pointer event '{e}'");
                        b.Pointer.Add(new PointerEvent(kind, Pair(e[2..])));
                    }
                    break;
                case 'w': b.Wheel = Pair(value); break;
                case 'l': b.LeftStick = Pair(value); break;
                case 'r': b.RightStick = Pair(value); break;
                default: throw Bad($"'{part}' is not a field of a frame");
            }
        }
        return new SessionFrame(dt, b, check);
    }

    /// <summary>
    /// Enum.TryParse also accepts numeric text, which IsDefined lets through when a key has that
    /// value; the digit test turns it away. An empty name fails TryParse first, so name[0] is not
    /// reached.
    /// </summary>
    InputKey Key(string name) =>
        Enum.TryParse<InputKey>(name, out var k) && Enum.IsDefined(k) && !char.IsDigit(name[0]) ? k : throw Bad($"no key named '{name}'");

    Vector2 Pair(string text)
    {
        var xy = text.Split(':');
        if (xy.Length == 2 && float.TryParse(xy[0], NumberStyles.Float, Inv, out var x) && float.TryParse(xy[1], NumberStyles.Float, Inv, out var y) && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x, y);
        throw Bad($"'{text}' is not two numbers x:y");
    }

    string Field(string name)
    {
        var line = Line();
        if (line is null || !line.StartsWith(name + " ", StringComparison.Ordinal)) throw Bad($"'{name}' expected");
        return line[(name.Length + 1)..];
    }

    string? Line()
    {
        // Counted before reading, so an error at the end of the text names the line that was
        // expected there.
        _line++;
        return _r.ReadLine();
    }

    InvalidDataException Bad(string what) => new($"line {_line}: {what}");
}
