/*
 * Checks how settings.json is created, read and, when damaged, replaced, and that passwords stay
 * out of the log throughout. Load writes the given JSON into a temporary folder and reads it
 * through SettingsFile.LoadOrCreate; the tests then compare the settings, the warnings in the
 * shared log and what is left on disk. Tests of the first run skip Load, so that neither the file
 * nor its folder exists yet. The environment is passed in as a function, which lets a test supply
 * a password without touching the real one.
 */
using System.Text.Json.Nodes;
using GasStation.Platform.Core;
using GasStation.Settings;

namespace GasStation.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("gs-settings-").FullName;
    readonly DebugLog _log = new();
    /// <summary>
    /// The subfolder is not created with the temporary folder, so a first run has to make it as
    /// well.
    /// </summary>
    string PathInDir => Path.Combine(_dir, "GasStation", "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    static Func<string, string?> NoEnvironment => _ => null;

    /// <summary>
    /// Overwrites any earlier file and reads it with no environment variables set, so the result
    /// comes from the JSON and the defaults alone.
    /// </summary>
    GameSettings Load(string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathInDir)!);
        File.WriteAllText(PathInDir, json);
        return SettingsFile.LoadOrCreate(PathInDir, _log, NoEnvironment);
    }

    [Fact]
    public void First_run_writes_every_default_with_an_empty_password_and_reads_back_the_same()
    {
        var first = SettingsFile.LoadOrCreate(PathInDir, _log, NoEnvironment);

        var written = JsonNode.Parse(File.ReadAllText(PathInDir))!.AsObject();
        // The password is written as an empty entry, so a player finds the name to fill in.
        Assert.Equal("", (string?)written[SettingsFile.Names.MailPassword]);
        Assert.Equal(587, (int)written[SettingsFile.Names.MailPort]!);
        Assert.Equal(new GameSettings().ShareLink, first.ShareLink);

        // The second call finds the file the first one wrote; equal results without warnings show
        // that the defaults pass the reader's own checks.
        var again = SettingsFile.LoadOrCreate(PathInDir, _log, NoEnvironment);
        Assert.Equal(JsonSerializerOf(first), JsonSerializerOf(again));
        Assert.DoesNotContain(_log.Recent(50), l => l.StartsWith("warning:"));
    }

    /// <summary>
    /// Comparing the JSON text covers every serialized value and compares lists by content, not by
    /// reference.
    /// </summary>
    static string JsonSerializerOf(GameSettings s) => System.Text.Json.JsonSerializer.Serialize(s);

    [Fact]
    public void Values_in_the_file_are_used()
    {
        var s = Load("""
            {
              "shareLink": "https://example.org/our-game",
              "adsEnabled": false,
              "mailHost": "smtp.example.org",
              "mailPort": 2525,
              "mailUser": "game@example.org",
              "mailFrom": "game@example.org",
              "mailSubject": "Hello from the station",
              "feedbackRecipients": ["a@example.org", "b@example.org"]
            }
            """);
        Assert.Equal("https://example.org/our-game", s.ShareLink);
        Assert.False(s.AdsEnabled);
        Assert.Equal("smtp.example.org", s.MailHost);
        Assert.Equal(2525, s.MailPort);
        Assert.Equal("game@example.org", s.MailFrom);
        Assert.Equal("Hello from the station", s.MailSubject);
        Assert.Equal(["a@example.org", "b@example.org"], s.FeedbackRecipients);
    }

    // the value, the name, and a piece of the value no warning may quote: the file can hold a password anywhere
    public static TheoryData<string, string, string> BadValues => new()
    {
        { """{ "mailPort": 70000 }""", "mailPort", "70000" },
        { """{ "mailPort": "587x" }""", "mailPort", "587x" },
        { """{ "adsEnabled": "nope" }""", "adsEnabled", "nope" },
        { """{ "shareLink": "javascript:alert(1)" }""", "shareLink", "alert" },
        { """{ "rateUsUrl": 12 }""", "rateUsUrl", "12" },
        { """{ "mailHost": "smtp example org" }""", "mailHost", "example" },
        { """{ "mailFrom": "Game <game@example.org>" }""", "mailFrom", "game@" },
        { """{ "mailSubject": "line\r\nBcc: x@example.org" }""", "mailSubject", "Bcc" },
        { """{ "feedbackRecipients": "a@example.org" }""", "feedbackRecipients", "a@" },
        { """{ "volume": 3 }""", "volume", "3" },
        { """{ "frameRate": 5 }""", "frameRate", "5" },
        { """{ "frameRate": 59.94 }""", "frameRate", "59.94" },
        { """{ "frameRate": "fast" }""", "frameRate", "fast" },
    };

    /// <summary>
    /// Each case holds one bad entry, so the whole result must equal the defaults. The warning must
    /// name the setting in quotes, and must not contain the piece of the value.
    /// </summary>
    [Theory, MemberData(nameof(BadValues))]
    public void A_bad_or_unknown_setting_is_logged_without_its_value_and_leaves_the_default(string json, string name, string value)
    {
        var s = Load(json);

        Assert.Equal(JsonSerializerOf(new GameSettings()), JsonSerializerOf(s));
        var warning = Assert.Single(_log.Recent(10), l => l.StartsWith("warning:") && l.Contains($"'{name}'"));
        Assert.DoesNotContain(value, warning);
    }

    [Theory]
    [InlineData("mailHost")]
    [InlineData("mailFrom")]
    [InlineData("mailUser")]
    [InlineData("shareLink")]
    [InlineData("adsEnabled")]
    [InlineData("mailPort")]
    public void A_password_pasted_into_another_setting_is_never_logged(string field)
    {
        // Searching the log for just "s3cret" also catches a warning that quotes only part of the
        // value.
        const string password = "s3cret pass!";
        Load($$"""{ "mailPassword": "{{password}}", "{{field}}": "{{password}}" }""");
        // Reads the same file again, this time with a password in the environment, so both sources
        // get their chance to leak into the one log.
        var fromEnvironment = SettingsFile.LoadOrCreate(PathInDir, _log, v => v == SettingsFile.PasswordVariable ? "env " + password : null);

        Assert.Equal("env " + password, fromEnvironment.MailPassword);
        Assert.DoesNotContain(_log.Recent(50), l => l.Contains("s3cret"));
    }

    [Fact]
    public void Every_password_of_the_environment_and_the_file_is_found_for_blanking_without_a_word()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathInDir)!);
        // There is no file yet, so the environment is the only source and the missing file must
        // not be an error.
        Assert.Equal(["from-env"], SettingsFile.Passwords(PathInDir, v => v == SettingsFile.PasswordVariable ? "from-env" : null));

        // a key twice will set the file aside, but either copy may be the password
        File.WriteAllText(PathInDir, """{ "mailPassword": "first", "mailPassword": "second", "mailHost": "x" }""");
        Assert.Equal(["first", "second"], SettingsFile.Passwords(PathInDir, NoEnvironment));
        Assert.Equal(0, _log.TotalLines);
    }

    [Fact]
    public void A_control_character_in_a_setting_name_reaches_the_log_escaped()
    {
        // in the file as JSON writes it: \u001b
        Load("""{ "\u001b[2Jcolour": 1 }""");

        // The single escape character has to appear as the visible text \x1b, so that printing the
        // log cannot send a command to the terminal.
        var warning = Assert.Single(_log.Recent(10), l => l.StartsWith("warning:"));
        Assert.Contains("'\\x1b[2Jcolour'", warning);
        Assert.DoesNotContain(warning, c => char.IsControl(c));
    }

    /// <summary>
    /// The words are accepted in different letter case, as the capital in "Unlimited" shows, and
    /// map to the constants in FrameRates.
    /// </summary>
    [Theory]
    [InlineData("30", 30)]
    [InlineData("144", 144)]
    [InlineData("\"monitor\"", FrameRates.Monitor)]
    [InlineData("\"Unlimited\"", FrameRates.Unlimited)]
    public void The_frame_rate_is_a_number_or_one_of_two_words(string value, int expected)
    {
        var s = Load("{ \"frameRate\": " + value + " }");

        Assert.Equal(expected, s.FrameRate);
        Assert.DoesNotContain(_log.Recent(10), l => l.StartsWith("warning:"));
    }

    /// <summary>
    /// Bad entries are dropped one by one, inside a list too. The three warnings are for the port,
    /// the text that is no address and the number 5.
    /// </summary>
    [Fact]
    public void A_bad_setting_does_not_spoil_the_good_ones_beside_it()
    {
        var s = Load("""{ "mailPort": -1, "mailHost": "smtp.example.org", "feedbackRecipients": ["ok@example.org", "not an address", 5] }""");

        Assert.Equal(587, s.MailPort);
        Assert.Equal("smtp.example.org", s.MailHost);
        Assert.Equal(["ok@example.org"], s.FeedbackRecipients);
        Assert.Equal(3, _log.Recent(10).Count(l => l.StartsWith("warning:")));
    }

    /// <summary>
    /// The cases are JSON cut short, an array where an object belongs, an empty file, and a key
    /// given twice, at the top or deep inside a list. A repeated key makes the whole file
    /// unreadable, because it is unclear which value was meant.
    /// </summary>
    [Theory]
    [InlineData("{ \"mailHost\": ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    [InlineData("{\"adsEnabled\":false,\"adsEnabled\":true}")]
    [InlineData("{\"mailUser\": \"a\", \"feedbackRecipients\": [{\"to\": 1, \"to\": 2}]}")]
    public void A_file_that_cannot_be_read_is_kept_aside_and_replaced_by_defaults(string content)
    {
        var s = Load(content);

        Assert.Equal(JsonSerializerOf(new GameSettings()), JsonSerializerOf(s));
        var aside = Directory.GetFiles(Path.GetDirectoryName(PathInDir)!, "settings.json.bad-*");
        // The copy must hold exactly what was there, so a player can repair it and lose nothing.
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));
        Assert.Equal(SettingsFile.DefaultsJson(), File.ReadAllText(PathInDir));
        Assert.Contains(_log.Recent(10), l => l.StartsWith("warning:") && l.Contains("kept aside"));
    }

    [Fact]
    public void The_password_comes_from_the_environment_first_and_never_reaches_the_log_or_the_file()
    {
        const string filePassword = "file-secret-7781";
        const string envPassword = "env-secret-9932";
        // The bad port and the unknown name are there to cause warnings; without them the search
        // of the log would have little to look at.
        var json = $$"""{ "mailPassword": "{{filePassword}}", "mailPort": "bad", "stray": true }""";

        var fromFile = Load(json);
        Assert.Equal(filePassword, fromFile.MailPassword);

        var fromEnv = SettingsFile.LoadOrCreate(PathInDir, _log, v => v == SettingsFile.PasswordVariable ? envPassword : null);
        Assert.Equal(envPassword, fromEnv.MailPassword);

        // Neither a bad value nor a password from the environment may cause the file to be
        // rewritten.
        Assert.Equal(json, File.ReadAllText(PathInDir));
        Assert.DoesNotContain(_log.Recent(100), l => l.Contains(filePassword) || l.Contains(envPassword));
    }

    /// <summary>
    /// Looks at both places a default could hide: the GameSettings class and the file written on a
    /// first run.
    /// </summary>
    [Fact]
    public void No_password_has_a_built_in_value()
    {
        Assert.Equal("", new GameSettings().MailPassword);
        Assert.Equal("", SettingsFile.LoadOrCreate(PathInDir, _log, NoEnvironment).MailPassword);
    }

    /// <summary>
    /// Spaces around the address are tolerated. A display name, a second address or a line break is
    /// refused, since a line break could add another header to the mail.
    /// </summary>
    [Theory]
    [InlineData("a@example.org", true)]
    [InlineData("  a@example.org ", true)]
    [InlineData("Ann a@example.org", false)]
    [InlineData("Ann <a@example.org>", false)]
    [InlineData("a@example.org, b@example.org", false)]
    [InlineData("a@example.org\r\nBcc: b@example.org", false)]
    [InlineData("not an address", false)]
    [InlineData("", false)]
    public void Only_one_plain_address_counts_as_an_address(string text, bool expected) =>
        Assert.Equal(expected, MailAddressRule.IsSingleAddress(text));

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_file_written_on_the_first_run_is_for_its_owner_only()
    {
        SettingsFile.LoadOrCreate(PathInDir, _log, NoEnvironment);

        // Read and write for the owner alone, which is mode 600. The next check shows that no
        // temporary file stays behind, as it could hold the same content.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(PathInDir));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(PathInDir)!, "*.tmp"));
    }

    /// <summary>
    /// The modes are 644, 640, 600 and 604. A warning needs both a password and read access for the
    /// group or others, so 604 with an empty password stays quiet.
    /// </summary>
    [Theory]
    [InlineData("secret-4410", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead, true)]
    [InlineData("secret-4410", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead, true)]
    [InlineData("secret-4410", UnixFileMode.UserRead | UnixFileMode.UserWrite, false)]
    [InlineData("", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead, false)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_password_in_a_file_others_can_read_is_warned_about_without_showing_it(string password, UnixFileMode mode, bool warned)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(PathInDir)!);
        File.WriteAllText(PathInDir, $$"""{ "mailPassword": "{{password}}" }""");
        // Set after writing, since a new file gets its mode from the umask of whoever runs the
        // test.
        File.SetUnixFileMode(PathInDir, mode);

        var s = SettingsFile.LoadOrCreate(PathInDir, _log, NoEnvironment);

        Assert.Equal(password, s.MailPassword);
        var warnings = _log.Recent(10).Where(l => l.StartsWith("warning:") && l.Contains("chmod 600")).ToList();
        Assert.Equal(warned, warnings.Count == 1);
        // The length check is needed because every string contains the empty one, so an empty
        // password would match any line.
        Assert.DoesNotContain(_log.Recent(10), l => password.Length > 0 && l.Contains(password));
    }
}
