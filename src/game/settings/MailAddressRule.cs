using System.Net.Mail;

namespace GasStation.Settings;

/// <summary>
/// One plain mail address and nothing else. The mail client would take "Name a@b.org" or
/// "a@b.org, c@d.org" apart into display names and lists; we want exactly what was typed.
/// </summary>
public static class MailAddressRule
{
    public static bool IsSingleAddress(string? text) => TryParse(text, out _);

    public static bool TryParse(string? text, out MailAddress address)
    {
        address = null!;
        var trimmed = text?.Trim();
        if (string.IsNullOrEmpty(trimmed)) return false;
        if (!MailAddress.TryCreate(trimmed, out var parsed)) return false;
        if (!string.Equals(parsed.Address, trimmed, StringComparison.Ordinal) || parsed.DisplayName.Length != 0) return false;
        address = parsed;
        return true;
    }
}
