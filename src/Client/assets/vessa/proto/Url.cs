/*
 * Plain holder whose state starts at LATEST, the value `VsaProtoSerializer` omits when writing and
 * relies on when reading.
 */
namespace Vessa.Proto;

/// <summary>The download address of one object.</summary>
public sealed class Url
{
    public enum State
    {
        LATEST = 1,
        OLD = 2,
    }

    public int revision { get; set; }

    public string? url { get; set; }

    public State state { get; set; } = State.LATEST;

    public byte[]? ExtensionData { get; set; }
}
