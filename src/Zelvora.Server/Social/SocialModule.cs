using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Zelvora.Server.Hosting;

namespace Zelvora.Server.Social;

/// <summary>Registers the social module's services and endpoints.</summary>
public static class SocialModule
{
    public static IServiceCollection AddSocial(this IServiceCollection services, IConfiguration configuration, ServerOptions options) => services;

    public static IEndpointRouteBuilder MapSocial(this IEndpointRouteBuilder endpoints) => endpoints;
}
