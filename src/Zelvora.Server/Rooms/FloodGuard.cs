using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Logging;
using Zelvora.Engine.Net.Rooms;

namespace Zelvora.Server.Rooms;

/// <summary>Drops the calls of a connection that goes over its call rate, and tells it so at most once a second.</summary>
public sealed class FloodGuard : IHubFilter
{
    readonly ILogger<FloodGuard> _log;

    public FloodGuard(ILogger<FloodGuard> log) { _log = log; }

    public ValueTask<object?> InvokeMethodAsync(HubInvocationContext context, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        // every call passes here: the calls let through cost no state machine of their own
        if (context.Context.Items.TryGetValue(RoomHub.SessionKey, out var s) && s is RoomSession session && !session.TryTakeCall())
            return Throttled(context, session);
        return next(context);
    }

    async ValueTask<object?> Throttled(HubInvocationContext context, RoomSession session)
    {
        if (session.NoticeDue())
        {
            _log.LogInformation("rooms: throttled {Connection}", context.Context.ConnectionId);
            await context.Hub.Clients.Caller.SendAsync(RoomProtocol.OnRefused, context.HubMethodName, "too many calls").ConfigureAwait(false);
        }
        return null;
    }
}
