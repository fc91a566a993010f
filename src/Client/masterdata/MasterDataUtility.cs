namespace Velmo;

/// <summary>Parsing and removal of the master archive.</summary>
public static partial class MasterDataUtility
{
    /// <summary>Unzips an archive and reads its tables into a new registry that starts with the lists of
    /// <paramref name="current"/>: tables the archive holds replace their lists, the others keep theirs.
    /// <paramref name="current"/> itself is never touched, so a failure leaves it whole.</summary>
    internal static MasterData ParseArchive(Stream archive, MasterData current, string? password = null, ZipLimits? limits = null)
    {
        // Each table is read straight from the entry's pooled bytes, so the unpacked archive is never held whole.
        var next = current.CopyTables();
        var tables = ZipUtility.ReadEntries(archive, password ?? MasterArchivePassword.Value, limits ?? ZipLimits.MasterArchive,
            (name, content) => MasterParseUtility.SetMasterTable(name, content, next));
        if (tables == 0)
        {
            throw new MasterFormatException("the archive holds no table");
        }

        return next;
    }

    /// <summary>The name of a conversation's script file: the file name, "-" and the script group id.</summary>
    public static string GetConversationScriptPath(string fileName, string groupId) => fileName + "-" + groupId;
}
