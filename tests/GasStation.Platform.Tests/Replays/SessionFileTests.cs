/*
 * Covers recorded sessions from their text form to their playback. SessionFile writes a header and
 * then one line per frame, and reads them back through Open and repeated calls of Next until it
 * gives null. SessionRecorder adds a line after each stepped frame, and SessionPlayer feeds those
 * lines to a newly built world, throwing at the first frame that no longer matches. The last test
 * stands apart and checks the clock that advances with the frames.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Platform.Replays;
using GasStation.Platform.UI;

namespace GasStation.Platform.Tests.Replays;

/// <summary>A recorded session read back is the session written: header, times, every kind of input, checksums.</summary>
public class SessionFileTests
{
    /// <summary>
    /// Holds values that a careless text format would lose: milliseconds in the start time, and a
    /// Store text with quotes and line breaks inside a file that is itself read line by line.
    /// </summary>
    static readonly SessionHeader Header = new()
    {
        Seed = 42, LocalStart = new DateTime(2025, 3, 10, 9, 30, 15, 123), Scene = "Menu", AdsEnabled = false, Autoplay = true,
        Store = "{\n  \"ints\": {\n    \"Coins\": 5\n  }\n}",
    };

    /// <summary>
    /// The size goes by ref from frame to frame, so WriteFrame can tell whether it has changed
    /// since the last one written. Called without frames, this gives a valid header alone, which
    /// the refusal test builds on.
    /// </summary>
    static string Write(params SessionFrame[] frames)
    {
        var w = new StringWriter();
        SessionFile.WriteHeader(w, Header);
        var size = new Vector2(1280, 720);
        foreach (var f in frames) SessionFile.WriteFrame(w, f, ref size);
        return w.ToString();
    }

    [Fact]
    public void What_is_written_reads_back_the_same()
    {
        // Values such as 1f / 3f and 1706.6666f have no short decimal form, yet are compared below
        // without tolerance. The typed text has a space, which also separates the fields of a
        // frame line, and characters outside ASCII.
        var busy = new InputBatch { FrameSize = new Vector2(1706.6666f, 720), Wheel = new Vector2(0, -1), LeftStick = new Vector2(0.1f, -0.99f), RightStick = new Vector2(1f / 3f, 0) }
            .Press(InputKey.Digit1, InputKey.PadA).Hold(InputKey.W, InputKey.LeftShift).Type("a ✓é");
        busy.Keys.Add(new KeyPress(InputKey.Tab, Repeat: true));
        busy.Pointer.Add(new PointerEvent(PointerKind.Down, new Vector2(10.5f, 20)));
        busy.Pointer.Add(new PointerEvent(PointerKind.Move, new Vector2(11, 21)));
        busy.Pointer.Add(new PointerEvent(PointerKind.Up, new Vector2(12, 22)));
        // Three cases in a row: no input at all, every kind of input at once, and a batch that has
        // only the size of the frame before.
        var text = Write(new SessionFrame(1f / 60f, null, 0xdeadbeefUL), new SessionFrame(0.1f, busy, ulong.MaxValue), new SessionFrame(0.0334f, new InputBatch { FrameSize = busy.FrameSize }, 7));

        var r = SessionFile.Open(new StringReader(text));
        Assert.Equal(Header, r.Header);
        var first = r.Next()!;
        // A frame without input has to come back as null, not as an empty batch.
        Assert.Equal((1f / 60f, (InputBatch?)null, 0xdeadbeefUL), (first.Delta, first.Input, first.Checksum));
        var second = r.Next()!;
        var b = second.Input!;
        Assert.Equal((0.1f, ulong.MaxValue), (second.Delta, second.Checksum));
        Assert.Equal(busy.Keys, b.Keys);
        Assert.Equal(busy.Text, b.Text);
        Assert.Equal(busy.Pointer, b.Pointer);
        // Sorted on both sides, because the order of held keys carries no meaning, unlike that of
        // key presses and pointer events.
        Assert.Equal(busy.Held.Order(), b.Held.Order());
        Assert.Equal((busy.Wheel, busy.LeftStick, busy.RightStick, busy.FrameSize), (b.Wheel, b.LeftStick, b.RightStick, b.FrameSize));
        // the size is written once and holds for the frames after it
        Assert.Equal(busy.FrameSize, r.Next()!.Input!.FrameSize);
        Assert.Null(r.Next());
    }

    [Theory]
    [InlineData("", "line 1: not a recorded session")]
    [InlineData("gas-station-session 9\n", "line 1: a session of format 9")]
    [InlineData("gas-station-session 1\nseed x\n", "line 2: the seed is a whole number")]
    [InlineData("FRAME 0.016 00 t=12\n", "four hex digits")]
    [InlineData("FRAME 0.016 00 k=NoSuchKey\n", "no key named 'NoSuchKey'")]
    [InlineData("FRAME 0.016 00 k=7\n", "no key named '7'")]
    [InlineData("FRAME fast 00\n", "a frame starts with its time")]
    [InlineData("FRAME 0.016 00 p=x:1:2\n", "pointer event 'x:1:2'")]
    [InlineData("FRAME 0.016 00 l=1\n", "'1' is not two numbers")]
    [InlineData("FRAME 0.016 00 q=1\n", "'q=1' is not a field")]
    public void A_file_that_is_not_a_session_of_this_game_is_refused_naming_the_line(string text, string expected)
    {
        // "FRAME " is a marker of this test: it is cut off and a valid header put in its place, so
        // "FRAME fast 00" becomes a good header followed by the line "fast 00".
        if (text.StartsWith("FRAME ", StringComparison.Ordinal)) text = Write() + text[6..];
        var e = Assert.Throws<InvalidDataException>(() =>
        {
            var r = SessionFile.Open(new StringReader(text));
            // Reads to the end, so that an error in a frame line comes up inside the Throws as
            // well as one in the header.
            while (r.Next() is not null) { }
        });
        Assert.Contains(expected, e.Message);
        Assert.StartsWith("line ", e.Message);
    }

    [Fact]
    public void A_replay_fed_the_recorded_frames_matches_and_one_fed_other_input_stops_at_that_frame()
    {
        // Recording and playback need worlds that start out alike, so all three come from here.
        // Each press of E adds one to "presses" in the store, which makes a difference in input
        // show up as a difference in state.
        static World Build(out UIButton button)
        {
            var world = new World();
            var canvas = world.Create("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<UIRect>().Size = new Vector2(1280, 720);
            var b = world.Create("Button", canvas);
            var rect = b.AddComponent<UIRect>();
            rect.Size = new Vector2(100, 100);
            button = b.AddComponent<UIButton>();
            button.Shortcut = ShortcutKey.E;
            button.AddListener(() => world.Store.SetInt("presses", world.Store.GetInt("presses") + 1));
            return world;
        }

        var recorded = Build(out _);
        var text = new StringWriter();
        var recorder = new SessionRecorder(text, recorded, Header);
        // Presses fall at f = 0, 5, 10 and 15, which makes the four expected below. The recorder
        // comes after Step because it notes the frame as it turned out.
        for (var f = 0; f < 20; f++)
        {
            recorded.Feed(f % 5 == 0 ? new InputBatch().Press(InputKey.E) : new InputBatch());
            recorded.Step(1f / 60f);
            recorder.AfterFrame(1f / 60f);
        }
        Assert.Equal(4, recorded.Store.GetInt("presses"));

        var same = Build(out _);
        Assert.Equal(20, new SessionPlayer(SessionFile.Open(new StringReader(text.ToString())), same).PlayToEnd());
        Assert.Equal(4, same.Store.GetInt("presses"));

        // frame 12 presses E in the edited file
        var lines = text.ToString().Split('\n');
        // The line "frames" ends the header, so the line n places after it is frame n, counted
        // from 1. Frame 12 is f = 11 in the loop above, which had no press.
        var at = Array.IndexOf(lines, "frames") + 12;
        lines[at] += " k=E";
        var edited = Build(out _);
        // The added press is a fifth one that the recorded checksum knows nothing of, so playback
        // must stop there and not at frame 20.
        var diverged = Assert.Throws<ReplayDivergedException>(() => new SessionPlayer(SessionFile.Open(new StringReader(string.Join('\n', lines))), edited).PlayToEnd());
        Assert.Equal(12, diverged.Frame);
        Assert.Contains("at frame 12", diverged.Message);
    }

    [Fact]
    public void The_stepped_clock_moves_with_the_frames_real_time_also_under_a_stopped_game()
    {
        // Starts one second before midnight: two seconds of frames must carry the date over to
        // 00:00:01 of the next day, even with TimeScale at zero. The millisecond allows for
        // rounding in the summed frame times.
        var time = new SteppedTime(new DateTime(2025, 1, 1, 23, 59, 59));
        var world = new World(new WorldOptions { Time = time }) { TimeScale = 0f };
        world.RunFor(2f);
        Assert.Equal(new DateTime(2025, 1, 2, 0, 0, 1), time.GetLocalNow().DateTime, TimeSpan.FromMilliseconds(1));
    }
}
