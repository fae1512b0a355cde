using GasStation.Platform.Audio;

namespace GasStation.Audio;

/// <summary>The game's sounds, made from notes so nothing has to be shipped as a file.</summary>
public static class GameClips
{
    const float C4 = 261.63f, D4 = 293.66f, E4 = 329.63f, F4 = 349.23f, G4 = 392.00f, A4 = 440.00f, B4 = 493.88f;
    const float C5 = 523.25f, D5 = 587.33f, E5 = 659.26f, G5 = 783.99f;
    const float Rest = 0f;
    const float Q = 0.22f, H = 0.44f, E8 = 0.11f;

    /// <summary>The menu tune: a bright two-bar hook that loops without a seam.</summary>
    public static readonly AudioClip MenuTheme = new("menu-theme", Waveform.Square,
    [
        (C5, Q), (G4, E8), (A4, E8), (C5, Q), (E5, Q),
        (D5, Q), (C5, E8), (A4, E8), (G4, H),
        (A4, Q), (C5, E8), (D5, E8), (E5, Q), (G5, Q),
        (E5, Q), (D5, E8), (C5, E8), (D5, H),
        (C5, Q), (G4, E8), (A4, E8), (C5, Q), (E5, Q),
        (D5, Q), (C5, E8), (A4, E8), (G4, Q), (E4, Q),
        (F4, Q), (A4, E8), (C5, E8), (B4, Q), (D5, Q),
        (C5, H), (Rest, Q), (G4, Q),
    ], Volume: 0.22f);

    /// <summary>A calmer tune for the loading screens and the road.</summary>
    public static readonly AudioClip DriveTheme = new("drive-theme", Waveform.Sine,
    [
        (E4, H), (G4, Q), (A4, Q), (G4, H), (E4, H),
        (D4, H), (E4, Q), (G4, Q), (C4, H + H),
    ], Volume: 0.3f);

    public static readonly AudioClip Click = new("click", Waveform.Square, [(E5 * 2, 0.03f), (Rest, 0.01f)], Volume: 0.25f);
    public static readonly AudioClip Coin = new("coin", Waveform.Square, [(B4 * 2, 0.06f), (E5 * 2, 0.16f)], Volume: 0.3f);
    public static readonly AudioClip Chime = new("chime", Waveform.Sine, [(C5, 0.1f), (E5, 0.1f), (G5, 0.25f)], Volume: 0.4f);
}
