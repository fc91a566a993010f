namespace Velmo;

/// <summary>A script file that cannot be read: bad bytes, a structural fault or a limit of the reader.</summary>
public sealed class ScriptFormatException(string message, bool isUndecodable = false) : Exception(message)
{
    /// <summary>The bytes are no map at all (none, too many, or another kind of value), not a map of the wrong shape.</summary>
    public bool IsUndecodable { get; } = isUndecodable;
}
