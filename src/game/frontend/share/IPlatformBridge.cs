namespace GasStation.Frontend.Share;

/// <summary>
/// Reaches the platform's classes, their static fields and methods by name, as the phone
/// platform's own bridge does. Objects it hands out are opaque to the game and only go back
/// into it. A name the platform does not know, or a call that fails there, throws
/// <see cref="PlatformBridgeException"/>.
/// </summary>
public interface IPlatformBridge
{
    /// <summary>A new instance of the named class.</summary>
    object New(string className, params object?[] args);

    /// <summary>The value of a static field of the named class.</summary>
    object? GetStatic(string className, string field);

    /// <summary>Calls a method on an object this bridge handed out.</summary>
    object? Call(object target, string method, params object?[] args);
}

/// <summary>What the platform threw back.</summary>
public sealed class PlatformBridgeException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>The platform names the game reaches through the bridge.</summary>
public static class PlatformNames
{
    public const string Intent = "android.content.Intent";
    public const string ActionSend = "ACTION_SEND";
    public const string ExtraSubject = "EXTRA_SUBJECT";
    public const string ExtraText = "EXTRA_TEXT";
    public const string SetAction = "setAction";
    public const string SetType = "setType";
    public const string PutExtra = "putExtra";
    /// <summary>The engine's activity class, whose static field holds the running activity.</summary>
    public const string EngineActivity = "org.gasstation.engine.GameActivity";
    public const string CurrentActivity = "currentActivity";
    public const string StartActivity = "startActivity";
}
