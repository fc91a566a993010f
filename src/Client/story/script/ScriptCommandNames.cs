using System.Text;

namespace Velmo;

/// <summary>
/// The command names of one parser, each decoded and cut to its kind ("cmd_Name_suffix" runs as "cmd_Name") once.
/// </summary>
sealed class ScriptCommandNames
{
    readonly Dictionary<byte[], string> _names = new(Utf8BytesComparer.Instance);
    readonly Dictionary<byte[], string>.AlternateLookup<ReadOnlySpan<byte>> _lookup;

    public ScriptCommandNames()
    {
        _lookup = _names.GetAlternateLookup<ReadOnlySpan<byte>>();
    }

    /// <summary>The command a stored name runs, or none when the name has no "_" (not a command).</summary>
    public string? Get(ReadOnlySpan<byte> stored)
    {
        if (_lookup.TryGetValue(stored, out var command))
        {
            return command;
        }

        var name = Encoding.UTF8.GetString(stored);
        if (!name.Contains('_'))
        {
            return null;
        }

        command = ScriptCommand.Kind(name);
        _lookup[stored] = command;
        return command;
    }

    internal sealed class Utf8BytesComparer : IEqualityComparer<byte[]>, IAlternateEqualityComparer<ReadOnlySpan<byte>, byte[]>
    {
        public static readonly Utf8BytesComparer Instance = new();

        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(byte[] obj) => GetHashCode((ReadOnlySpan<byte>)obj);

        public bool Equals(ReadOnlySpan<byte> alternate, byte[] other) => alternate.SequenceEqual(other);

        public int GetHashCode(ReadOnlySpan<byte> alternate)
        {
            var hash = new HashCode();
            hash.AddBytes(alternate);
            return hash.ToHashCode();
        }

        public byte[] Create(ReadOnlySpan<byte> alternate) => alternate.ToArray();
    }
}
