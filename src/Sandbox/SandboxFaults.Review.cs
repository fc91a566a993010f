namespace Sandbox;

public sealed partial class SandboxFaults
{
    /// <summary>The server check answers as the review host (host type 2).</summary>
    public bool IsReviewHost { get; set; }
}
