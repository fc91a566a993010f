namespace Engine.Audio;

/// <summary>A cue sheet, wave or movie file that cannot be read: malformed, truncated or of an unknown kind.</summary>
public sealed class AudioFormatException : Exception
{
    public AudioFormatException(string message) : base(message) { }
    public AudioFormatException(string message, Exception inner) : base(message, inner) { }
}
