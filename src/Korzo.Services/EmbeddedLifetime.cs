using Microsoft.Extensions.Hosting;

namespace Korzo.Services;

/// <summary>
/// The lifetime of a server embedded in a program: it leaves Ctrl+C and SIGTERM to the program, which stops the
/// server when it ends, instead of taking the signals for itself.
/// </summary>
internal sealed class EmbeddedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
