namespace Vessa.Proto;

/// <summary>Input that is well-formed protocol buffers but not a valid message (an enumeration out of range, a wrong wire type).</summary>
public sealed class VsaProtocolException(string message) : Exception(message);
