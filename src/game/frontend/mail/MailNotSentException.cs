namespace GasStation.Frontend.Mail;

/// <summary>The game itself stopped a send (the message says why, for the log), or gave it up; Kind is what the player is told.</summary>
public sealed class MailNotSentException(MailFailure kind, string message, Exception? cause = null) : Exception(message, cause)
{
    public MailFailure Kind { get; } = kind;
}
