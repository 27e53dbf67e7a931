using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Pelinor.Server.Protocol;

namespace Pelinor.Server.Hosting;

/// <summary>Puts a <see cref="GameServer"/> on a loopback port: its sessions over a TLS WebSocket, its files over HTTPS.</summary>
public sealed class ServerHost : IAsyncDisposable
{
    public const int DefaultPort = 8443;

    private static readonly TimeSpan TickInterval = TimeSpan.FromSeconds(1);

    private readonly GameServer _server;
    private readonly WebApplication _app;
    private readonly Timer _ticker;

    private ServerHost(GameServer server, WebApplication app, int port)
    {
        _server = server;
        _app = app;
        _ticker = new Timer(_ => server.Tick(), null, TimeSpan.Zero, TickInterval);
        Port = port;
    }

    public int Port { get; }

    public Uri SocketAddress => new($"wss://{IPAddress.Loopback}:{Port}");

    /// <summary>Starts listening; port 0 is any free one.</summary>
    /// <exception cref="IOException">The port is taken.</exception>
    public static Task<ServerHost> StartAsync(GameServer server, X509Certificate2 certificate, int port) =>
        StartAsync(server, listen => listen.Listen(IPAddress.Loopback, port, listener => listener.UseHttps(certificate)),
            app => new Uri(app.Urls.Single()).Port);

    /// <summary>
    /// Serves on a loopback socket that is already listening, so that no one can take its port meanwhile. The server owns the socket
    /// from the call on, even when it fails to start: the caller must not dispose it.
    /// </summary>
    public static Task<ServerHost> StartAsync(GameServer server, X509Certificate2 certificate, Socket listening)
    {
        var port = ((IPEndPoint)listening.LocalEndPoint!).Port;
        var handle = (ulong)listening.SafeHandle.DangerousGetHandle();
        // Closing it twice could close another file that took its number; disposing the emptied socket would wait for ever.
        listening.SafeHandle.SetHandleAsInvalid();
        GC.SuppressFinalize(listening);
        return StartAsync(server, listen => listen.ListenHandle(handle, listener => listener.UseHttps(certificate)), _ => port);
    }

    private static async Task<ServerHost> StartAsync(
        GameServer server, Action<KestrelServerOptions> listen, Func<WebApplication, int> portOf)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.Services.AddSingleton<IHostLifetime, OwnersLifetime>();
        builder.WebHost.UseKestrelCore().UseKestrelHttpsConfiguration().ConfigureKestrel(listen);
        var app = builder.Build();
        app.Use((context, next) =>
        {
            FrameWatch.Install(context, Session.MaxRequestSize);
            return next(context);
        });
        app.UseWebSockets();
        app.Run(context => context.WebSockets.IsWebSocketRequest ? ServeSocketAsync(server, context) : ServeFileAsync(server, context));
        try
        {
            await app.StartAsync();
            return new ServerHost(server, app, portOf(app));
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
    }

    /// <summary>Stops listening. The server itself stays its owner's to dispose.</summary>
    public async ValueTask DisposeAsync()
    {
        await _ticker.DisposeAsync();
        _server.CloseSessions("The server is stopping.");
        using var patience = new CancellationTokenSource(TickInterval);
        await _app.StopAsync(patience.Token);
        await _app.DisposeAsync();
    }

    private static async Task ServeSocketAsync(GameServer server, HttpContext context)
    {
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        await new SocketPeer(socket, context.Features.GetRequiredFeature<FrameWatch>()).ServeAsync(server, context.RequestAborted);
    }

    private static async Task ServeFileAsync(GameServer server, HttpContext context)
    {
        var (request, response) = (context.Request, context.Response);
        if (!HttpMethods.IsGet(request.Method) && !HttpMethods.IsHead(request.Method))
        {
            response.StatusCode = StatusCodes.Status405MethodNotAllowed;
            return;
        }

        if (server.GetFile(request.Path.Value ?? "") is not { } bytes)
        {
            response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        response.ContentLength = bytes.Length;
        if (HttpMethods.IsGet(request.Method))
            await response.Body.WriteAsync(bytes, context.RequestAborted);
    }

    /// <summary>Leaves Ctrl+C to the process that the server lives in.</summary>
    private sealed class OwnersLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
