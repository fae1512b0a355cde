using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using GasStation.Platform.Core;
using GasStation.Platform.Files;

namespace GasStation.Settings;

/// <summary>
/// Reads and first writes the release settings: a JSON file in the user's config folder.
/// A bad value falls back to its default with a log line; a file that cannot be read at all (a
/// duplicate key included) is kept aside and replaced by defaults. The mail password may come
/// from the environment, and the game never writes, logs or shows it: the file may hold it in any
/// field by mistake, so no warning quotes a value from the file.
/// </summary>
public static class SettingsFile
{
    public const string PasswordVariable = "GASSTATION_MAIL_PASSWORD";

    /// <summary>settings.json in the game's settings folder on this system (see <see cref="GameFolders"/>).</summary>
    public static string DefaultPath(Func<string, string?>? environment = null) =>
        Path.Combine(GameFolders.ForThisSystem(environment).Settings, "settings.json");

    // the file may hold a password: only its owner reads it
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    const UnixFileMode ReadByOthers = UnixFileMode.GroupRead | UnixFileMode.OtherRead;

    /// <summary>
    /// The settings at path; when the file is missing (or unreadable and moved aside) a file of
    /// defaults is written there. environment looks up variables (the process's by default).
    /// </summary>
    public static GameSettings LoadOrCreate(string path, DebugLog log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        foreach (var secret in Passwords(path, environment)) log.Hide(secret);
        var settings = new GameSettings();
        var root = ReadRoot(path, log);
        if (root is null) TryWriteDefaults(path, log);
        else
        {
            Apply(root, settings, log);
            if (settings.MailPassword.Length > 0) WarnWhenOthersCanRead(path, log);
        }

        var fromEnvironment = environment(PasswordVariable);
        if (!string.IsNullOrEmpty(fromEnvironment)) settings.MailPassword = fromEnvironment;
        return settings;
    }

    /// <summary>
    /// Every password the game may come to hold: the one in the environment and each mailPassword
    /// in the file at path, read without a word, so that the log can blank them from its first line.
    /// </summary>
    public static IReadOnlyList<string> Passwords(string path, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var found = new List<string>();
        if (environment(PasswordVariable) is { Length: > 0 } fromEnvironment) found.Add(fromEnvironment);
        if (SaveFile.Read(path, out _) is not { } text) return found;
        try
        {
            // duplicates allowed here: each copy of the field is a password to hide
            using var doc = JsonDocument.Parse(text, ReadOptions(allowDuplicates: true));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return found;
            foreach (var field in doc.RootElement.EnumerateObject())
                if (field.Name == Names.MailPassword && field.Value.ValueKind == JsonValueKind.String && field.Value.GetString() is { Length: > 0 } password)
                    found.Add(password);
        }
        catch (JsonException) { }
        return found;
    }

    static JsonDocumentOptions ReadOptions(bool allowDuplicates) => new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = allowDuplicates,
    };

    // null when there is no usable file (missing, or kept aside)
    static JsonObject? ReadRoot(string path, DebugLog log)
    {
        var text = SaveFile.Read(path, out var problem);
        if (text is null && problem is null) return null;
        if (text is not null)
        {
            try
            {
                // a key given twice is an error: which of the two the player meant is unknown
                var node = JsonNode.Parse(text, documentOptions: ReadOptions(allowDuplicates: false));
                if (node is JsonObject obj) return obj;
                problem = "not a JSON object";
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException or FormatException)
            {
                problem = "malformed JSON: " + e.Message;
            }
        }
        SaveFile.SetAside(path, "settings", problem!, log);
        return null;
    }

    static void WarnWhenOthersCanRead(string path, DebugLog log)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if ((File.GetUnixFileMode(path) & ReadByOthers) != 0)
                log.Warn($"settings at {path} hold a mail password and other users can read the file; make it private with: chmod 600 '{path}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static void Apply(JsonObject root, GameSettings s, DebugLog log)
    {
        foreach (var (name, value) in root)
        {
            switch (name)
            {
                case Names.RateUsUrl: s.RateUsUrl = WebAddress(name, value, s.RateUsUrl, log); break;
                case Names.MoreGamesUrl: s.MoreGamesUrl = WebAddress(name, value, s.MoreGamesUrl, log); break;
                case Names.ShareLink: s.ShareLink = WebAddress(name, value, s.ShareLink, log); break;
                case Names.AdsEnabled: s.AdsEnabled = Flag(name, value, s.AdsEnabled, log); break;
                case Names.FrameRate: s.FrameRate = FrameRate(name, value, s.FrameRate, log); break;
                case Names.MailHost: s.MailHost = HostName(name, value, s.MailHost, log); break;
                case Names.MailPort: s.MailPort = Port(name, value, s.MailPort, log); break;
                case Names.MailUser: s.MailUser = OneLine(name, value, s.MailUser, log); break;
                // the value itself never goes into a log line
                case Names.MailPassword:
                    if (value is null) break;
                    if (value.GetValueKind() == JsonValueKind.String) s.MailPassword = value.GetValue<string>();
                    else log.Warn($"setting '{name}' is not a string; no password is used");
                    break;
                case Names.MailFrom: s.MailFrom = Address(name, value, s.MailFrom, log); break;
                case Names.MailSubject: s.MailSubject = OneLine(name, value, s.MailSubject, log); break;
                case Names.FeedbackRecipients: s.FeedbackRecipients = Addresses(name, value, s.FeedbackRecipients, log); break;
                default: log.Warn($"unknown setting '{name}' in the settings file is ignored"); break;
            }
        }
    }

    static string? Text(string name, JsonNode? value, DebugLog log)
    {
        if (value is not null && value.GetValueKind() == JsonValueKind.String) return value.GetValue<string>();
        log.Warn($"setting '{name}' is not a string; using the default");
        return null;
    }

    static string OneLine(string name, JsonNode? value, string fallback, DebugLog log)
    {
        var text = Text(name, value, log);
        if (text is null) return fallback;
        if (text.Any(char.IsControl))
        {
            log.Warn($"setting '{name}' holds a line break or control character; using the default");
            return fallback;
        }
        return text.Trim();
    }

    static string WebAddress(string name, JsonNode? value, string fallback, DebugLog log)
    {
        var text = Text(name, value, log);
        if (text is null) return fallback;
        if (Uri.TryCreate(text.Trim(), UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
            return uri.AbsoluteUri;
        log.Warn($"setting '{name}' is not an http or https address; using the default");
        return fallback;
    }

    static string HostName(string name, JsonNode? value, string fallback, DebugLog log)
    {
        var text = Text(name, value, log)?.Trim();
        if (text is null) return fallback;
        if (text.Length == 0 || Uri.CheckHostName(text) != UriHostNameType.Unknown) return text;
        log.Warn($"setting '{name}' is not a host name; using the default");
        return fallback;
    }

    static int Port(string name, JsonNode? value, int fallback, DebugLog log)
    {
        if (value is not null && value.GetValueKind() == JsonValueKind.Number
            && value.AsValue().TryGetValue<int>(out var port) && port is > 0 and <= 65535)
            return port;
        log.Warn($"setting '{name}' is not a port number from 1 to 65535; using the default {fallback}");
        return fallback;
    }

    static bool Flag(string name, JsonNode? value, bool fallback, DebugLog log)
    {
        if (value is not null && value.GetValueKind() is JsonValueKind.True or JsonValueKind.False) return value.GetValue<bool>();
        log.Warn($"setting '{name}' is not true or false; using the default {(fallback ? "true" : "false")}");
        return fallback;
    }

    // a number of frames a second, or "monitor" or "unlimited"
    static int FrameRate(string name, JsonNode? value, int fallback, DebugLog log)
    {
        if (value is not null && value.GetValueKind() == JsonValueKind.Number
            && value.AsValue().TryGetValue<int>(out var rate) && rate is >= FrameRates.Lowest and <= FrameRates.Highest)
            return rate;
        if (value is not null && value.GetValueKind() == JsonValueKind.String)
        {
            var word = value.GetValue<string>().Trim();
            if (word.Equals(FrameRates.Caption(FrameRates.Monitor), StringComparison.OrdinalIgnoreCase)) return FrameRates.Monitor;
            if (word.Equals(FrameRates.Caption(FrameRates.Unlimited), StringComparison.OrdinalIgnoreCase)) return FrameRates.Unlimited;
        }
        log.Warn($"setting '{name}' is not \"monitor\", \"unlimited\" or a whole number from {FrameRates.Lowest} to {FrameRates.Highest}; using the default {FrameRates.Caption(fallback)}");
        return fallback;
    }

    static string Address(string name, JsonNode? value, string fallback, DebugLog log)
    {
        var text = Text(name, value, log)?.Trim();
        if (text is null) return fallback;
        if (text.Length == 0 || MailAddressRule.IsSingleAddress(text)) return text;
        log.Warn($"setting '{name}' is not one mail address; using the default");
        return fallback;
    }

    static List<string> Addresses(string name, JsonNode? value, List<string> fallback, DebugLog log)
    {
        if (value is not JsonArray array)
        {
            log.Warn($"setting '{name}' is not a list of mail addresses; using the default");
            return fallback;
        }
        var result = new List<string>();
        for (var i = 0; i < array.Count; i++)
        {
            var item = array[i];
            var text = item is not null && item.GetValueKind() == JsonValueKind.String ? item.GetValue<string>().Trim() : null;
            if (text is not null && MailAddressRule.IsSingleAddress(text)) result.Add(text);
            else log.Warn($"setting '{name}' holds an entry (number {i + 1}) that is not one mail address; it is left out");
        }
        return result;
    }

    static void TryWriteDefaults(string path, DebugLog log)
    {
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = path + ".tmp";
            // a leftover of an earlier run (or whatever took the name) is never written through
            File.Delete(temp);
            var create = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
            if (!OperatingSystem.IsWindows()) create.UnixCreateMode = OwnerOnly;
            try
            {
                using (var stream = new FileStream(temp, create))
                    stream.Write(new UTF8Encoding(false).GetBytes(DefaultsJson()));
                // never replace a file that appeared meanwhile
                File.Move(temp, path, overwrite: false);
            }
            catch
            {
                // a full disk: no half file is left behind
                try { File.Delete(temp); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
                throw;
            }
            log.Write($"settings: wrote defaults to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"settings: could not write defaults to {path} ({e.Message}); using defaults");
        }
    }

    /// <summary>The file a first run writes: every setting at its default, the password left empty.</summary>
    public static string DefaultsJson()
    {
        var d = new GameSettings();
        var root = new JsonObject
        {
            [Names.RateUsUrl] = d.RateUsUrl,
            [Names.MoreGamesUrl] = d.MoreGamesUrl,
            [Names.ShareLink] = d.ShareLink,
            [Names.AdsEnabled] = d.AdsEnabled,
            [Names.FrameRate] = FrameRates.Caption(d.FrameRate),
            [Names.MailHost] = d.MailHost,
            [Names.MailPort] = d.MailPort,
            [Names.MailUser] = d.MailUser,
            // a place to put it; GASSTATION_MAIL_PASSWORD in the environment is the better one
            [Names.MailPassword] = "",
            [Names.MailFrom] = d.MailFrom,
            [Names.MailSubject] = d.MailSubject,
            [Names.FeedbackRecipients] = new JsonArray(d.FeedbackRecipients.Select(r => (JsonNode?)JsonValue.Create(r)).ToArray()),
        };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    /// <summary>The setting names as they stand in the file.</summary>
    public static class Names
    {
        public const string RateUsUrl = "rateUsUrl";
        public const string MoreGamesUrl = "moreGamesUrl";
        public const string ShareLink = "shareLink";
        public const string AdsEnabled = "adsEnabled";
        public const string FrameRate = "frameRate";
        public const string MailHost = "mailHost";
        public const string MailPort = "mailPort";
        public const string MailUser = "mailUser";
        public const string MailPassword = "mailPassword";
        public const string MailFrom = "mailFrom";
        public const string MailSubject = "mailSubject";
        public const string FeedbackRecipients = "feedbackRecipients";
    }
}
