/*
 * Sets up SignalR, the flood filter and the room services, then maps the hub's endpoint. The Redis
 * setting decides registry, routing and backplane together, and these must agree: direct routes
 * only work where a node holds whole rooms. AddRooms has to run before the application is built,
 * MapRooms after.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Routing;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using StackExchange.Redis;
using Zelvora.Engine.Net.Rooms;
using Zelvora.Server.Hosting;

namespace Zelvora.Server.Rooms;

/// <summary>Registers the room hub: rooms in memory on one node, or shared through Redis when it is configured.</summary>
public static class RoomsModule
{
    public static IServiceCollection AddRooms(this IServiceCollection services, IConfiguration configuration, ServerOptions options)
    {
        var signalR = services.AddSignalR(o =>
            {
                o.KeepAliveInterval = RoomLimits.KeepAlive;
                o.ClientTimeoutInterval = RoomLimits.Timeout;
                o.MaximumReceiveMessageSize = RoomLimits.MaxMessageBytes;
            })
            .AddHubOptions<RoomHub>(o => o.AddFilter<FloodGuard>())
            .AddMessagePackProtocol();
        // The filter is added by type, and SignalR takes it from the container when registered
        // there, so one instance serves all calls.
        services.AddSingleton<FloodGuard>();
        if (string.IsNullOrWhiteSpace(options.Redis))
        {
            services.AddSingleton<IRoomRegistry, MemoryRoomRegistry>();
            services.AddSingleton(new RoomRoutes(wholeRooms: true));
        }
        else
        {
            string redis = options.Redis;
            services.AddSingleton(new RoomsRedis(redis));
            services.AddSingleton(new RoomRoutes(wholeRooms: false));
            // The factory runs when the registry is first asked for, and only then is its Redis
            // connection opened.
            services.AddSingleton<IRoomRegistry>(sp => new RedisRoomRegistry(sp.GetRequiredService<RoomsRedis>().Connection));
            // The backplane carries group and client sends between nodes over its own connection;
            // the prefix keeps its channels apart from others on the same Redis.
            signalR.AddStackExchangeRedis(redis, o => o.Configuration.ChannelPrefix = RedisChannel.Literal("zelvora-rooms"));
        }
        return services;
    }

    public static IEndpointRouteBuilder MapRooms(this IEndpointRouteBuilder endpoints)
    {
        endpoints.MapHub<RoomHub>(RoomProtocol.HubPath);
        return endpoints;
    }
}
