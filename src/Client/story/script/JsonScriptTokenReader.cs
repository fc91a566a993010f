using System.Text.Json;

namespace Velmo;

/// <summary>
/// JSON script tokens. Before a value the reader stands on its first token, after it on its last; nesting is
/// bounded by the reader's own depth limit, as in <see cref="ScriptValueReader"/>.
/// </summary>
ref struct JsonScriptTokenReader : IScriptTokenReader
{
    Utf8JsonReader _reader;

    public JsonScriptTokenReader(byte[] bytes)
    {
        _reader = new Utf8JsonReader(bytes, ScriptValueReader.JsonOptions);
        if (!_reader.Read())
        {
            throw new ScriptFormatException("empty script file", isUndecodable: true);
        }
    }

    public readonly ScriptTokenKind Kind => _reader.TokenType switch
    {
        JsonTokenType.StartObject => ScriptTokenKind.Map,
        JsonTokenType.StartArray => ScriptTokenKind.List,
        JsonTokenType.String => ScriptTokenKind.String,
        _ => ScriptTokenKind.Other,
    };

    public readonly int BeginMap() => -1;

    public bool NextEntry(ref int remaining) => _reader.Read() && _reader.TokenType != JsonTokenType.EndObject;

    public readonly int BeginList() => -1;

    public bool NextItem(ref int remaining) => _reader.Read() && _reader.TokenType != JsonTokenType.EndArray;

    public ReadOnlySpan<byte> ReadKey()
    {
        var key = Text();
        _reader.Read();
        return key;
    }

    public ReadOnlySpan<byte> ReadString(string what) =>
        _reader.TokenType == JsonTokenType.String ? Text() : throw new ScriptFormatException(what + " is not a string");

    public object? ReadValue(int depth) => ScriptValueReader.ReadJsonValue(ref _reader);

    public void Skip(int depth) => ScriptValueReader.SkipJsonValue(ref _reader);

    public void End()
    {
        if (_reader.Read())
        {
            throw new ScriptFormatException("trailing data after the script map", isUndecodable: true);
        }
    }

    // The bytes of a string or key as they stand, decoded only when escaped.
    ReadOnlySpan<byte> Text() => _reader.ValueIsEscaped || _reader.HasValueSequence ? ScriptValueReader.JsonString(ref _reader) : _reader.ValueSpan;
}
