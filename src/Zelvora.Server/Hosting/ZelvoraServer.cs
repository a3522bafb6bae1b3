using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Zelvora.Server.Rooms;
using Zelvora.Server.Scores;
using Zelvora.Server.Social;
using Zelvora.Server.Storage;

namespace Zelvora.Server.Hosting;

/// <summary>
/// One running server: the score service, the social service and the room hub. The game starts one
/// in-process; standalone, Program runs the same application.
/// </summary>
public sealed class ZelvoraServer : IAsyncDisposable
{
    readonly WebApplication _app;

    ZelvoraServer(WebApplication app, Uri address)
    {
        _app = app;
        Address = address;
    }

    /// <summary>The first address the server actually listens on (with the real port when 0 was asked).</summary>
    public Uri Address { get; }

    public IServiceProvider Services => _app.Services;

    /// <summary>Builds the application from command-line style arguments and settings (appsettings, environment).</summary>
    public static WebApplication Build(string[] args, ServerOptions? options = null, Action<ILoggingBuilder>? logging = null, Action<IServiceCollection>? services = null)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        var settings = options ?? builder.Configuration.GetSection("Zelvora").Get<ServerOptions>() ?? new ServerOptions();
        builder.WebHost.UseUrls(settings.Urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        if (logging != null) logging(builder.Logging);
        builder.Services.AddSingleton(settings);
        builder.Services.AddHealthChecks();
        builder.Services.Configure<HostOptions>(h => h.ShutdownTimeout = TimeSpan.FromSeconds(10));
        builder.AddSafeForms(settings);
        builder.Services.AddStorage(settings);
        builder.Services.AddScores(builder.Configuration, settings);
        builder.Services.AddSocial(builder.Configuration, settings);
        builder.Services.AddRooms(builder.Configuration, settings);
        services?.Invoke(builder.Services);

        var app = builder.Build();
        app.UseSafeForms(settings);
        app.MapHealthChecks("/health");
        app.MapScores(settings);
        app.MapSocial();
        app.MapRooms();
        return app;
    }

    /// <summary>Starts a server in this process; returns once it listens.</summary>
    public static async Task<ZelvoraServer> StartAsync(ServerOptions options, Action<ILoggingBuilder>? logging = null, CancellationToken cancel = default, Action<IServiceCollection>? services = null)
    {
        // in a process with its own loop (the game) signals belong to that loop, which stops the server itself
        var app = Build(Array.Empty<string>(), options, logging ?? (l => l.ClearProviders()), s =>
        {
            s.AddSingleton<IHostLifetime, EmbeddedLifetime>();
            services?.Invoke(s);
        });
        try { await app.StartAsync(cancel).ConfigureAwait(false); }
        catch
        {
            // an address already taken, say: nothing of this attempt stays open
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
        var addresses = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses;
        var first = addresses?.FirstOrDefault() ?? options.Urls;
        return new ZelvoraServer(app, new Uri(first.Replace("//[::]", "//127.0.0.1", StringComparison.Ordinal)));
    }

    public async Task StopAsync(TimeSpan? grace = null)
    {
        using var cts = new CancellationTokenSource(grace ?? TimeSpan.FromSeconds(5));
        await _app.StopAsync(cts.Token).ConfigureAwait(false);
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync().ConfigureAwait(false);
        await _app.DisposeAsync().ConfigureAwait(false);
    }
}
