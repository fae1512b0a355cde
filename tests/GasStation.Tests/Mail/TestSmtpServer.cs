using System.Buffers;
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Net;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace GasStation.Tests.Mail;

/// <summary>
/// A real SMTP submission server on 127.0.0.1 inside the test: STARTTLS with the given
/// certificate (none: plain only), login required, every accepted mail kept as raw text.
/// </summary>
public sealed class TestSmtpServer : IAsyncDisposable
{
    public const string User = "game@example.org";
    public const string Password = "pa55-word-for-tests";

    public sealed record Login(string User, string Password, bool OverTls);

    readonly CancellationTokenSource _stop;
    Task _running = Task.CompletedTask;
    int _sessions;

    public ConcurrentQueue<string> Mails { get; } = new();
    public ConcurrentQueue<Login> Logins { get; } = new();
    public int Port { get; private set; }
    public int Sessions => Volatile.Read(ref _sessions);

    TestSmtpServer(CancellationTokenSource stop) => _stop = stop;

    public static async Task<TestSmtpServer> StartAsync(X509Certificate2? certificate)
    {
        var endpoint = new EndpointDefinitionBuilder()
            .Endpoint(new IPEndPoint(IPAddress.Loopback, 0))
            .AuthenticationRequired(true)
            // with no certificate the server offers login in the clear, which the game must not take
            .AllowUnsecureAuthentication(certificate is null);
        if (certificate is not null) endpoint.Certificate(certificate);
        var options = new SmtpServerOptionsBuilder().ServerName("localhost").Endpoint(endpoint.Build()).Build();

        var started = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        var listeners = new EndpointListenerFactory();
        listeners.EndpointStarted += (_, e) => started.TrySetResult(((IPEndPoint)e.LocalEndPoint).Port);

        var result = new TestSmtpServer(new CancellationTokenSource());
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add(listeners);
        services.Add(new Store(result));
        services.Add(new DelegatingUserAuthenticator((context, user, password) =>
        {
            result.Logins.Enqueue(new Login(user, password, context.Pipe.IsSecure));
            return user == User && password == Password;
        }));

        var server = new SmtpServer.SmtpServer(options, services);
        server.SessionCreated += (_, _) => Interlocked.Increment(ref result._sessions);
        result._running = server.StartAsync(result._stop.Token);
        result.Port = await started.Task.WaitAsync(TimeSpan.FromSeconds(10));
        return result;
    }

    sealed class Store(TestSmtpServer server) : MessageStore
    {
        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            server.Mails.Enqueue(Encoding.UTF8.GetString(buffer.ToArray()));
            return Task.FromResult(SmtpResponse.Ok);
        }
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        try
        {
            await _running.WaitAsync(TimeSpan.FromSeconds(5));
        }
        catch (Exception e) when (e is OperationCanceledException or TimeoutException)
        {
        }
        _stop.Dispose();
    }
}
