/*
 * Runs LogFile against real files in a temporary folder and checks what ends up on disk. The usual
 * path is Open, which gives TryOpen a clock the test moves by hand, then writes either straight to
 * the file or through a DebugLog that holds it, then disposal and a read of the finished text. As
 * the clock stands still unless moved, an entry's first line starts with a predictable stamp of 24
 * characters, which the tests cut off with l[24..]. Failures are staged with a blocked folder,
 * pipes, links and FillingDisk, a stream that runs out of room; there the game's in-memory log has
 * to carry on.
 */
using GasStation.Platform.Core;
using GasStation.Platform.Tests.Store;

namespace GasStation.Platform.Tests.Core;

public sealed class LogFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the GUID gives each case its
    /// own folder and cases can't read each other's logs.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "gasstation-logfile-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The lambda in Open reads this field at each call, so a test that changes _now moves the time
    /// of a file that is already open.
    /// </summary>
    DateTimeOffset _now = new(2026, 7, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Tests that only call Open don't make these folders first, so TryOpen has to create them.
    /// </summary>
    string LogPath => Path.Combine(_dir, "GasStation", "game.log");

    /// <summary>
    /// TryOpen reports failure by returning null with a reason in problem, which becomes the
    /// assertion's message here. The caller owns the file and has to dispose it before reading the
    /// log or checking its size.
    /// </summary>
    LogFile Open()
    {
        var file = LogFile.TryOpen(LogPath, out var problem, () => _now);
        Assert.True(file is not null, problem);
        return file;
    }

    string[] Lines(string path) => File.ReadAllLines(path);

    public void Dispose()
    {
        // The folder may be missing, since the default-path cases never touch the disk, and
        // Directory.Delete throws on a missing folder.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// The environment comes in as a lookup function, so no real variable is read or changed. Null,
    /// empty and relative values all end in the .local/state folder under home; only the absolute
    /// one is used.
    /// </summary>
    [Theory]
    [InlineData("/var/tmp/state", "/var/tmp/state/GasStation/game.log")]
    [InlineData(null, "/home/ann/.local/state/GasStation/game.log")]
    [InlineData("", "/home/ann/.local/state/GasStation/game.log")]
    [InlineData("relative/state", "/home/ann/.local/state/GasStation/game.log")]
    public void The_log_lives_in_the_state_folder_and_a_relative_one_is_ignored(string? stateHome, string expected)
    {
        var path = LogFile.DefaultPath(name => name == "XDG_STATE_HOME" ? stateHome : null, home: "/home/ann");
        Assert.Equal(expected, path);
    }

    [Fact]
    public void Lines_go_to_the_file_with_their_time_and_details_indented_beneath()
    {
        using (var file = Open())
        {
            var log = new DebugLog { File = file };
            log.Write("Scene '7' couldn't be loaded");
            // The exception's text has a line break in it, so this one warning takes three lines
            // in the file: the message, then two detail lines indented by four spaces.
            log.Warn("settings: bad file kept aside", new InvalidOperationException("first line\nsecond line"));
        }

        var lines = Lines(LogPath);
        Assert.Equal("2026-07-01 12:00:00.000 Scene '7' couldn't be loaded", lines[0]);
        Assert.Equal("2026-07-01 12:00:00.000 warning: settings: bad file kept aside", lines[1]);
        Assert.Equal("    System.InvalidOperationException: first line", lines[2]);
        Assert.Equal("    second line", lines[3]);
        Assert.Equal(4, lines.Length);
    }

    /// <summary>
    /// Opening has to append. If the second open truncated the file, only "second run" would be
    /// left.
    /// </summary>
    [Fact]
    public void A_second_run_appends_to_the_same_file()
    {
        using (var first = Open()) first.Write("first run");
        using (var second = Open()) second.Write("second run");

        Assert.Equal(["first run", "second run"], Lines(LogPath).Select(l => l[24..]));
    }

    /// <summary>
    /// A repeated plain line is held back and counted, then written again with its count once a
    /// minute has passed. Warnings skip this: the same text at frames 0, 1000, 2000 and 3000, about
    /// 17 seconds apart, comes out four times.
    /// </summary>
    [Fact]
    public void Frame_chatter_is_written_once_a_minute_with_a_count_while_warnings_always_go_out()
    {
        using (var file = Open())
        {
            // 3600 frames of 1/60 second make up one minute. The first "False" is written and the
            // other 3599 are only counted.
            for (var frame = 0; frame < 3600; frame++)
            {
                file.Write("False");
                if (frame % 1000 == 0) file.Write("warning: feedback mail: sending failed");
                _now += TimeSpan.FromSeconds(1 / 60.0);
            }
            // The extra second puts the next "False" clearly past the minute, whatever rounding
            // the 3600 small steps have added up. That write brings out the count of 3599 and the
            // time of the first one.
            _now += TimeSpan.FromSeconds(1);
            file.Write("False");
        }

        var lines = Lines(LogPath).Select(l => l[24..]).ToArray();
        Assert.Equal(["False", "warning: feedback mail: sending failed", "warning: feedback mail: sending failed",
            "warning: feedback mail: sending failed", "warning: feedback mail: sending failed",
            "False (and 3599 times more since 12:00:00)"], lines);
    }

    /// <summary>
    /// A line here is 1040 bytes: 24 for the stamp, 9 for "warning: ", 5 digits, a space, 1000
    /// filler characters and a line end. 2500 of them come to 2.6 million bytes, so the log has to
    /// start afresh more than once and the oldest lines are dropped.
    /// </summary>
    [Fact]
    public void Near_one_megabyte_the_log_starts_afresh_and_keeps_one_old_file()
    {
        var filler = new string('x', 1000);
        using (var file = Open())
        {
            // distinct lines, so none is taken for chatter; well over two files' worth
            for (var i = 0; i < 2500; i++) file.Write($"warning: {i:D5} {filler}");
        }

        var current = new FileInfo(LogPath);
        var old = new FileInfo(LogPath + ".1");
        Assert.InRange(current.Length, 1, LogFile.MaxBytes);
        // The switch comes before the entry that would pass the limit, so the old file falls short
        // of MaxBytes by less than one entry of 1040 bytes; 1100 leaves a little slack.
        Assert.InRange(old.Length, LogFile.MaxBytes - 1100, LogFile.MaxBytes);
        // However often the log starts afresh, one old file is kept: no ".2" and no leftover
        // temporary file may show up.
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(Path.GetDirectoryName(LogPath)!).Select(Path.GetFileName).Order());
        // the newest line is in the current file, the lines just before it in the old one, nothing lost between
        var numbers = Lines(old.FullName).Concat(Lines(LogPath)).Select(l => int.Parse(l[33..38])).ToArray();
        // The number sits at 33 to 38 in a line, after 24 characters of stamp and 9 of "warning:
        // ". The old file is read first, so the last number has to be that of the last write.
        Assert.Equal(2499, numbers[^1]);
        // An unbroken run from whatever number survived first shows that no line was lost or
        // doubled at the switch between files.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Length), numbers);
    }

    [Fact]
    public void A_hidden_secret_never_reaches_the_disk()
    {
        using (var file = Open())
        {
            var log = new DebugLog { File = file };
            // Hide comes before the writes it has to cover. The secret then goes in twice, in a
            // message and in an exception's text, as the details beneath a warning need the same
            // masking.
            file.Hide("hunter2-secret");
            log.Write("login as game@example.org with hunter2-secret");
            log.Warn("mail failed", new Exception("server said hunter2-secret was wrong"));
        }

        var text = File.ReadAllText(LogPath);
        Assert.DoesNotContain("hunter2-secret", text);
        Assert.Contains("login as game@example.org with ***", text);
    }

    [Fact]
    public void A_log_that_cannot_be_written_says_why_and_the_game_goes_on()
    {
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "GasStation");
        // A plain file under the folder's name makes it impossible to create the folder, which
        // works even for a user whom file permissions wouldn't stop.
        File.WriteAllText(blocker, "a file where the folder should be");

        var file = LogFile.TryOpen(LogPath, out var problem);

        Assert.Null(file);
        Assert.Contains(LogPath, problem);
        // The null file is handed over on purpose: DebugLog has to accept having no file and still
        // keep its entries in memory.
        var log = new DebugLog { File = file };
        log.Warn("still logged in memory");
        Assert.True(log.Contains("warning: still logged in memory"));
    }

    /// <summary>
    /// The first value tells the test what to put in the log's place, the second is the wording the
    /// refusal must contain. The link is described by what it leads to, a device, not as a link.
    /// </summary>
    public static TheoryData<string, string> NotPlainFiles => new()
    {
        { "a pipe", "a pipe" },
        { "a link to /dev/full", "a device" },
        { "a folder", "a folder" },
    };

    [Theory]
    [MemberData(nameof(NotPlainFiles))]
    public async Task Only_a_plain_file_is_taken_for_the_log_and_the_open_never_waits(string what, string described)
    {
        // The folder has to exist, so that what stands at LogPath itself is the only reason left
        // to refuse.
        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        switch (what)
        {
            case "a pipe": TempFolder.MakePipe(LogPath); break;
            case "a link to /dev/full": File.CreateSymbolicLink(LogPath, "/dev/full"); break;
            case "a folder": Directory.CreateDirectory(LogPath); break;
        }

        // an open that waits for a reader of the pipe never gets past this
        var (file, problem) = await Task.Run(() => (LogFile.TryOpen(LogPath, out var p), p)).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Null(file);
        Assert.Contains(described, problem);
        // The player has to learn from the message where the log goes instead, so it must mention
        // the terminal.
        Assert.Contains("terminal", problem);
    }

    /// <summary>
    /// The first entry takes 41 bytes (24 stamp, 16 text, 1 line end) and fits in 60. The next
    /// would need 61 more and fails, and the 99 after it must bring neither a second report nor an
    /// exception.
    /// </summary>
    [Fact]
    public void A_full_disk_turns_the_file_off_with_one_report_and_the_game_goes_on()
    {
        var reports = new List<string>();
        // the disk fills up after the first entry
        var file = LogFile.TryOpen(LogPath, path => new FillingDisk(path, roomFor: 60), out var problem, () => _now, reports.Add);
        Assert.True(file is not null, problem);
        var log = new DebugLog { File = file };

        log.Write("first entry fits");
        for (var i = 0; i < 100; i++) log.Warn($"entry {i} finds the disk full");
        // FillingDisk also throws when it is closed, so neither the failed write nor this Dispose
        // may let that exception out.
        file.Dispose();

        Assert.False(file.IsOpen);
        var report = Assert.Single(reports);
        Assert.Contains(LogPath, report);
        Assert.Contains("No space left on device", report);
        Assert.True(log.Contains("warning: entry 99 finds the disk full"));
        // The failed entries leave nothing behind, not even half a line.
        Assert.Equal(["first entry fits"], Lines(LogPath).Select(l => l[24..]));
    }

    [Fact]
    public void When_the_old_file_cannot_be_replaced_the_log_starts_afresh_says_so_and_keeps_writing()
    {
        // A folder with something in it can't be overwritten by a rename or deleted as a file, so
        // the log can't be kept as ".1".
        Directory.CreateDirectory(LogPath + ".1");
        File.WriteAllText(Path.Combine(LogPath + ".1", "inside"), "not the log's");
        var filler = new string('x', 1000);
        using (var file = Open())
            for (var i = 0; i < 2500; i++) file.Write($"warning: {i:D5} {filler}");

        var lines = Lines(LogPath);
        // The last entry is in the file, so writing went on after the failed switch.
        Assert.EndsWith("warning: 02499 " + filler, lines[^1]);
        // The lines that couldn't be kept are gone, so the log has to say that it started afresh
        // and what stood in the way.
        Assert.Contains(lines, l => l.Contains("started afresh") && l.Contains(LogPath + ".1 is a folder"));
        Assert.InRange(new FileInfo(LogPath).Length, 1, LogFile.MaxBytes);
        Assert.Equal("not the log's", File.ReadAllText(Path.Combine(LogPath + ".1", "inside")));
    }

    /// <summary>A log file on a disk with room for so many bytes; past them writes fail, and so does closing, as a buffered stream's would.</summary>
    sealed class FillingDisk(string path, int roomFor) : Stream
    {
        readonly FileStream _inner = new(path, FileMode.Append, FileAccess.Write);
        /// <summary>
        /// Stays set after the first failure, so a later entry small enough to fit fails too, and
        /// closing knows that it has to throw.
        /// </summary>
        bool _full;

        /// <summary>
        /// Both overloads end in the span version, so the room is checked in one place whichever
        /// one the writer calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // The check comes before anything is written, so an entry that doesn't fit leaves no
            // part of itself in the file.
            if (_full || _inner.Length + buffer.Length > roomFor)
            {
                _full = true;
                throw new IOException("No space left on device");
            }
            _inner.Write(buffer);
            _inner.Flush();
        }

        protected override void Dispose(bool disposing)
        {
            // The real file is closed before the exception is thrown, so its handle is released
            // and the test can read and delete it.
            if (disposing) _inner.Dispose();
            if (_full) throw new IOException("No space left on device");
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => _inner.Length;
        public override long Position { get => _inner.Length; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
