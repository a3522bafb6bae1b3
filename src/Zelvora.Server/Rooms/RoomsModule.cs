using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Zelvora.Server.Hosting;

namespace Zelvora.Server.Rooms;

/// <summary>Registers the rooms module's services and endpoints.</summary>
public static class RoomsModule
{
    public static IServiceCollection AddRooms(this IServiceCollection services, IConfiguration configuration, ServerOptions options) => services;

    public static IEndpointRouteBuilder MapRooms(this IEndpointRouteBuilder endpoints) => endpoints;
}
