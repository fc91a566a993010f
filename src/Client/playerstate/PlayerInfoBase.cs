using MessagePack;

namespace Velmo;

/// <summary>Base of the player-state records a state delta can merge: <see cref="HasSameKey"/> finds the
/// record a delta replaces.</summary>
public abstract class PlayerInfoBase<T> : MasterBase where T : PlayerInfoBase<T>
{
    /// <summary>True when <paramref name="other"/> describes the same entity as this record.</summary>
    public virtual bool HasSameKey(T other) => true;
}

/// <summary>Writes the positional form of the player records (the sandbox and the tests build answers with it).</summary>
internal static class PlayerRecordWriter
{
    public static void WriteTextList(ref MessagePackWriter writer, List<string>? list)
    {
        if (list is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(list.Count);
        foreach (var text in list)
        {
            MasterArchiveWriter.WriteText(ref writer, text);
        }
    }
}
