/*
 * Tests sharing at two levels. With a RecordingBridge in the world, the share component's platform
 * calls are written down and compared in order; without one, sharing ends on the desktop, where a
 * device receives the clipboard text and a mailto address. Further tests call
 * DesktopPlatformBridge directly for its escaping and for requests it refuses, and use a device
 * that throws to show that sharing survives it.
 */
using GasStation.Frontend.Share;
using GasStation.Platform.Core;
using GasStation.Platform.Device;

namespace GasStation.Tests.Frontend;

public sealed class ShareTests
{
    /// <summary>Answers like the phone's platform and writes down each call in order.</summary>
    sealed class RecordingBridge : IPlatformBridge
    {
        public List<string> Calls { get; } = [];
        readonly object _intent = new();
        readonly object _activity = new();

        /// <summary>
        /// Each created object is the same intent whatever class is asked for; the class name is
        /// kept only in the recorded call.
        /// </summary>
        public object New(string className, params object?[] args)
        {
            Calls.Add($"new {className}({args.Length})");
            return _intent;
        }

        public object? GetStatic(string className, string field)
        {
            Calls.Add($"static {className}.{field}");
            // Only the current activity field gives an object. Other fields give a text built from
            // their name, so the expected list shows which constant went into which call.
            return field == PlatformNames.CurrentActivity ? _activity : "value-of-" + field;
        }

        public object? Call(object target, string method, params object?[] args)
        {
            // Targets are recognised by reference, which lets the record name them as intent or
            // activity.
            var who = target == _intent ? "intent" : target == _activity ? "activity" : "unknown";
            Calls.Add($"{who}.{method}({string.Join(", ", args.Select(a => a == _intent ? "intent" : a?.ToString()))})");
            // Calls on the intent return the intent itself, as Android's setters do, so chained
            // calls work.
            return target == _intent ? _intent : null;
        }
    }

    /// <summary>
    /// Builds a small world holding only the share component. Errors are counted and not thrown
    /// again, so a test can read ErrorCount; without a bridge, sharing takes the desktop way.
    /// </summary>
    static (World world, share share) Menu(IPlatformBridge? bridge = null, IDeviceServices? device = null)
    {
        var world = new World(new WorldOptions { Device = device ?? new RecordingDevice(), RethrowErrors = false });
        if (bridge is not null) world.SetService(bridge);
        var share = world.Create("share").AddComponent(new share { Settings = new GameSettings { ShareLink = "https://example.org/our-game?ref=share&x=1" } });
        return (world, share);
    }

    [Fact]
    public void Sharing_builds_a_plain_text_send_and_starts_it_on_the_current_activity()
    {
        var bridge = new RecordingBridge();
        var (_, share) = Menu(bridge);

        share.shareus();

        // The whole list is compared, so an extra, missing or moved call fails. The intent has to
        // be complete before startActivity, which comes last.
        Assert.Equal(
        [
            "new android.content.Intent(0)",
            "static android.content.Intent.ACTION_SEND",
            "intent.setAction(value-of-ACTION_SEND)",
            "intent.setType(text/plain)",
            "static android.content.Intent.EXTRA_SUBJECT",
            "intent.putExtra(value-of-EXTRA_SUBJECT, Hi Guys Download This Game At)",
            "static android.content.Intent.EXTRA_TEXT",
            "intent.putExtra(value-of-EXTRA_TEXT, https://example.org/our-game?ref=share&x=1)",
            $"static {PlatformNames.EngineActivity}.currentActivity",
            "activity.startActivity(intent)",
        ], bridge.Calls);
    }

    [Fact]
    public void On_the_desktop_the_link_goes_on_the_clipboard_and_the_mail_handler_opens_with_subject_and_link()
    {
        var device = new RecordingDevice();
        var (_, share) = Menu(device: device);

        share.shareus();

        // The clipboard gets the link as it is; only the mail address carries the escaped form.
        Assert.Equal(["https://example.org/our-game?ref=share&x=1"], device.Clipboard);
        var url = Assert.Single(device.OpenedUrls);
        Assert.Equal("mailto:?subject=Hi%20Guys%20Download%20This%20Game%20At&body=https%3A%2F%2Fexample.org%2Four-game%3Fref%3Dshare%26x%3D1", url);
    }

    /// <summary>
    /// An unescaped &amp; or = would split the query, and # would cut it off. Letters outside ASCII
    /// are escaped byte by byte in UTF-8, so ü becomes %C3%BC.
    /// </summary>
    [Theory]
    [InlineData("a&b=c", "a%26b%3Dc")]
    [InlineData("line\r\nnext", "line%0D%0Anext")]
    [InlineData("100% sure #1", "100%25%20sure%20%231")]
    [InlineData("Grüße", "Gr%C3%BC%C3%9Fe")]
    public void The_mailto_address_escapes_each_part_whole(string text, string escaped) =>
        Assert.Equal($"mailto:?subject={escaped}&body={escaped}", DesktopPlatformBridge.MailtoUrl(text, text));

    /// <summary>
    /// Fails on both things sharing needs from a desktop, each with its own message so the log
    /// shows which one failed.
    /// </summary>
    sealed class BrokenDevice : IDeviceServices
    {
        public ScreenOrientation Orientation { get; set; }
        public void OpenUrl(string url) => throw new InvalidOperationException("no mail handler installed");
        public void Quit() { }
        public void SetClipboard(string text) => throw new InvalidOperationException("no clipboard");
    }

    [Fact]
    public void A_desktop_without_clipboard_or_mail_handler_only_logs_and_the_game_goes_on()
    {
        var (world, share) = Menu(device: new BrokenDevice());

        // Both messages must turn up in the log, so the failed clipboard does not keep the mail
        // handler from being tried.
        share.shareus();
        world.Step(1 / 60f);

        Assert.Contains(world.Log.Recent(10), l => l.Contains("clipboard") && l.Contains("no clipboard"));
        Assert.Contains(world.Log.Recent(10), l => l.Contains("mail handler") && l.Contains("no mail handler installed"));
        Assert.Equal(0, world.ErrorCount);
    }

    [Fact]
    public void An_intent_no_activity_handles_fails_the_press_only()
    {
        var device = new RecordingDevice();
        var bridge = new DesktopPlatformBridge(device, new DebugLog());
        var intent = bridge.New(PlatformNames.Intent);
        // The intent is given a view action where sharing uses the send action, and the desktop
        // bridge refuses to start it.
        bridge.Call(intent, PlatformNames.SetAction, "android.intent.action.VIEW");
        var activity = bridge.GetStatic(PlatformNames.EngineActivity, PlatformNames.CurrentActivity)!;

        Assert.Throws<PlatformBridgeException>(() => bridge.Call(activity, PlatformNames.StartActivity, intent));
        Assert.Throws<PlatformBridgeException>(() => bridge.GetStatic(PlatformNames.Intent, "ACTION_FLY"));
        // A refused request must leave no trace: no address opened and nothing copied.
        Assert.Empty(device.OpenedUrls);
        Assert.Empty(device.Clipboard);
    }
}
