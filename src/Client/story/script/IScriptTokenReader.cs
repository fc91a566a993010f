namespace Velmo;

/// <summary>
/// One pass over an encoded script file, value by value, so the parser builds groups and commands straight from
/// the bytes. Maps are walked with a count the reader keeps in the caller's hands (encodings with end markers
/// ignore it). Values a command keeps are read into the raw value tree; values nobody reads are skipped but still
/// checked, so a file fails exactly where the whole-tree read fails.
/// </summary>
interface IScriptTokenReader
{
    /// <summary>The kind of the value the reader stands before.</summary>
    ScriptTokenKind Kind { get; }

    /// <summary>Enters the map the reader stands before; the answer feeds <see cref="NextEntry"/>.</summary>
    int BeginMap();

    /// <summary>Moves to the next key of the map entered; false at its end.</summary>
    bool NextEntry(ref int remaining);

    /// <summary>Enters the list the reader stands before; the answer feeds <see cref="NextItem"/>.</summary>
    int BeginList();

    /// <summary>Moves to the next item of the list entered; false at its end.</summary>
    bool NextItem(ref int remaining);

    /// <summary>Reads a map key, which must be a string, as UTF-8, and stands before its value.</summary>
    ReadOnlySpan<byte> ReadKey();

    /// <summary>Reads a value that must be a string, as UTF-8.</summary>
    ReadOnlySpan<byte> ReadString(string what);

    /// <summary>Reads a value into the raw value tree (<see cref="ScriptValueReader"/>'s shapes).</summary>
    object? ReadValue(int depth);

    /// <summary>Passes over a value, checking it as <see cref="ReadValue"/> would.</summary>
    void Skip(int depth);

    /// <summary>Checks that nothing follows the file's top-level value.</summary>
    void End();
}
