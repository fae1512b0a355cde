/*
 * Sends hostile or secret text through DebugLog and compares its three outputs: the Sink,
 * collected in _terminal, the log file in a temporary folder, and the lines kept in memory. Open
 * connects all of them, and Written closes the file and returns its text, so it has to come after
 * the last log call.
 */
using GasStation.Platform.Core;

namespace GasStation.Platform.Tests.Core;

/// <summary>What reaches the terminal and the log file from a line: no secret, no control character.</summary>
public sealed class DebugLogCleaningTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gs-debuglog-").FullName;
    readonly List<string> _terminal = [];

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    (DebugLog Log, LogFile File) Open()
    {
        var file = LogFile.TryOpen(Path.Combine(_dir, "game.log"), out var problem);
        Assert.True(file is not null, problem);
        return (new DebugLog { File = file, Sink = (_, line) => _terminal.Add(line) }, file);
    }

    string Written(LogFile file)
    {
        // Closed first, so that nothing still buffered is missing from the text read back.
        file.Dispose();
        return File.ReadAllText(file.FilePath);
    }

    /// <summary>
    /// A control character becomes \x and two lower-case hex digits, so "\r\n" turns into the eight
    /// visible characters \x0d\x0a; the tab is left alone.
    /// </summary>
    [Theory]
    [InlineData("\u001b[2J\u001b]0;owned\u0007", "\\x1b[2J\\x1b]0;owned\\x07")]
    [InlineData("250 OK\r\n2026-07-01 fake entry", "250 OK\\x0d\\x0a2026-07-01 fake entry")]
    [InlineData("\u009b31m and \u007f", "\\x9b31m and \\x7f")]
    [InlineData("tab\tstays", "tab\tstays")]
    public void Control_characters_from_outside_are_escaped_on_the_terminal_in_the_file_and_in_memory(string value, string shown)
    {
        var (log, file) = Open();

        log.Warn($"feedback mail: sending failed: the server said {value}");

        var expected = $"warning: feedback mail: sending failed: the server said {shown}";
        Assert.Equal([expected], _terminal);
        Assert.True(log.Contains(expected));
        var written = Written(file);
        Assert.EndsWith(expected + "\n", written);
        // A line break let through would give a second entry that looks like a genuine one.
        Assert.Single(written.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void A_hidden_secret_is_blanked_everywhere_and_the_trace_keeps_its_lines()
    {
        var (log, file) = Open();
        // One secret begins with the other. Blanking "pass" first would turn "pass word!" into
        // "*** word!" and leave the rest readable.
        log.Hide("pass word!");
        log.Hide("pass");

        log.Warn("login refused for pass word! (and pass)", new InvalidOperationException("server: pass word! is wrong\u001b[0m"));

        // The terminal gets the message alone; the exception is found in the file.
        Assert.Equal(["warning: login refused for *** (and ***)"], _terminal);
        var written = Written(file);
        Assert.DoesNotContain("pass", written);
        Assert.Contains("System.InvalidOperationException: server: *** is wrong\\x1b[0m", written);
        // Line breaks of the trace's own layout stay real, while the escape character inside the
        // exception's message is escaped.
        Assert.Contains("\n    ", written);
    }
}
