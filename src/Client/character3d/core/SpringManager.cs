namespace Velmo;

/// <summary>The spring-bone chains of a body or head root. (The holder that the assembly finds.)</summary>
public sealed class SpringManager : MonoBase
{
    /// <summary>Share of the animated pose against the simulated one (1: fully animated).</summary>
    public float DynamicRatio { get; set; } = 1f;
}
