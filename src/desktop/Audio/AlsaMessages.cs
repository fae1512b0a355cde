using System.Runtime.InteropServices;

namespace GasStation.Desktop.Audio;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints every device it fails to open straight to
/// the terminal, some thirty lines before the game can say anything. The game says it once itself
/// ("no sound device found"), so ALSA's own lines are dropped.
/// </summary>
static unsafe class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        // the same library the audio device opens later: one handler for both
        if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
    }

    // ALSA's handler is variadic; the fixed arguments come first and the rest are never read
    [UnmanagedCallersOnly]
    static void Drop(nint file, int line, nint function, int error, nint format) { }
}
