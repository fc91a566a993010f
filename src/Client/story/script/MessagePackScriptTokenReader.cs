/*
 * Walks MessagePack bytes forward once. BeginMap and BeginList return the count from the header,
 * and the caller keeps it, so nested containers need one counter each and no stack here. After
 * every step the caller must read or skip the whole value, or the next read starts in the wrong
 * place.
 */
using System.Buffers;
using MessagePack;

namespace Velmo;

/// <summary>MessagePack script tokens: maps and lists carry their counts; binary reads as a string, as in the tree.</summary>
ref struct MessagePackScriptTokenReader : IScriptTokenReader
{
    MessagePackReader _reader;
    readonly int _length;

    public MessagePackScriptTokenReader(byte[] bytes)
    {
        _reader = new MessagePackReader(new ReadOnlySequence<byte>(bytes));
        _length = bytes.Length;
    }

    public readonly ScriptTokenKind Kind => _reader.NextMessagePackType switch
    {
        MessagePackType.Map => ScriptTokenKind.Map,
        MessagePackType.Array => ScriptTokenKind.List,
        MessagePackType.String or MessagePackType.Binary => ScriptTokenKind.String,
        _ => ScriptTokenKind.Other,
    };

    public int BeginMap() => _reader.ReadMapHeader();

    /// <summary>
    /// With a count of 2 it answers true, true, then false, leaving the counter at -1.
    /// </summary>
    public readonly bool NextEntry(ref int remaining) => remaining-- > 0;

    public int BeginList() => _reader.ReadArrayHeader();

    public readonly bool NextItem(ref int remaining) => remaining-- > 0;

    public ReadOnlySpan<byte> ReadKey() => ReadString("script key");

    public ReadOnlySpan<byte> ReadString(string what)
    {
        var type = _reader.NextMessagePackType;
        var bytes = type == MessagePackType.String ? _reader.ReadStringSequence()
            : type == MessagePackType.Binary ? _reader.ReadBytes()
            : throw new ScriptFormatException(what + " is not a string");
        // Nil has already failed the type test above. A single segment is returned as a view of
        // the file's bytes; only a split one is copied.
        return bytes is not { } sequence ? [] : sequence.IsSingleSegment ? sequence.FirstSpan : sequence.ToArray();
    }

    public object? ReadValue(int depth) => ScriptValueReader.ReadValue(ref _reader, depth, _length);

    public void Skip(int depth) => ScriptValueReader.SkipValue(ref _reader, depth);

    public readonly void End()
    {
        if (!_reader.End)
        {
            throw new ScriptFormatException("trailing bytes after the script map", isUndecodable: true);
        }
    }
}
