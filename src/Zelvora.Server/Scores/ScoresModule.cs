using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Zelvora.Server.Hosting;

namespace Zelvora.Server.Scores;

/// <summary>Registers the scores module's services and endpoints.</summary>
public static class ScoresModule
{
    public static IServiceCollection AddScores(this IServiceCollection services, IConfiguration configuration, ServerOptions options) => services;

    public static IEndpointRouteBuilder MapScores(this IEndpointRouteBuilder endpoints) => endpoints;
}
