namespace GasStation.Frontend.Mail;

/// <summary>
/// How long a send may take: each reply of the server within PerReply, the whole send within
/// Whole, so a server that trickles a line every few seconds cannot keep it open.
/// </summary>
public sealed record SendLimits(TimeSpan PerReply, TimeSpan Whole)
{
    public static readonly SendLimits Default = new(TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30));
}
