namespace Plinx.Bridge;

/// <summary>The answer of a native SDK request: a result text and an error text (empty or absent: no error).</summary>
public delegate void BridgeCallback(string? result, string? error);
