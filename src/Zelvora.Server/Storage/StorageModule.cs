/*
 * Registers the storage services and ties them to the host's start and health checks. One
 * Database, built from the options when first asked for, is shared by the install store, the
 * migration and the health check. The migration is a hosted service, so the host awaits it during
 * startup.
 */
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Microsoft.Extensions.Diagnostics.HealthChecks;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Zelvora.Server.Hosting;

namespace Zelvora.Server.Storage;

/// <summary>The database, the installs, and the schema brought up to date before the server takes requests.</summary>
public static class StorageModule
{
    public const string FileName = "zelvora.db";

    public static IServiceCollection AddStorage(this IServiceCollection services, ServerOptions options)
    {
        // A TimeProvider registered earlier stays in place, so a caller can supply its own clock
        // before calling this.
        services.TryAddSingleton(TimeProvider.System);
        services.AddSingleton(s =>
        {
            var log = s.GetService<ILoggerFactory>()?.CreateLogger<Database>();
            return options.StorageKind == StorageKind.Postgres
                ? Database.Postgres(options.Postgres!, log)
                : Database.Sqlite(Path.Combine(options.ResolvedDataFolder(), FileName), log);
        });
        services.AddSingleton<IInstallStore, SqlInstallStore>();
        services.AddHostedService<Migrate>();
        services.AddHealthChecks().AddCheck<Reachable>("database");
        return services;
    }

    sealed class Migrate(Database db) : IHostedService
    {
        /// <summary>
        /// A failing migration throws out of here, which keeps the host from starting on an
        /// outdated schema.
        /// </summary>
        public Task StartAsync(CancellationToken cancellationToken) => db.MigrateAsync(cancellationToken);
        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }

    sealed class Reachable(Database db) : IHealthCheck
    {
        public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken cancellationToken = default)
        {
            try
            {
                // Opening a connection is the whole test: no table is queried, so the result says
                // nothing about the schema.
                await using var c = await db.ReadAsync(cancellationToken).ConfigureAwait(false);
                return HealthCheckResult.Healthy();
            }
            catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException or IOException)
            {
                return HealthCheckResult.Unhealthy("database unreachable");
            }
        }
    }
}
