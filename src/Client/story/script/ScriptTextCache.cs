namespace Velmo;

/// <summary>
/// The short texts of one file read, each kept once: a script repeats its command names, speakers and small
/// decimal texts thousands of times, and every reader of the tree only reads them. Long texts and texts past the
/// cache's bound are made anew.
/// </summary>
sealed class ScriptTextCache
{
    const int MaxLength = 32;
    const int MaxTexts = 4096;

    readonly Dictionary<byte[], byte[]> _texts = new(ScriptCommandNames.Utf8BytesComparer.Instance);
    readonly Dictionary<byte[], byte[]>.AlternateLookup<ReadOnlySpan<byte>> _lookup;

    public ScriptTextCache()
    {
        _lookup = _texts.GetAlternateLookup<ReadOnlySpan<byte>>();
    }

    public byte[] Get(ReadOnlySpan<byte> text)
    {
        if (text.Length > MaxLength)
        {
            return text.ToArray();
        }

        if (_lookup.TryGetValue(text, out var kept))
        {
            return kept;
        }

        kept = text.ToArray();
        if (_texts.Count < MaxTexts)
        {
            _texts.Add(kept, kept);
        }

        return kept;
    }
}
