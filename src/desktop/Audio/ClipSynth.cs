/*
 * Render works in two passes: it first adds up the note lengths to size the array, then writes
 * each note's wave, fade and volume right after the one before. No state outlives a call, so equal
 * clips give equal samples.
 */
using GasStation.Platform.Audio;

namespace GasStation.Desktop.Audio;

/// <summary>Turns a clip's notes into 16-bit mono samples, each note with a short fade at both ends so it does not click.</summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;
    const float EdgeSeconds = 0.005f;

    public static short[] Render(AudioClip clip)
    {
        var total = 0;
        foreach (var (_, seconds) in clip.Notes) total += SampleCount(seconds);
        var samples = new short[total];
        var amplitude = Math.Clamp(clip.Volume, 0f, 1f) * short.MaxValue;
        var at = 0;
        // Must not be zero, since xorshift never leaves zero. The state runs on from note to note.
        uint noise = 0x9E3779B9;
        foreach (var (frequency, seconds) in clip.Notes)
        {
            var n = SampleCount(seconds);
            // A 0.1 s note has 4410 samples and fades over 220 at each end. A very short one fades
            // over half its length, and the minimum of 1 keeps the envelope from dividing by zero.
            var edge = Math.Max(1, Math.Min(n / 2, (int)(EdgeSeconds * SampleRate)));
            for (var i = 0; i < n; i++)
            {
                float v;
                if (frequency <= 0f) v = 0f;
                else
                {
                    var phase = frequency * i / SampleRate % 1f;
                    v = clip.Wave switch
                    {
                        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
                        Waveform.Square => phase < 0.5f ? 0.6f : -0.6f,
                        Waveform.Saw => (2f * phase - 1f) * 0.7f,
                        _ => NextNoise(ref noise),
                    };
                }
                var envelope = Math.Min(1f, Math.Min((i + 1f) / edge, (float)(n - i) / edge));
                samples[at + i] = (short)(v * envelope * amplitude);
            }
            at += n;
        }
        return samples;
    }

    /// <summary>
    /// Both passes must round alike, or the notes would not fit the array.
    /// </summary>
    static int SampleCount(float seconds) => float.IsFinite(seconds) && seconds > 0f ? (int)(seconds * SampleRate) : 0;

    static float NextNoise(ref uint state)
    {
        // xorshift: the same clip always sounds the same
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
