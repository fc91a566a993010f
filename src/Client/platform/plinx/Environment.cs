namespace Plinx;

/// <summary>The SDK's server environment.</summary>
public enum Environment
{
    Production = 0,
    Staging = 1,
}
