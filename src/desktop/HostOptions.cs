/*
 * Turns the command line into one immutable record, or into a one-line message when the arguments
 * make no sense. Parse walks the arguments once, each option replacing the record with a changed
 * copy, and checks the options against each other only after that walk, so their order on the
 * command line does not matter. The same second pass tests the files through PathCheck. A caller
 * gets one of two results: options with a null error, or null options with a message.
 * GameWorld.Open then takes the scene, seed, autoplay and session paths from the record.
 */
using System.Globalization;
using GasStation.Platform.Files;

namespace GasStation.Desktop;

/// <summary>What the command line asked of the program.</summary>
public sealed record HostOptions
{
    /// <summary>
    /// Null leaves the choice to GameWorld.Open, which takes the station scene with autoplay and
    /// otherwise asks StartScene for its default. A replay's recorded scene goes before this one.
    /// </summary>
    public string? Scene { get; init; }
    public string? ScreenshotPath { get; init; }
    /// <summary>
    /// 0 means the option was not given, since --frames itself accepts nothing below 1.
    /// </summary>
    public int Frames { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>Seed of the game's random draws and of the built-in player.</summary>
    public int Seed { get; init; } = 1;
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>Frames a second to hold the window to (0: no limit); null leaves it to the player's choice.</summary>
    public int? FrameRate { get; init; }
    /// <summary>A window of exactly this size in pixels, neither placed from nor saved to the store; null: as the player left it.</summary>
    public (int Width, int Height)? WindowSize { get; init; }
    public bool KeyList { get; init; }
    /// <summary>Write the session, from the first frame, to this file.</summary>
    public string? RecordPath { get; init; }
    /// <summary>Play a recorded session back instead of the devices.</summary>
    public string? ReplayPath { get; init; }
    /// <summary>With a replay: no window, the world stepped as fast as it goes.</summary>
    public bool Headless { get; init; }
    /// <summary>With a replay without a window: the store file it plays on and leaves behind.</summary>
    public string? StorePath { get; init; }

    /// <summary>Where the runs without a window went: a tool of their own, apart from the game.</summary>
    public const string SoakTool = "dotnet run --project soak/GasStation.Soak --";

    public const int MaxFrames = 10_000_000;
    public const int MinWidth = Window.WindowPlacement.MinWidth;
    public const int MinHeight = Window.WindowPlacement.MinHeight;

    /// <summary>
    /// Plain text without interpolation: the limits and defaults in it do not follow MaxFrames,
    /// MinWidth, MinHeight, the rate limit or the default seed, so a change to any of those has to
    /// be repeated here by hand.
    /// </summary>
    public const string Usage = """
        Gas Station

        usage: GasStation.Desktop [options]

          --scene NAME        start in scene NAME (default: the main menu)
          --screenshot PATH   save a PNG of the window after --frames frames, then exit (the folder must exist)
          --frames N          frames to run before the screenshot (default 60), 1 to 10000000; alone: run N frames and exit
          --autoplay          let the built-in player play the level
          --fps N             hold the window to N frames a second, 0 for no limit, at most 1000 (default: the
                              sound drawer's choice, else the settings file's, else the monitor's refresh)
          --size WxH          open the window at W by H pixels, at least 640x360, and keep that size out of the
                              saves (default: as it was left, else the largest 16:9 size in 85% of the monitor)
          --seed S            seed of the random draws and of the built-in player, 0 to 2147483647 (default 1)
          --record FILE       write the session to FILE from the first frame (a new file, or one to replace)
          --replay FILE       play a recorded session back; it stops at the first frame that goes another way
          --headless          with --replay: no window, as fast as it goes
          --store PATH        with --headless --replay: the store file the replay starts from the recording
                              and leaves behind (a new file, or one to replace)
          --version           print the game's version
          --keys              print every key and gamepad button
          --help              show this text

        Soak and monkey runs without a window are a tool of their own: dotnet run --project soak/GasStation.Soak -- --help
        """;

    /// <summary>
    /// Reads the arguments; a one-line message instead when they make no sense, or when a file
    /// it is told to write cannot be written: all is known before the window opens.
    /// </summary>
    public static (HostOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        // Every option overwrites its property, so the last one given wins: "--seed 1 --seed 5"
        // leaves 5.
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves the loop's own index onto the value, so that the next round does not read it
            // as an option. At the end of the list it returns null and leaves the index alone,
            // which the callers report as a missing value.
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (a)
            {
                case "--help" or "-h":
                    o = o with { Help = true };
                    break;
                case "--version":
                    o = o with { Version = true };
                    break;
                case "--keys":
                    o = o with { KeyList = true };
                    break;
                case "--autoplay":
                    o = o with { Autoplay = true };
                    break;
                case "--headless":
                    o = o with { Headless = true };
                    break;
                // The three paths share the reading and the empty check. The inner switch's last
                // arm stands for --store, so another option added to this label needs an arm of
                // its own.
                case "--record" or "--replay" or "--store":
                {
                    var path = Next();
                    if (string.IsNullOrEmpty(path)) return Refuse($"{a} needs a file path");
                    o = a switch
                    {
                        "--record" => o with { RecordPath = path },
                        "--replay" => o with { ReplayPath = path },
                        _ => o with { StorePath = path },
                    };
                    break;
                }
                // Refused by name, ahead of the unknown-option message, to point the user to the
                // tool that takes them.
                case "--monkey" or "--minutes" or "--report":
                    return Refuse($"{a} is an option of the soak tool, not of the game: {SoakTool} --help");
                case "--seed":
                    // WholeNumber returns null on success, so the pattern matches only when there
                    // is a message to refuse with. The --frames and --fps cases work the same way.
                    if (WholeNumber(a, Next(), 0, int.MaxValue, out var seed) is { } badSeed) return Refuse(badSeed);
                    o = o with { Seed = seed };
                    break;
                case "--frames":
                    if (WholeNumber(a, Next(), 1, MaxFrames, out var frames) is { } badFrames) return Refuse(badFrames);
                    o = o with { Frames = frames };
                    break;
                case "--fps":
                    // 0 is a valid answer here, no limit, and differs from null, which means the
                    // option was absent.
                    if (WholeNumber(a, Next(), 0, Settings.FrameRates.Highest, out var fps) is { } badFps) return Refuse(badFps);
                    o = o with { FrameRate = fps };
                    break;
                case "--size":
                {
                    var text = Next();
                    // A missing value becomes an empty array and fails the length test below.
                    // "1280x720" gives two parts, while "1280" gives one and "1x2x3" gives three,
                    // and both are refused.
                    var parts = text?.Split('x') ?? [];
                    // The length test has to come first: the || stops there, so the two indexes
                    // are read only when both parts exist. The messages for the single numbers are
                    // dropped in favour of one that shows the whole value.
                    if (parts.Length != 2 || WholeNumber(a, parts[0], MinWidth, 16384, out var width) is not null || WholeNumber(a, parts[1], MinHeight, 16384, out var height) is not null)
                        return Refuse($"--size needs a width and a height in pixels, such as 1280x720, at least {MinWidth}x{MinHeight} (got {Quoted(text)})");
                    o = o with { WindowSize = (width, height) };
                    break;
                }
                case "--scene":
                    var scene = Next();
                    if (string.IsNullOrEmpty(scene)) return Refuse("--scene needs a scene name");
                    o = o with { Scene = scene };
                    break;
                case "--screenshot":
                    var shot = Next();
                    if (string.IsNullOrEmpty(shot)) return Refuse("--screenshot needs a file path");
                    o = o with { ScreenshotPath = shot };
                    break;
                default:
                    return Refuse($"unknown option '{a}' (try --help)");
            }
        }
        // These three skip the checks below, so "--help --headless" is accepted without a replay.
        // A mistake found in the loop above is still refused, even next to --help.
        if (o.Help || o.Version || o.KeyList) return (o, null);
        if (o.ScreenshotPath is { } shotPath)
        {
            if (PathCheck.FileToWrite("--screenshot", shotPath) is { } badShot) return Refuse(badShot);
            // Letter case is ignored, so "shot.PNG" passes.
            if (!shotPath.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return Refuse("--screenshot: the file name must end in .png");
        }
        // Past this line Headless implies a replay path, which is why the --store check below
        // needs to ask for Headless alone.
        if (o.Headless && o.ReplayPath is null)
            return Refuse($"--headless plays a recorded session (--replay FILE); runs without a window are the soak tool's: {SoakTool} --help");
        if (o.StorePath is not null && !o.Headless) return Refuse("--store goes with --headless --replay FILE");
        if (o.RecordPath is not null && o.ReplayPath is not null) return Refuse("--record and --replay do not go together");
        // The file checks wait until the combination is known to make sense, so a wrong pairing is
        // reported before a bad session or store path.
        if (o.RecordPath is { } record && PathCheck.FileToWrite("--record", record) is { } badRecord) return Refuse(badRecord);
        if (o.ReplayPath is { } replay && PathCheck.FileToRead("--replay", replay) is { } badReplay) return Refuse(badReplay);
        if (o.StorePath is { } store && PathCheck.FileToWrite("--store", store) is { } badStore) return Refuse(badStore);
        // Only an absent --frames can leave 0 here, so a count the user gave is never replaced.
        // Without a screenshot the 0 stays.
        if (o.ScreenshotPath is not null && o.Frames == 0) o = o with { Frames = 60 };
        return (o, null);
    }

    static (HostOptions?, string?) Refuse(string message) => (null, message);

    /// <summary>
    /// Keeps a missing value apart from an empty one in messages: null reads as nothing, an empty
    /// argument as ''.
    /// </summary>
    static string Quoted(string? text) => text is null ? "nothing" : $"'{text}'";

    // digits only: no sign, no exponent, no spaces
    static string? WholeNumber(string flag, string? text, int min, int max, out int value)
    {
        // TryParse returns false for null, for "-1", "1e3" and " 7", and for a number too large
        // for an int such as 2147483648. The out value can hold a number outside the range after a
        // refusal, so callers use it only when the result is null.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max) return null;
        return $"{flag} needs a whole number from {min} to {max} (got {Quoted(text)})";
    }
}
