/*
 * Splits the raw text of a mail into headers and a decoded body, so tests can compare them with
 * what was typed. The constructor does the work in a fixed order: the headers are read first,
 * because one of them says how the body is encoded.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace GasStation.Tests.Mail;

/// <summary>Just enough MIME reading for the mails the game sends: unfolded headers and the decoded body.</summary>
public sealed partial class ReceivedMail
{
    readonly Dictionary<string, string> _headers = new(StringComparer.OrdinalIgnoreCase);

    public ReceivedMail(string raw)
    {
        var split = raw.IndexOf("\r\n\r\n", StringComparison.Ordinal);
        // With no empty line the whole text counts as headers and the body is empty.
        var head = split < 0 ? raw : raw[..split];
        var body = split < 0 ? "" : raw[(split + 4)..];
        // A folded header is joined first: "a", a line break and " b" become "a b" on one line.
        foreach (var line in Regex.Replace(head, "\r\n[ \t]+", " ").Split("\r\n"))
        {
            var colon = line.IndexOf(':');
            // Lines without a name before the colon are skipped, and a repeated header keeps its
            // last value.
            if (colon > 0) _headers[line[..colon].Trim()] = DecodeWords(line[(colon + 1)..].Trim());
        }
        Body = DecodeBody(body, Header("Content-Transfer-Encoding"));
    }

    public string Body { get; }

    /// <summary>
    /// A missing header reads as an empty string, so a body with no stated encoding is taken as it
    /// stands.
    /// </summary>
    public string Header(string name) => _headers.GetValueOrDefault(name, "");

    static string DecodeBody(string body, string transfer)
    {
        // soft line breaks are the encoding's own, the final line break ends the data: neither was typed
        var quoted = transfer.Equals("quoted-printable", StringComparison.OrdinalIgnoreCase);
        // Must come before the final line break is cut, or a body ending in a soft break would
        // keep a stray "=".
        if (quoted) body = body.Replace("=\r\n", "");
        if (body.EndsWith("\r\n", StringComparison.Ordinal)) body = body[..^2];
        if (quoted) return QuotedPrintable(body);
        return transfer.Equals("base64", StringComparison.OrdinalIgnoreCase)
            ? Encoding.UTF8.GetString(Convert.FromBase64String(body.Replace("\r\n", "")))
            : body;
    }

    static string QuotedPrintable(string text)
    {
        var bytes = new List<byte>();
        for (var i = 0; i < text.Length; i++)
        {
            // Bytes are collected before decoding because one letter may need several: =C3=BC
            // gives two bytes and together "ü". An "=" without two characters after it stays as it
            // is.
            if (text[i] == '=' && i + 2 < text.Length)
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 1, 2), 16));
                i += 2;
            }
            else bytes.AddRange(Encoding.UTF8.GetBytes(text[i].ToString()));
        }
        return Encoding.UTF8.GetString(bytes.ToArray());
    }

    // =?utf-8?B?...?= and =?utf-8?Q?...?= words of a header
    static string DecodeWords(string value) =>
        EncodedWord().Replace(value, m => m.Groups[2].Value.ToUpperInvariant() == "B"
            ? Encoding.UTF8.GetString(Convert.FromBase64String(m.Groups[3].Value))
            : QuotedPrintable(m.Groups[3].Value.Replace('_', ' ')));

    /// <summary>
    /// The \s* at the end also removes the blank between two neighbouring encoded words, which is
    /// not part of the text.
    /// </summary>
    [GeneratedRegex(@"=\?([^?]+)\?([BbQq])\?([^?]*)\?=\s*")]
    private static partial Regex EncodedWord();
}
