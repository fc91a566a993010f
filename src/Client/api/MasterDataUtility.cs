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

    /// <summary>
    /// Parses the stored archive once into a throwaway copy, on a worker before the start-up calls need it, so that
    /// the real parse finds the unzip and every table's reader compiled. Reads files only and changes nothing; an
    /// archive that is missing or damaged is left for the real parse to report. True when one was parsed.
    /// </summary>
    public static bool WarmUp() => WarmUp(MasterDataDownloadManager.MasterFolderPath);

    internal static bool WarmUp(string masterFolder)
    {
        try
        {
            if (!Directory.Exists(masterFolder)) return false;
            foreach (var path in Directory.EnumerateFiles(masterFolder))
            {
                if (!MasterDataDownloadManager.IsValidMasterTag(Path.GetFileName(path))) continue;
                using var archive = ZipUtility.ZipFileForMemoryStream(path);
                _ = ParseArchive(archive, new MasterData());
                return true;
            }
        }
        catch (Exception e)
        {
            Engine.Core.Log.Info("[MasterData] warm-up skipped: " + e.Message);
        }

        return false;
    }

    /// <summary>The name of a conversation's script file: the file name, "-" and the script group id.</summary>
    public static string GetConversationScriptPath(string fileName, string groupId) => fileName + "-" + groupId;
}
