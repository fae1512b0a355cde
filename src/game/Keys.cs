using GasStation.Platform.Store;

namespace GasStation;

/// <summary>Every preference-store key the game uses, in one place. The strings are the saved format: never rename them.</summary>
public static class Keys
{
    // station level
    public const string Petrol = "petrol";
    public const string ToturialCar = "toturial_car";
    /// <summary>A different key from ToturialCar; read every frame, never written.</summary>
    public const string TooturialCar = "tooturial_car";
    public const string Gas = "gas";
    public const string Dollar = "dollar";
    public const string DestroyTanker = "destroytanker";
    public const string TrigerBool = "triger_bool";
    public const string ChckpointOff = "chckpoint_off";
    public const string DestroyCar = "destroycar";
    public const string DustbinDestroy = "dustbin_destroy";
    public const string TenItemPopup = "ten_item_popup";
    public const string ForCheckGasLowOrOver = "for_check_gas_loworover";

    // front end and settings
    public const string Coins = "Coins";
    /// <summary>The last daily prize claimed (written only by the daily reward); the doubled video bonus adds twice it, nothing while absent.</summary>
    public const string Reward = "reward";
    public const string OpenLevel = "openlevel";
    public const string Key = "key";
    public const string ScrollValue = "ScrollValue";
    public const string GlobalVolume = "GlobalVolume";
    public const string GlobalMusicVolume = "GlobalMusicVolume";
    public const string GlobalSoundsVolume = "GlobalSoundsVolume";
    /// <summary>1 while the window is fullscreen (F11, Alt+Enter), so the next start opens the same way.</summary>
    public const string Fullscreen = "Fullscreen";
    /// <summary>The window's last place and size (x, y, width, height), so the next start opens where this one was left.</summary>
    public const string WindowX = "WindowX";
    public const string WindowY = "WindowY";
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";
    /// <summary>The frame rate chosen in the sound drawer (a rate, or one of Settings.FrameRates' words); absent: the settings file's.</summary>
    public const string FrameRate = "FrameRate";
    /// <summary>Suffix of a shop list's selection key: ItemName + SelectedIndex.</summary>
    public const string SelectedIndexSuffix = "SelectedIndex";

    // daily reward
    /// <summary>Local calendar day (day number) of the last daily claim.</summary>
    public const string DailyRewardLastDay = "DailyRewardLastDay";
    /// <summary>0-based prize day of the last daily claim.</summary>
    public const string DailyRewardStreak = "DailyRewardStreak";

    /// <summary>
    /// Floats the game can only work with inside a range: money and stock far past anything
    /// played, levels and scroll positions from 0 to 1. A saved value outside reads as the default.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, FloatRange> UsableFloats = new Dictionary<string, FloatRange>(StringComparer.Ordinal)
    {
        [Dollar] = new(-1e9f, 1e9f),
        [Gas] = new(-1e9f, 1e9f),
        [ScrollValue] = new(0f, 1f),
        [GlobalVolume] = new(0f, 1f),
        [GlobalMusicVolume] = new(0f, 1f),
        [GlobalSoundsVolume] = new(0f, 1f),
    };
}
