using Sandbox;

namespace EndToEnd.Tests.Sandbox;

/// <summary>A sandbox of its own on a fresh data folder, and one registered player speaking to it on the wire.</summary>
public abstract class SandboxWireTest : IDisposable
{
    readonly string _data;

    protected SandboxWireTest(string folderPrefix, double playClockRate = double.PositiveInfinity)
    {
        _data = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Server = new SandboxServer(new SandboxOptions { DataFolder = _data, Seed = 7, PlayClockRate = playClockRate });
        Server.Start();
        Wire = new SandboxWireClient(Server);
    }

    protected SandboxServer Server { get; }

    /// <summary>The sandbox's data folder, where the players' files are written.</summary>
    protected string DataFolder => _data;

    protected SandboxWireClient Wire { get; }

    public void Dispose()
    {
        Server.Dispose();
        Wire.Dispose();
        Directory.Delete(_data, recursive: true);
        GC.SuppressFinalize(this);
    }
}
