using System.Text;

namespace GasStation.Platform.Core;

/// <summary>
/// What a log line may hold on its way to a terminal or the log file: values from outside (a
/// settings file, a server's reply) can carry control characters, and an escape sequence
/// would be obeyed by the terminal, a line break would forge a line. They are written as \xNN.
/// </summary>
public static class LogText
{
    /// <summary>text with every control character escaped; keepLineBreaks leaves line feeds (a stack trace's lines).</summary>
    public static string Escaped(string text, bool keepLineBreaks = false)
    {
        var first = FirstToEscape(text, keepLineBreaks);
        if (first < 0) return text;
        var result = new StringBuilder(text.Length + 8).Append(text, 0, first);
        for (var i = first; i < text.Length; i++)
        {
            var c = text[i];
            if (NeedsEscape(c, keepLineBreaks)) result.Append("\\x").Append(((int)c).ToString("x2", System.Globalization.CultureInfo.InvariantCulture));
            else result.Append(c);
        }
        return result.ToString();
    }

    static int FirstToEscape(string text, bool keepLineBreaks)
    {
        for (var i = 0; i < text.Length; i++)
            if (NeedsEscape(text[i], keepLineBreaks)) return i;
        return -1;
    }

    // C0, DEL and C1; a tab does no harm
    static bool NeedsEscape(char c, bool keepLineBreaks) =>
        char.IsControl(c) && c != '\t' && !(keepLineBreaks && c == '\n');
}
