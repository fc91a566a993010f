using Microsoft.Extensions.Hosting;

namespace Sandbox;

/// <summary>
/// A host lifetime that leaves the process's signals alone: the sandbox runs inside the App (or the sandbox's own
/// entry point), and only that owner decides when Ctrl+C or a termination request stops it.
/// </summary>
internal sealed class QuietLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
