/*
 * Wires the scores module into the server in two steps: AddScores registers the stores, the run
 * verifier and the daily content, and MapScores ties the paths to the handlers of ScoreEndpoints
 * and DailyEndpoints. The handlers receive those services as parameters, so a service they take
 * must be registered before requests arrive.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zelvora.Server.Hosting;

namespace Zelvora.Server.Scores;

/// <summary>Registers the scores module's services and endpoints.</summary>
public static class ScoresModule
{
    public static IServiceCollection AddScores(this IServiceCollection services, IConfiguration configuration, ServerOptions options)
    {
        // The stores can be singletons because they hold no connection: they open one for each
        // read and pass writes to the shared Database.
        services.AddSingleton<IScoreStore, SqlScoreStore>();
        services.AddSingleton<IDailyStore, SqlDailyStore>();
        // One verifier serves both the best-score and the daily posts.
        services.AddSingleton<Verify.RunVerifier>();
        // Built by a factory because the folder comes from the options, not from the container. It
        // runs at first use, so a missing TimeProvider would show up then.
        services.AddSingleton(sp => new DailyContent(options.ContentFolder(), sp.GetRequiredService<TimeProvider>(), sp.GetRequiredService<ILogger<DailyContent>>()));
        return services;
    }

    public static IEndpointRouteBuilder MapScores(this IEndpointRouteBuilder endpoints, ServerOptions options)
    {
        // a post may carry a run's record: room for a long one
        var records = new Microsoft.AspNetCore.Mvc.RequestSizeLimitAttribute(options.MaxRecordPostBytes);
        // The size metadata covers the whole request body, while the handler passes the same
        // option to FormReader for the record field.
        endpoints.MapPost(ScoreEndpoints.PostPath, ScoreEndpoints.Post).WithMetadata(records);
        endpoints.MapPost(DailyEndpoints.PostPath, DailyEndpoints.Post).WithMetadata(records);
        // The routes from here on carry no record and keep the server's usual body limit.
        endpoints.MapPost(DailyEndpoints.BoardPath, DailyEndpoints.Board);
        endpoints.MapPost(DailyEndpoints.GhostPath, DailyEndpoints.Ghost);
        endpoints.MapPost(ScoreEndpoints.CountryPath, ScoreEndpoints.Country);
        endpoints.MapPost(ScoreEndpoints.OnlinePath, ScoreEndpoints.Online);
        endpoints.MapPost(ScoreEndpoints.MissionsPath, ScoreEndpoints.Missions);
        endpoints.MapPost(ScoreEndpoints.ChallengePath, ScoreEndpoints.Challenge);
        return endpoints;
    }
}
