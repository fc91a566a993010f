namespace Velmo;

/// <summary>A script file that cannot be read: bad bytes, a structural fault or a limit of the reader.</summary>
public sealed class ScriptFormatException(string message) : Exception(message);
