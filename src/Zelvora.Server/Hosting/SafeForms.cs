/*
 * Sets the limits on requests and turns failures into short plain-text replies. AddSafeForms
 * registers the limits and services before the application is built; UseSafeForms then puts the
 * matching middleware into the pipeline. Both need the same options, because the rate limiter is
 * registered and used under the same condition. The exception handler is outermost, then come the
 * status pages, then the limiter, so a failure further in passes back out through them.
 */
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.RateLimiting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Zelvora.Server.Hosting;

/// <summary>
/// The limits every request meets before an endpoint sees it: body size, form shape, a rate per client
/// address, and plain-text replies for whatever goes wrong (never a stack trace).
/// </summary>
public static class SafeForms
{
    public static WebApplicationBuilder AddSafeForms(this WebApplicationBuilder builder, ServerOptions options)
    {
        builder.WebHost.ConfigureKestrel(k =>
        {
            k.AddServerHeader = false;
            k.Limits.MaxRequestBodySize = options.MaxRequestBytes;
            k.Limits.MaxRequestHeadersTotalSize = 16 * 1024;
        });
        builder.Services.Configure<FormOptions>(f =>
        {
            // These hold for forms read without options of their own. FormReader passes its own
            // set when one field may be longer, and answers a breach of either set with a 413.
            f.ValueCountLimit = 32;
            f.KeyLengthLimit = 64;
            f.ValueLengthLimit = FormReader.MaxValueLength;
            f.MultipartBodyLengthLimit = options.MaxPictureBytes;
        });
        builder.Services.AddSingleton<AvatarAddresses>();
        // Zero has to skip the registration, since a token bucket cannot be built with no tokens
        // per period.
        if (options.RateLimitPerSecond > 0)
        {
            builder.Services.AddRateLimiter(r =>
            {
                // One bucket per client address; requests without a known address share a single
                // one. With the default options a full bucket lets 200 requests through at once,
                // then 50 a second, and an empty one takes four seconds to fill. Nothing queues,
                // so a request that finds no token is refused immediately.
                r.GlobalLimiter = PartitionedRateLimiter.Create<HttpContext, string>(context =>
                    RateLimitPartition.GetTokenBucketLimiter(context.Connection.RemoteIpAddress?.ToString() ?? "unknown", _ => new TokenBucketRateLimiterOptions
                    {
                        TokenLimit = Math.Max(1, options.RateLimitBurst),
                        TokensPerPeriod = options.RateLimitPerSecond,
                        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
                        QueueLimit = 0,
                        AutoReplenishment = true,
                    }));
                r.RejectionStatusCode = StatusCodes.Status429TooManyRequests;
                r.OnRejected = (context, cancel) =>
                {
                    context.HttpContext.Response.ContentType = PlainText.ContentType;
                    return new ValueTask(context.HttpContext.Response.WriteAsync("Refused: too many requests, try again shortly\n", cancel));
                };
            });
        }
        return builder;
    }

    public static WebApplication UseSafeForms(this WebApplication app, ServerOptions options)
    {
        app.UseExceptionHandler(new ExceptionHandlerOptions
        {
            ExceptionHandler = async context =>
            {
                var error = context.Features.Get<IExceptionHandlerFeature>()?.Error;
                var log = context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Zelvora.Server");
                // The error's details go to the log only; the client gets one of two fixed
                // sentences.
                if (error != null) log.LogError(error, "request {Path} failed", context.Request.Path.Value);
                // A BadHttpRequestException brings its own status, such as 413 for a body over the
                // limit; other errors become 500.
                context.Response.StatusCode = error is BadHttpRequestException bad ? bad.StatusCode : StatusCodes.Status500InternalServerError;
                context.Response.ContentType = PlainText.ContentType;
                await context.Response.WriteAsync(context.Response.StatusCode == 500 ? "Server error\n" : "Refused: malformed request\n").ConfigureAwait(false);
            },
        });
        app.UseStatusCodePages(async context =>
        {
            var response = context.HttpContext.Response;
            // Replies that already have a body or a content type, such as those made by PlainText,
            // keep their own text; only bare status codes get a sentence here.
            if (response.HasStarted || response.ContentLength > 0 || response.ContentType != null) return;
            response.ContentType = PlainText.ContentType;
            var reason = response.StatusCode switch
            {
                404 => "no such address",
                405 => "method not allowed here",
                413 => "request too large",
                _ => "status " + response.StatusCode,
            };
            await response.WriteAsync("Refused: " + reason + "\n").ConfigureAwait(false);
        });
        if (options.RateLimitPerSecond > 0) app.UseRateLimiter();
        return app;
    }
}
