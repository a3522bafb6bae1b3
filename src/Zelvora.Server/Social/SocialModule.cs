/*
 * Connects the social service to the host in two steps. AddSocial registers the store while
 * services are being collected; MapSocial later binds the routes under /social to the static
 * handlers, whose store parameters are filled from the container. ServerOptions must be registered
 * as well, or GetRequiredService throws at mapping time.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Mvc;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Zelvora.Server.Hosting;

namespace Zelvora.Server.Social;

/// <summary>Registers the social module's services and endpoints.</summary>
public static class SocialModule
{
    public static IServiceCollection AddSocial(this IServiceCollection services, IConfiguration configuration, ServerOptions options)
    {
        services.AddSingleton<ISocialStore, SqlSocialStore>();
        return services;
    }

    public static IEndpointRouteBuilder MapSocial(this IEndpointRouteBuilder endpoints)
    {
        var options = endpoints.ServiceProvider.GetRequiredService<ServerOptions>();
        var g = endpoints.MapGroup(SocialEndpoints.Prefix);
        g.MapPost("/login", SocialEndpoints.Login);
        g.MapGet("/me", SocialEndpoints.Me);
        g.MapGet("/me/picture", SocialEndpoints.MyPicture);
        // The limit is metadata of this endpoint alone; exceeding it surfaces in UploadPicture
        // while it copies the body.
        g.MapPost("/me/picture", SocialEndpoints.UploadPicture).WithMetadata(new RequestSizeLimitAttribute(options.MaxPictureBytes));
        g.MapPost("/me/scores", SocialEndpoints.PostScore);
        g.MapGet("/me/invitations", SocialEndpoints.Invitations);
        g.MapPost("/me/invitations/{id}/accept", SocialEndpoints.Accept);
        g.MapPost("/me/invitations/{id}/decline", SocialEndpoints.Decline);
        g.MapGet("/app/scores", SocialEndpoints.AppScores);
        g.MapGet("/players", SocialEndpoints.Players);
        g.MapPost("/invitations", SocialEndpoints.Invite);
        g.MapPost("/share", SocialEndpoints.CreateShare);
        g.MapGet("/share/{id}", SocialEndpoints.ShowShare);
        // ASP.NET Core routing prefers literal segments to parameters whatever the mapping order,
        // so /me/picture and /app/scores do not land on these {id} routes.
        g.MapGet("/{id}/picture", SocialEndpoints.Picture);
        g.MapGet("/{id}/scores", SocialEndpoints.UserScores);
        return endpoints;
    }
}
