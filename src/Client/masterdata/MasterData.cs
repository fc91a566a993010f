using MessagePack;

namespace Velmo;

public sealed partial class MasterData
{
    static Dictionary<string, int>? s_keyIndex;

    /// <summary>Reads one table, the reader standing at its record array: a registered key replaces its list;
    /// any other key (letter case counts) has its value skipped and changes nothing.</summary>
    public void Set(string? key, ref MessagePackReader reader)
    {
        if (key is not null && KeyIndex.TryGetValue(key, out var index))
        {
            ReadTable(index, ref reader);
        }
        else
        {
            MasterParseUtility.ReadObject(ref reader);
        }
    }

    /// <summary>The registry index of a table key, or -1 for a key that is not registered.</summary>
    public static int GetTableIndex(string key) => KeyIndex.TryGetValue(key, out var index) ? index : -1;

    /// <summary>A new registry holding the same lists, so that a parse can replace tables without touching the
    /// registry in use until every table has been read.</summary>
    internal MasterData CopyTables() => (MasterData)MemberwiseClone();

    static Dictionary<string, int> KeyIndex
    {
        get
        {
            if (s_keyIndex is null)
            {
                var map = new Dictionary<string, int>(TableKeys.Count, StringComparer.Ordinal);
                for (var i = 0; i < TableKeys.Count; i++)
                {
                    map.Add(TableKeys[i], i);
                }

                s_keyIndex = map;
            }

            return s_keyIndex;
        }
    }
}

/// <summary>Names an archive file; nothing in the client makes or reads one.</summary>
public sealed class MasterDataHash
{
    public string? FileName { get; set; }
}
