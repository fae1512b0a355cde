/*
 * Checks the parts of the desktop host that work without a window: reading flags, choosing the
 * first scene, judging the display, opening addresses and rendering beeps. HostOptions.Parse
 * returns a pair in which either the options or the error is null. Whatever would reach the
 * system, such as environment variables, display probes, the clipboard and process starts, is
 * passed in as a delegate, so the tests can fake or record it.
 */
using System.Diagnostics;
using GasStation.Desktop.Audio;
using GasStation.Desktop.Demo;
using GasStation.Desktop.Device;
using GasStation.Platform.Audio;
using GasStation.Platform.Core;
using GasStation.Platform.Files;

namespace GasStation.Desktop.Tests;

public class HostOptionsTests
{
    /// <summary>
    /// Without flags the frame count is 0. A screenshot alone sets it to 60, and an explicit
    /// --frames wins over that, as in the case with 5.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null, null, 0, false)]
    [InlineData(new[] { "--scene", "1" }, "1", null, 0, false)]
    [InlineData(new[] { "--screenshot", "/tmp/a.png" }, null, "/tmp/a.png", 60, false)]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "5", "--autoplay" }, null, "a.png", 5, true)]
    [InlineData(new[] { "--frames", "3" }, null, null, 3, false)]
    public void Flags_are_read(string[] args, string? scene, string? shot, int frames, bool autoplay)
    {
        var (o, error) = HostOptions.Parse(args);
        Assert.Null(error);
        Assert.Equal((scene, shot, frames, autoplay), (o!.Scene, o.ScreenshotPath, o.Frames, o.Autoplay));
    }

    /// <summary>
    /// A rate of 0 is a valid value and differs from null, which means the flag was not given.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fps", "0" }, 0, null)]
    [InlineData(new[] { "--fps", "30", "--size", "800x450" }, 30, "800x450")]
    [InlineData(new string[0], null, null)]
    public void The_frame_rate_and_the_window_size_are_read(string[] args, int? fps, string? size)
    {
        var (o, error) = HostOptions.Parse(args);
        Assert.Null(error);
        Assert.Equal(fps, o!.FrameRate);
        // The size is compared as text because an attribute argument cannot hold a structured
        // value.
        Assert.Equal(size, o.WindowSize is { } s ? $"{s.Width}x{s.Height}" : null);
    }

    [Fact]
    public void A_session_is_recorded_into_a_new_or_plain_file_and_replayed_from_a_plain_one()
    {
        // GetTempFileName creates the file, so session exists, while fresh is only a name. The
        // test thus covers both an existing and a new path.
        var session = Path.GetTempFileName();
        var fresh = Path.Combine(Path.GetTempPath(), $"fresh-{Guid.NewGuid():N}.json");
        try
        {
            var (replay, error) = HostOptions.Parse(["--headless", "--replay", session, "--store", fresh]);
            Assert.Null(error);
            Assert.Equal((true, session, fresh), (replay!.Headless, replay.ReplayPath, replay.StorePath));
            var (record, recordError) = HostOptions.Parse(["--record", fresh, "--autoplay"]);
            Assert.Null(recordError);
            Assert.Equal(fresh, record!.RecordPath);
            // An existing plain file may be recorded to; only recording and replaying at once is
            // refused.
            Assert.Null(HostOptions.Parse(["--record", session]).Error);
            Assert.NotNull(HostOptions.Parse(["--record", session, "--replay", session]).Error);
        }
        finally
        {
            File.Delete(session);
        }
    }

    /// <summary>
    /// The cases cover missing values, numbers out of range or malformed, unknown flags, paths that
    /// are folders, devices or in missing folders, and flags that lack a partner. For instance,
    /// --headless and --store are refused here but accepted above together with --replay. The paths
    /// assume a Unix file system.
    /// </summary>
    [Theory]
    [InlineData("--scene")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--frames", "10000001")]
    [InlineData("--frames", "-5")]
    [InlineData("--screenshot")]
    [InlineData("--fullscreen")]
    [InlineData("--headless")]
    [InlineData("--monkey")]
    [InlineData("--minutes", "5")]
    [InlineData("--store", "prefs.json")]
    [InlineData("--replay", "/nonexistent/session.txt")]
    [InlineData("--replay", "/tmp")]
    [InlineData("--replay", "/dev/null")]
    [InlineData("--record", "/tmp")]
    [InlineData("--record", "/dev/zero")]
    [InlineData("--record", "/nonexistent/dir/session.txt")]
    [InlineData("--record")]
    [InlineData("--headless", "--store", "/tmp/prefs.json")]
    [InlineData("--screenshot", "/nonexistent/dir/x.png")]
    [InlineData("--screenshot", "/proc/x.png")]
    [InlineData("--screenshot", "/tmp")]
    [InlineData("--screenshot", "/dev/null")]
    [InlineData("--screenshot", "/tmp/x.bmp")]
    [InlineData("--headless", "--frames", "5")]
    [InlineData("--report", "/tmp")]
    [InlineData("--fps", "1001")]
    [InlineData("--fps", "-1")]
    [InlineData("--fps")]
    [InlineData("--size", "1280")]
    [InlineData("--size", "1280x")]
    [InlineData("--size", "320x180")]
    [InlineData("--size", "1280x720x3")]
    public void Nonsense_is_refused_with_one_line(params string[] args)
    {
        var (o, error) = HostOptions.Parse(args);
        Assert.Null(o);
        Assert.False(string.IsNullOrEmpty(error));
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// Scenes are registered from the lowest priority to the highest, so each new one must take
    /// over from the last. The name "x" is not registered, yet a scene asked for by name is
    /// returned as it is.
    /// </summary>
    [Fact]
    public void The_first_scene_is_the_one_asked_for_then_the_menu_then_the_level_then_the_demo()
    {
        var world = new World();
        DemoScene.Register(world);
        Assert.Equal(DemoScene.Name, StartScene.Choose(world.Scenes, null));
        world.Scenes.Register(SceneNames.Station, _ => { });
        Assert.Equal(SceneNames.Station, StartScene.Choose(world.Scenes, null));
        world.Scenes.Register(SceneNames.Menu, _ => { });
        Assert.Equal(SceneNames.Menu, StartScene.Choose(world.Scenes, null));
        Assert.Equal("x", StartScene.Choose(world.Scenes, "x"));
    }

    /// <summary>
    /// The columns are the DISPLAY value, whether a local socket exists, whether a connection
    /// succeeds, and whether a problem is expected. An unset or empty value is a problem whatever
    /// the probes say. A missing socket counts against ":7" but not against "remote:10.0", which
    /// names another host. A null connection result means no answer either way and is not reported.
    /// </summary>
    [Theory]
    [InlineData(null, false, true, true)]
    [InlineData("", false, true, true)]
    [InlineData(":7", false, true, true)]
    [InlineData(":7", true, true, false)]
    [InlineData(":7.0", true, true, false)]
    [InlineData("remote:10.0", false, true, false)]
    [InlineData(":7", true, false, true)]
    [InlineData("remote:10.0", false, false, true)]
    [InlineData(":7", true, null, false)]
    public void A_missing_dead_or_refusing_display_is_reported_before_opening_the_window(string? display, bool socket, bool? connects, bool problem)
    {
        var message = DisplayCheck.Problem(HostSystem.Linux, name => name == "DISPLAY" ? display : null, _ => socket, () => connects);
        Assert.Equal(problem, message is not null);
    }

    // their windows need no X server: a DISPLAY that is unset, or one wine passes on from the
    // Linux around it, must not stop the game there
    [Theory]
    [InlineData(HostSystem.Windows, null)]
    [InlineData(HostSystem.Windows, ":7")]
    [InlineData(HostSystem.MacOS, null)]
    public void Windows_and_macos_open_their_window_whatever_display_says(HostSystem system, string? display)
    {
        // Both probes report failure, so a null message shows that their answers do not count on
        // these systems.
        var message = DisplayCheck.Problem(system, name => name == "DISPLAY" ? display : null, _ => false, () => false);
        Assert.Null(message);
    }
}

public class DesktopDeviceTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the log and the list start empty.
    /// </summary>
    readonly DebugLog _log = new();
    readonly List<ProcessStartInfo> _started = [];

    /// <summary>
    /// The starter only notes the request and returns null, so no program is launched.
    /// </summary>
    DesktopDevice Device() => new(_log, _ => { }, psi =>
    {
        _started.Add(psi);
        return null;
    });

    [Fact]
    public void A_web_address_goes_to_xdg_open_as_one_argument_without_a_shell()
    {
        // The space, the ampersand and the $(...) would be split or expanded by a shell, so the
        // address must arrive unchanged as a single argument.
        const string url = "https://play.example.org/store?id=a b&c=$(reboot)";
        Device().OpenUrl(url);

        var psi = Assert.Single(_started);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Equal([url], psi.ArgumentList);
    }

    /// <summary>
    /// These stand for a local file scheme, a bare path, text that looks like an option, a script
    /// scheme and an empty string.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    public void Anything_but_web_and_mail_addresses_is_refused_and_logged(string url)
    {
        Device().OpenUrl(url);

        Assert.Empty(_started);
        Assert.Contains(_log.Recent(5), l => l.StartsWith("device: refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        // Process.Start throws this exception type when the program cannot be found.
        var device = new DesktopDevice(_log, _ => { }, _ => throw new System.ComponentModel.Win32Exception("not found"));
        device.OpenUrl("mailto:team@example.org");
        Assert.Contains(_log.Recent(5), l => l.Contains("could not open"));
    }
}

public class ClipSynthTests
{
    [Fact]
    public void Notes_and_rests_become_samples_of_their_length_within_the_clip_volume()
    {
        var clip = new AudioClip("beep", Waveform.Square, [(440f, 0.1f), (0f, 0.05f), (880f, 0.1f)], Volume: 0.5f);

        var samples = ClipSynth.Render(clip);

        // At 44100 samples a second, 0.1 s gives 4410 samples and the 0.05 s rest gives 2205.
        Assert.Equal(4410 + 2205 + 4410, samples.Length);
        // Half volume limits samples to 32767 / 2 = 16383, with one more allowed for rounding.
        Assert.All(samples, s => Assert.InRange(s, (short)(-short.MaxValue / 2 - 1), (short)(short.MaxValue / 2 + 1)));
        Assert.All(samples.AsSpan(4410, 2205).ToArray(), s => Assert.Equal(0, s));
        // Silence would also pass the range check, so the first note must be clearly audible.
        Assert.Contains(samples.Take(4410), s => Math.Abs((int)s) > 5000);
    }

    [Fact]
    public void Notes_start_and_end_softly_so_they_do_not_click()
    {
        // A square wave at full volume would otherwise jump straight to its peak near 32767;
        // values under 1000 at both ends show that it is faded.
        var samples = ClipSynth.Render(new AudioClip("tone", Waveform.Square, [(300f, 0.2f)], Volume: 1f));
        Assert.True(Math.Abs((int)samples[0]) < 1000);
        Assert.True(Math.Abs((int)samples[^1]) < 1000);
    }

    [Fact]
    public void Broken_note_lengths_give_silence_not_a_crash()
    {
        // NaN and negative lengths each add no samples, so the clip comes out empty.
        var samples = ClipSynth.Render(new AudioClip("odd", Waveform.Noise, [(440f, float.NaN), (440f, -1f)]));
        Assert.Empty(samples);
    }
}
