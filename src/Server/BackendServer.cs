using IdolAgency.Backend;
using IdolAgency.Backend.Client;
using IdolAgency.Backend.Errors;
using IdolAgency.Backend.Security;
using IdolAgency.Game.Rules;

namespace IdolAgency.Server;

/// <summary>
/// The game's backend service with the game's server rules, served over HTTP for many players at once. The service
/// opens (and brings its database up to date) before the server listens, so a server that says where it listens answers.
/// </summary>
public sealed class BackendServer : IAsyncDisposable
{
    /// <summary>The folder the build copies the game's content to, beside the server, as it does beside the game.</summary>
    public static string ShippedContent => Path.Combine(AppContext.BaseDirectory, "content");

    readonly WebApplication app;

    BackendServer(WebApplication app, BackendService service, Uri address)
    {
        this.app = app;
        Service = service;
        Address = address;
    }

    /// <summary>Where the server listens, its port filled in when the one asked for was 0.</summary>
    public Uri Address { get; }

    public BackendService Service { get; }

    public static async Task<BackendServer> StartAsync(ServerOptions options, CancellationToken cancel = default)
    {
        var content = Path.GetFullPath(options.Content ?? ShippedContent);
        var service = ServerDatabase.Open(options, Path.Combine(content, "backend"));
        WebApplication? app = null;
        try
        {
            GameCloudFunctions.Register(service, options.Content is null ? AssetPackPublisher.Shipped() : AssetPackPublisher.InFolder(content));
            ClanRivals.Seed(service);
            app = Build(options, service);
            await app.StartAsync(cancel);
            var address = new Uri(app.Urls.First());
            service.ServeFilesFrom(new Uri(new Uri(options.PublicUrl ?? address.AbsoluteUri), HttpTransport.FilesPath).AbsoluteUri);
            app.Services.GetRequiredService<Readiness>().Open();
            return new BackendServer(app, service, address);
        }
        catch
        {
            if (app is not null) await app.DisposeAsync();
            service.Dispose();
            throw;
        }
    }

    static WebApplication Build(ServerOptions options, BackendService service)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls(options.Listen);
        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxRequestBytes;
        });
        builder.Logging.ClearProviders();
        builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        if (options.Log is { } log) builder.Logging.AddProvider(log);
        else builder.Logging.AddJsonConsole();
        builder.Services.AddSingleton<Readiness>();
        builder.Services.AddRateLimiter(limiter => SessionRateLimit.Configure(limiter, options));

        var app = builder.Build();
        var routes = new OperationRoutes(service, new SessionPlayers());
        app.UseMiddleware<RequestLog>();
        app.UseMiddleware<Refusals>();
        app.Use(async (context, next) =>
        {
            await context.RequestServices.GetRequiredService<Readiness>().Opened;
            await next(context);
        });
        app.UseRateLimiter();
        app.MapPost("/" + HttpTransport.OperationsPath + "{name}", (HttpContext context, string name) => routes.Answer(context, name));
        app.MapMethods("/" + HttpTransport.FilesPath + "{token}", ["PUT", "GET"], (HttpContext context, string token) => FileRoutes.Answer(context, service, token));
        app.MapGet("/health", context =>
        {
            // A transaction that reads nothing: it fails as every request would while the database cannot be reached.
            service.RunServer(_ => 0);
            return context.Response.WriteAsync("ok");
        });
        app.MapFallback(context => Answers.Refusal(context, BackendErrorCode.UnknownRoute, $"There is no route {context.Request.Method} {context.Request.Path}."));
        return app;
    }

    /// <summary>Ends when the process is asked to stop (SIGTERM, Ctrl+C).</summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        Service.Dispose();
    }
}
