using GasStation.Platform.Core;
using GasStation.Platform.Device;
using static GasStation.Frontend.Share.PlatformNames;

namespace GasStation.Frontend.Share;

/// <summary>
/// The bridge on the desktop: knows just the intent and the running activity. Starting a
/// plain-text send does what sharing a link means here: the text goes on the clipboard and
/// the system's mail handler opens with subject and text.
/// </summary>
public sealed class DesktopPlatformBridge(IDeviceServices device, DebugLog log) : IPlatformBridge
{
    // the values the platform itself gives these fields
    const string SendAction = "android.intent.action.SEND";
    const string SubjectExtra = "android.intent.extra.SUBJECT";
    const string TextExtra = "android.intent.extra.TEXT";

    readonly Activity _activity = new(device, log);

    public object New(string className, params object?[] args) => className switch
    {
        Intent when args.Length == 0 => new IntentObject(),
        _ => throw new PlatformBridgeException($"no constructor {className}({args.Length} arguments)"),
    };

    public object? GetStatic(string className, string field) => (className, field) switch
    {
        (Intent, ActionSend) => SendAction,
        (Intent, ExtraSubject) => SubjectExtra,
        (Intent, ExtraText) => TextExtra,
        (EngineActivity, CurrentActivity) => _activity,
        _ => throw new PlatformBridgeException($"no static field {className}.{field}"),
    };

    public object? Call(object target, string method, params object?[] args) => (target, method, args) switch
    {
        (IntentObject i, SetAction, [string action]) => i.With(() => i.Action = action),
        (IntentObject i, SetType, [string type]) => i.With(() => i.Type = type),
        (IntentObject i, PutExtra, [string name, string value]) => i.With(() => i.Extras[name] = value),
        (Activity a, StartActivity, [IntentObject i]) => a.Start(i),
        _ => throw new PlatformBridgeException($"no method {method}({args.Length} arguments) on {target.GetType().Name}"),
    };

    sealed class IntentObject
    {
        public string? Action { get; set; }
        public string? Type { get; set; }
        public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);

        // the platform's setters return the intent itself
        public IntentObject With(Action change)
        {
            change();
            return this;
        }
    }

    sealed class Activity(IDeviceServices device, DebugLog log)
    {
        public object? Start(IntentObject intent)
        {
            if (intent.Action != SendAction || intent.Type != share.MimeType)
                throw new PlatformBridgeException($"no activity handles {intent.Action} of type {intent.Type}");
            var subject = intent.Extras.GetValueOrDefault(SubjectExtra, "");
            var text = intent.Extras.GetValueOrDefault(TextExtra, "");
            try
            {
                device.SetClipboard(text);
            }
            catch (Exception e)
            {
                log.Warn($"share: could not put the text on the clipboard: {e.Message}");
            }
            try
            {
                device.OpenUrl(MailtoUrl(subject, text));
            }
            catch (Exception e)
            {
                log.Warn($"share: could not open the mail handler: {e.Message}");
            }
            return null;
        }
    }

    /// <summary>A mailto: address with no recipient, the subject and the text as the body, each escaped whole.</summary>
    public static string MailtoUrl(string subject, string body) =>
        $"mailto:?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}";
}
