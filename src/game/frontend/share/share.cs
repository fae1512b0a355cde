using GasStation.Platform.Core;
using static GasStation.Frontend.Share.PlatformNames;

namespace GasStation.Frontend.Share;

/// <summary>The share button: hands a plain-text send of the store link to the platform.</summary>
public sealed class share : Component
{
    public const string SubjectText = "Hi Guys Download This Game At";
    public const string MimeType = "text/plain";

    /// <summary>Set by the scene; otherwise the world's bridge, otherwise the desktop's.</summary>
    public IPlatformBridge? Bridge { get; set; }

    /// <summary>The share link; handed over by the scene builder.</summary>
    public GameSettings Settings = null!;

    protected override bool WantsFrame => false;

    // no handling of its own: a failing platform ends the press, the engine logs it
    public void shareus()
    {
        var bridge = Bridge ?? World.GetService<IPlatformBridge>() ?? new DesktopPlatformBridge(World.Device, World.Log);
        var link = Settings.ShareLink;

        var intent = bridge.New(Intent);
        bridge.Call(intent, SetAction, bridge.GetStatic(Intent, ActionSend));
        bridge.Call(intent, SetType, MimeType);
        bridge.Call(intent, PutExtra, bridge.GetStatic(Intent, ExtraSubject), SubjectText);
        bridge.Call(intent, PutExtra, bridge.GetStatic(Intent, ExtraText), link);
        var activity = bridge.GetStatic(EngineActivity, CurrentActivity)
            ?? throw new PlatformBridgeException("there is no current activity");
        bridge.Call(activity, StartActivity, intent);
    }
}
