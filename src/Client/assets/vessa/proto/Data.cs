namespace Vessa.Proto;

/// <summary>One asset bundle or resource as the asset service lists it.</summary>
public sealed class Data
{
    public enum State
    {
        NONE = 0,
        ADD = 1,
        UPDATE = 2,
        LATEST = 3,
        DELETE = 4,
    }

    public int id { get; set; }

    public string? filepath { get; set; }

    public string? name { get; set; }

    public int size { get; set; }

    public uint crc { get; set; }

    public int priority { get; set; }

    public List<int> tagid { get; } = [];

    public List<int> dependencie { get; } = [];

    public State state { get; set; } = State.NONE;

    public string? md5 { get; set; }

    public string? objectName { get; set; }

    /// <summary>Fields this client does not know, kept as read and written back after the known ones.</summary>
    public byte[]? ExtensionData { get; set; }
}
