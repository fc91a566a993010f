namespace Velmo;

/// <summary>Parsing and removal of the master archive.</summary>
public static partial class MasterDataUtility
{
    /// <summary>Unzips an archive and reads its tables into a new registry that starts with the lists of
    /// <paramref name="current"/>: tables the archive holds replace their lists, the others keep theirs.
    /// <paramref name="current"/> itself is never touched, so a failure leaves it whole.</summary>
    internal static MasterData ParseArchive(Stream archive, MasterData current, string? password = null)
    {
        var entries = password is null ? ZipUtility.UnzipForBinary(archive) : ZipUtility.UnzipForBinary(archive, password);
        if (entries.Count == 0)
        {
            throw new MasterFormatException("the archive holds no table");
        }

        var next = current.CopyTables();
        MasterParseUtility.SetMasterData(entries, next);
        return next;
    }

    /// <summary>The name of a conversation's script file: the file name, "-" and the script group id.</summary>
    public static string GetConversationScriptPath(string fileName, string groupId) => fileName + "-" + groupId;
}
