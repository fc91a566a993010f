using App;
using EndToEnd.Tests.Sandbox;
using Sandbox;

namespace EndToEnd.Tests;

/// <summary>The embedded sandbox for a game on a test host, which steps its frames as fast as it can: a song plays in
/// a fraction of its length, so the sandbox does not bound a play by the time since its start. Its content is the
/// run's, generated once for every test.</summary>
public static class HeadlessSandbox
{
    public static SandboxOptions Options => EmbeddedSandbox.DefaultOptions with
    {
        PlayClockRate = double.PositiveInfinity,
        ContentFolder = RunContent.Folder(EmbeddedSandbox.DefaultOptions.Seed),
    };

    public static EmbeddedSandbox Start() => EmbeddedSandbox.Start(Options);
}
