using Microsoft.Extensions.Hosting;

namespace Zelvora.Server.Hosting;

/// <summary>A host lifetime that leaves Ctrl+C and SIGTERM to the embedding program, which stops the server when it quits.</summary>
public sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
