/*
 * Runs an SMTP server on a real socket so that mail code can be tested against actual protocol
 * traffic. StartAsync binds the listener and starts the accept loop, which hands each connection
 * to its own Session task without waiting for it. A Session reads a line, picks a handler by its
 * verb and replies, keeping the login, sender and recipients that make AUTH, MAIL, RCPT and DATA
 * depend on each other in that order. Sessions append to the shared Mails, Logins and Commands
 * queues, which tests read meanwhile or afterwards. DisposeAsync must be awaited to end the loop
 * and the open sessions.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace GasStation.Tests.Mail;

/// <summary>
/// A real SMTP submission server on loopback inside the test, behaving like a provider's:
/// STARTTLS with the given certificate (none: plain only, login offered in the clear), or TLS
/// from the first byte; login required; MAIL FROM must be the logged-in account; the extensions
/// it offers are chosen per test. It keeps every client command and every accepted mail.
/// </summary>
public sealed class TestSmtpServer : IAsyncDisposable
{
    /// <summary>
    /// The one account that can log in. MailFromAsync compares the sender with it ignoring case,
    /// while the login itself must match exactly.
    /// </summary>
    public const string User = "game@example.org";
    public const string Password = "pa55-word-for-tests";

    /// <summary>
    /// One login attempt, refused ones included; OverTls tells whether the connection was encrypted
    /// when the attempt was made.
    /// </summary>
    public sealed record Login(string User, string Password, bool OverTls, string Mechanism = "PLAIN");

    public sealed record Options
    {
        /// <summary>TLS from the first byte, as on port 465, instead of STARTTLS.</summary>
        public bool ImplicitTls { get; init; }
        public IPAddress Address { get; init; } = IPAddress.Loopback;
        /// <summary>
        /// Zero lets the system pick a free port; the server's own Port property then tells which
        /// one it got.
        /// </summary>
        public int Port { get; init; }
        /// <summary>
        /// Names must be in upper case, because the client's mechanism is upper-cased before it is
        /// looked up here. Any name but PLAIN is served with the two-question login dialogue.
        /// </summary>
        public string[] Mechanisms { get; init; } = ["PLAIN", "LOGIN"];
        public bool SmtpUtf8 { get; init; } = true;
        public bool Dsn { get; init; } = true;
        /// <summary>
        /// Matched ignoring case against the bare address, without angle brackets.
        /// </summary>
        public string[] RefusedRecipients { get; init; } = [];
        /// <summary>The reply to STARTTLS instead of going ahead, as a server that cannot start TLS just now.</summary>
        public string? StartTlsRefusal { get; init; }
    }

    readonly X509Certificate2? _certificate;
    readonly Options _options;
    readonly TcpListener _listener;
    readonly CancellationTokenSource _stop = new();
    /// <summary>
    /// Kept so that DisposeAsync can wait for the sessions, which nothing else awaits.
    /// </summary>
    readonly ConcurrentBag<Task> _sessionTasks = [];
    Task _accepting = Task.CompletedTask;
    int _sessions;

    /// <summary>
    /// Each mail is the text after DATA with the dot escaping undone, every line ending in CRLF and
    /// the closing dot left out.
    /// </summary>
    public ConcurrentQueue<string> Mails { get; } = new();
    public ConcurrentQueue<Login> Logins { get; } = new();
    /// <summary>Every line the clients sent, mail text aside, in order.</summary>
    public ConcurrentQueue<string> Commands { get; } = new();
    public int Port { get; }
    public int Sessions => Volatile.Read(ref _sessions);

    /// <summary>
    /// Binding happens here, before any accept, so the port is known and clients can already
    /// connect when StartAsync returns.
    /// </summary>
    TestSmtpServer(X509Certificate2? certificate, Options options)
    {
        _certificate = certificate;
        _options = options;
        _listener = new TcpListener(options.Address, options.Port);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
    }

    public static Task<TestSmtpServer> StartAsync(X509Certificate2? certificate, Options? options = null)
    {
        var server = new TestSmtpServer(certificate, options ?? new Options());
        server._accepting = server.AcceptAsync();
        return Task.FromResult(server);
    }

    /// <summary>
    /// Accepts until the token is cancelled or the listener stops. ServeAsync is deliberately not
    /// awaited in the loop, so several clients can be connected at once.
    /// </summary>
    async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            // Counted on connection, so a client that gives up during the TLS handshake still adds
            // to Sessions.
            Interlocked.Increment(ref _sessions);
            _sessionTasks.Add(ServeAsync(client));
        }
    }

    /// <summary>
    /// Owns the client and closes it however the session ends. Exceptions outside the filter, such
    /// as a FormatException from a login that is not Base64, stay in the task and surface when
    /// DisposeAsync awaits it.
    /// </summary>
    async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            await new Session(this, client.GetStream()).RunAsync(_stop.Token);
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or System.Security.Authentication.AuthenticationException)
        {
            // the client went away or refused our certificate
        }
    }

    /// <summary>
    /// The state of one connection. The stream and its reader are replaced together when TLS
    /// starts, so handlers must go through ReadAsync and ReplyAsync and not hold on to either.
    /// </summary>
    sealed class Session(TestSmtpServer server, Stream network)
    {
        Stream _stream = network;
        LineReader _reader = new(network);
        bool _secure;
        string? _loggedIn;
        string? _sender;
        readonly List<string> _recipients = [];
        CancellationToken _token;

        Options O => server._options;

        public async Task RunAsync(CancellationToken token)
        {
            _token = token;
            // With implicit TLS the handshake comes before the greeting, since the client expects
            // no plain text at all.
            if (O.ImplicitTls) await StartTlsAsync();
            await ReplyAsync("220 localhost ESMTP test server");
            while (await ReadAsync() is { } line)
            {
                server.Commands.Enqueue(line);
                var verb = (line.Split(' ', 2)[0]).ToUpperInvariant();
                var argument = line.Length > verb.Length ? line[(verb.Length + 1)..] : "";
                switch (verb)
                {
                    case "EHLO": await ReplyAsync(Extensions()); break;
                    case "HELO": await ReplyAsync("250 localhost"); break;
                    // Must stand before the next case, or a server with a certificate would go
                    // ahead. After the refusal the session carries on in plain text. STARTTLS
                    // without a certificate, or a second one under TLS, matches neither case and
                    // gets the 502 reply.
                    case "STARTTLS" when O.StartTlsRefusal is { } refusal:
                        await ReplyAsync(refusal);
                        break;
                    case "STARTTLS" when server._certificate is not null && !_secure:
                        // This reply still travels in the clear; the client starts its handshake
                        // only after reading it.
                        await ReplyAsync("220 2.0.0 Ready to start TLS");
                        await StartTlsAsync();
                        break;
                    case "AUTH": await AuthenticateAsync(argument); break;
                    case "MAIL": await MailFromAsync(argument); break;
                    case "RCPT": await RecipientAsync(argument); break;
                    case "DATA": await DataAsync(); break;
                    // Drops the sender and recipients but keeps the login.
                    case "RSET":
                        _sender = null;
                        _recipients.Clear();
                        await ReplyAsync("250 2.0.0 Ok");
                        break;
                    case "NOOP": await ReplyAsync("250 2.0.0 Ok"); break;
                    case "QUIT":
                        await ReplyAsync("221 2.0.0 Bye");
                        return;
                    default: await ReplyAsync("502 5.5.2 Command not recognized"); break;
                }
            }
        }

        /// <summary>
        /// The reply to EHLO depends on the state of the connection: with a certificate and no TLS
        /// yet it offers STARTTLS and no AUTH, so a client has to send EHLO again after the
        /// handshake to see the login mechanisms.
        /// </summary>
        string Extensions()
        {
            var lines = new List<string> { "localhost", "8BITMIME", "ENHANCEDSTATUSCODES" };
            if (O.SmtpUtf8) lines.Add("SMTPUTF8");
            if (O.Dsn) lines.Add("DSN");
            if (server._certificate is not null && !_secure) lines.Add("STARTTLS");
            // a server with no certificate offers login in the clear, which the game must not take
            else lines.Add("AUTH " + string.Join(' ', O.Mechanisms));
            // A dash after the code means more lines follow, a space marks the last. Without a
            // certificate, SMTPUTF8 or DSN the lines are "250-localhost", "250-8BITMIME",
            // "250-ENHANCEDSTATUSCODES" and "250 AUTH PLAIN LOGIN".
            return string.Join("\r\n", lines.Select((l, i) => (i == lines.Count - 1 ? "250 " : "250-") + l));
        }

        /// <summary>
        /// Needs a certificate: the STARTTLS case checks for one, while ImplicitTls relies on the
        /// test having passed it. The reader is replaced too, as the old one would return encrypted
        /// bytes.
        /// </summary>
        async Task StartTlsAsync()
        {
            var tls = new SslStream(_stream, leaveInnerStreamOpen: false);
            await tls.AuthenticateAsServerAsync(server._certificate!);
            _stream = tls;
            _reader = new LineReader(tls);
            _secure = true;
        }

        async Task AuthenticateAsync(string argument)
        {
            var parts = argument.Split(' ', 2);
            var mechanism = parts[0].ToUpperInvariant();
            if (!O.Mechanisms.Contains(mechanism))
            {
                await ReplyAsync("504 5.5.4 Unrecognized authentication type");
                return;
            }
            string user, password;
            if (mechanism == "PLAIN")
            {
                // The client may send its credentials along with the command or wait for an empty
                // challenge; both end up in the same decoding.
                var initial = parts.Length > 1 ? parts[1] : await ChallengeAsync("");
                // PLAIN packs three fields separated by NUL: an identity, which is ignored here,
                // then user and password. Any other number of fields becomes an empty login, which
                // is refused below.
                var fields = Encoding.UTF8.GetString(Convert.FromBase64String(initial ?? "")).Split('\0');
                (user, password) = fields.Length == 3 ? (fields[1], fields[2]) : ("", "");
            }
            else
            {
                // Two challenges in a fixed order, the user first and the password second. A
                // client that hangs up gives null, which is read as an empty answer.
                user = Encoding.UTF8.GetString(Convert.FromBase64String(await ChallengeAsync("VXNlcm5hbWU6") ?? ""));
                password = Encoding.UTF8.GetString(Convert.FromBase64String(await ChallengeAsync("UGFzc3dvcmQ6") ?? ""));
            }
            // Recorded before the check, so tests can also see wrong credentials and those sent
            // without TLS.
            server.Logins.Enqueue(new Login(user, password, _secure, mechanism));
            if (user == User && password == Password)
            {
                _loggedIn = user;
                await ReplyAsync("235 2.7.0 Authentication successful");
            }
            else await ReplyAsync("535 5.7.8 Error: authentication failed: bad user name or password");
        }

        /// <summary>
        /// The answer is read here and not by the loop in RunAsync, so it has to be added to
        /// Commands here as well. Null means the client closed the connection.
        /// </summary>
        async Task<string?> ChallengeAsync(string challenge)
        {
            await ReplyAsync("334 " + challenge);
            var answer = await ReadAsync();
            if (answer is not null) server.Commands.Enqueue(answer);
            return answer;
        }

        async Task MailFromAsync(string argument)
        {
            if (_loggedIn is null)
            {
                await ReplyAsync("530 5.7.0 Authentication required");
                return;
            }
            var address = Address(argument, "FROM:");
            if (!string.Equals(address, _loggedIn, StringComparison.OrdinalIgnoreCase))
            {
                await ReplyAsync($"553 5.7.1 <{address}>: Sender address rejected: not owned by user {_loggedIn}");
                return;
            }
            // A new MAIL begins a new envelope, so recipients of an unfinished one must not carry
            // over.
            _sender = address;
            _recipients.Clear();
            await ReplyAsync("250 2.1.0 Ok");
        }

        /// <summary>
        /// A refused recipient leaves the accepted ones in place, so a mail can still go to the
        /// rest.
        /// </summary>
        async Task RecipientAsync(string argument)
        {
            var address = Address(argument, "TO:");
            if (_sender is null) await ReplyAsync("503 5.5.1 Error: need MAIL command");
            else if (O.RefusedRecipients.Contains(address, StringComparer.OrdinalIgnoreCase))
                await ReplyAsync($"550 5.1.1 <{address}>: Recipient address rejected: User unknown in virtual mailbox table");
            else
            {
                _recipients.Add(address);
                await ReplyAsync("250 2.1.5 Ok");
            }
        }

        static string Address(string argument, string prefix)
        {
            var text = argument.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) ? argument[prefix.Length..] : argument;
            var open = text.IndexOf('<');
            var close = text.IndexOf('>');
            return open >= 0 && close > open ? text[(open + 1)..close] : text.Trim();
        }

        async Task DataAsync()
        {
            if (_sender is null || _recipients.Count == 0)
            {
                await ReplyAsync("503 5.5.1 Error: need RCPT command");
                return;
            }
            await ReplyAsync("354 End data with <CR><LF>.<CR><LF>");
            var mail = new StringBuilder();
            // A lone dot ends the mail. A line starting with a dot was sent with one extra, so
            // "..x" is stored as ".x". These lines go past the loop in RunAsync and so stay out of
            // Commands.
            while (await ReadAsync() is { } line && line != ".")
                mail.Append(line.StartsWith('.') ? line[1..] : line).Append("\r\n");
            // Queued before the reply, so a client that has seen the 250 can rely on the mail
            // being in Mails.
            server.Mails.Enqueue(mail.ToString());
            _sender = null;
            _recipients.Clear();
            await ReplyAsync("250 2.0.0 Ok: queued");
        }

        Task<string?> ReadAsync() => _reader.ReadLineAsync(_token);

        async Task ReplyAsync(string reply)
        {
            await _stream.WriteAsync(Encoding.UTF8.GetBytes(reply + "\r\n"), _token);
            await _stream.FlushAsync(_token);
        }
    }

    /// <summary>UTF-8 lines ending in CRLF, read straight off the stream so nothing is buffered past a STARTTLS.</summary>
    sealed class LineReader(Stream stream)
    {
        readonly byte[] _one = new byte[1];

        /// <summary>
        /// Null means the stream ended with nothing read, while an empty line is an empty string;
        /// RunAsync ends only on the first. A last line without a line break is still returned.
        /// </summary>
        public async Task<string?> ReadLineAsync(CancellationToken token)
        {
            var bytes = new List<byte>();
            while (true)
            {
                if (await stream.ReadAsync(_one, token) == 0) return bytes.Count == 0 ? null : Encoding.UTF8.GetString(bytes.ToArray());
                if (_one[0] == '\n') break;
                bytes.Add(_one[0]);
            }
            if (bytes.Count > 0 && bytes[^1] == '\r') bytes.RemoveAt(bytes.Count - 1);
            return Encoding.UTF8.GetString(bytes.ToArray());
        }
    }

    /// <summary>
    /// Cancelling and stopping the listener come first, because the awaited tasks end only through
    /// them. The wait is limited to five seconds so that a stuck session cannot hang the test run.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _listener.Stop();
        try
        {
            await Task.WhenAll(_sessionTasks.Append(_accepting)).WaitAsync(TimeSpan.FromSeconds(5));
        }
        catch (TimeoutException)
        {
        }
        _stop.Dispose();
    }
}
