namespace Sandbox;

public sealed partial class SandboxFaults
{
    /// <summary>The next power-up is a big success (half as much exp again); the switch turns off once used.</summary>
    public bool BigSuccessNext { get; set; }
}
