namespace GasStation.Frontend.Mail;

/// <summary>The game itself stopped a send, before anything of the mail reached the server; the message says why.</summary>
public sealed class MailNotSentException(string message, Exception? cause = null) : Exception(message, cause);
