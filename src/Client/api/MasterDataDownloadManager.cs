using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>Keeps the master archive current: compares the server's master tag with the stored one, downloads
/// the archive of a new tag, parses it and only then stores the tag.</summary>
public sealed class MasterDataDownloadManager : Singleton<MasterDataDownloadManager>
{
    /// <summary>The folder of the archive under the persistent data folder.</summary>
    public const string MasterFolderName = "mst";

    const string TemporarySuffix = ".tmp";
    const int MaxTagLength = 128;

    public override bool IsDontDestory() => true;

    /// <summary>The server's tag and the stored tag differ (exact comparison).</summary>
    public bool NeedsMasterDownload =>
        !string.Equals(DataManager.Info.ClientMasterTag ?? string.Empty, DataManager.LoginStorage.MasterTag ?? string.Empty, StringComparison.Ordinal);

    /// <summary>The master update of a start: download when the tag differs, parse, and on success store the tag
    /// and the title-screen values. The callback hears whether the master data was parsed.</summary>
    public IEnumerator MasterUpdateEnumerator(Action<bool>? callback)
    {
        var tag = DataManager.Info.ClientMasterTag;
        if (!IsValidMasterTag(tag))
        {
            // The tag names a file and a URL path: anything but a plain tag could reach outside the master folder.
            Log.Error("[MasterData] The server's master tag is not a valid tag; the master data is left as it is");
            SystemUtility.SafeCall(callback, false);
            yield break;
        }

        var downloaded = false;
        if (NeedsMasterDownload)
        {
            yield return MasterDataDownloadEnumerator(tag!);
            downloaded = true;
        }

        // Taken before the parse, which forgets the tag of an archive that is gone.
        var hadArchive = !string.IsNullOrEmpty(DataManager.LoginStorage.MasterTag);
        var parsed = MasterDataUtility.TryParseMasterData();
        if (!parsed && !downloaded && hadArchive)
        {
            // The stored archive parsed once and no longer does (damaged or deleted on disk): it is fetched again in
            // this start, and its tag is forgotten first so that a start cut short here downloads it the next time too.
            Log.Error("[MasterData] The stored master archive does not parse; it is downloaded again");
            DataManager.LoginStorage.MasterTag = string.Empty;
            DataManager.LoginStorage.Save();
            yield return MasterDataDownloadEnumerator(tag!);
            downloaded = true;
            parsed = MasterDataUtility.TryParseMasterData();
        }

        if (parsed)
        {
            // Stored only now, so an archive that fails to parse is downloaded again at the next start.
            if (downloaded)
            {
                DataManager.LoginStorage.MasterTag = tag;
                DataManager.LoginStorage.Save();
            }

            MasterEntranceUtility.LocalSaveTitleData();
            MasterEntranceUtility.LocalSaveTitleVoiceFlag();
        }

        SystemUtility.SafeCall(callback, parsed);
    }

    /// <summary>Downloads the archive of a tag into the master folder through the HTTP queue; ends only after a
    /// success (failures offer a retry that resends the same request).</summary>
    public IEnumerator MasterDataDownloadEnumerator(string downloadFile)
    {
        if (!IsValidMasterTag(downloadFile))
        {
            throw new ArgumentException("Not a master tag", nameof(downloadFile));
        }

        var url = DataManager.ServerData.MasterDataServerUrl + "/master/" + downloadFile;
        var persistent = FileUtility.GetPersistentDataPath();
        if (!FileUtility.IsFileExists(persistent))
        {
            FileUtility.CreateDirectory(persistent);
        }

        var folder = MasterFolderPath;
        if (!FileUtility.IsFileExists(folder))
        {
            FileUtility.CreateDirectory(folder);
        }

        FileUtility.DeleteFilesInDirectory(folder);
        var targetPath = folder + "/" + downloadFile;
        var temporaryPath = targetPath + TemporarySuffix;

        var request = new HttpClientRequest();
        request.SetUrl(url);
        request.SetDestinationPath(temporaryPath);
        request.SetMethodGet();
        request.SetGameServerRequest(false);
        var job = new HttpClientData(request, null, _ => MoveDownloaded(temporaryPath, targetPath), failed => OnDownloadError(url, failed));
        yield return HttpClientManager.Instance.StartHttpEnumerator(job);
    }

    /// <summary>An empty hook for on-screen progress lines.</summary>
    public void AddUILog(string message)
    {
    }

    /// <summary>A master tag as the server names archives: letters, digits, ".", "_" and "-", starting with a letter
    /// or digit, so that it can never name a path outside the master folder.</summary>
    public static bool IsValidMasterTag(string? tag)
    {
        if (string.IsNullOrEmpty(tag) || tag.Length > MaxTagLength || !char.IsAsciiLetterOrDigit(tag[0]))
        {
            return false;
        }

        foreach (var c in tag)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '.' && c != '_' && c != '-')
            {
                return false;
            }
        }

        return !tag.EndsWith(TemporarySuffix, StringComparison.Ordinal);
    }

    internal static string MasterFolderPath => PathUtility.Combine(FileUtility.GetPersistentDataPath(), MasterFolderName);

    static void MoveDownloaded(string temporaryPath, string targetPath)
    {
        File.Move(temporaryPath, targetPath, overwrite: true);
        if (File.Exists(temporaryPath))
        {
            File.Delete(temporaryPath);
        }
    }

    static void OnDownloadError(string url, HttpClientData job)
    {
        var response = job.Response;
        if (response?.HttpError?.Error is not null)
        {
            NetworkErrorDialogUtility.ErrorDialog(response.HttpError, NetworkErrorDialogUtility.DialogType.Retry, null);
            return;
        }

        var tail = url + " HTTP Status:" + (response?.GetStatusCode() ?? 0) + ":" + response;
        Dbg.Info("[Dialog] Retry URL:" + tail);
        Log.Error("[SERVER ERROR] URL:" + tail);
        NetworkErrorDialogUtility.RetryDialog(ApiText.Get("ConnectionErrorDialog_Title"), ApiText.Get("ConnectionErrorDialog_Body"), null);
    }
}

public static partial class MasterDataUtility
{
    /// <summary>Parses the archive of the server's current tag into a new registry and, only when every table
    /// has been read, makes it the current master data; on any failure the current data stays as it was.</summary>
    public static bool TryParseMasterData()
    {
        var start = Time.RealtimeSinceStartup;
        Report("MasterData展開開始:" + (Time.RealtimeSinceStartup - start));
        try
        {
            var tag = DataManager.Info.ClientMasterTag;
            if (!MasterDataDownloadManager.IsValidMasterTag(tag))
            {
                throw new MasterFormatException("the server's master tag is not a valid tag");
            }

            var path = PathUtility.Combine(MasterDataDownloadManager.MasterFolderPath, tag!);
            if (!FileUtility.IsFileExists(path))
            {
                var message = "マスターファイル [" + DataManager.LoginStorage.MasterTag + "] が存在しません。アプリを再起動してください";
                DataManager.LoginStorage.MasterTag = string.Empty;
                DataManager.LoginStorage.Save();
                throw new FileNotFoundException(message);
            }

            using (var archive = ZipUtility.ZipFileForMemoryStream(path))
            {
                DataManager.MasterData = ParseArchive(archive, DataManager.MasterData);
            }

            Report("MasterData展開完了:" + (Time.RealtimeSinceStartup - start));
            return true;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }
    }

    public static void AddUILog(string message) => MasterDataDownloadManager.Instance.AddUILog(message);

    /// <summary>Removes the archive, the stored tag and the master data in memory, so that the next update
    /// downloads the server's tag again.</summary>
    public static void DeleteMasterFile()
    {
        Dbg.Info("[Data] Remove MasterData");
        var folder = MasterDataDownloadManager.MasterFolderPath;
        if (Directory.Exists(folder))
        {
            FileUtility.DeleteDirectory(folder, true);
        }
        else if (File.Exists(folder))
        {
            FileUtility.DeleteFile(folder);
        }

        DataManager.LoginStorage.MasterTag = string.Empty;
        DataManager.LoginStorage.Save();
        DataManager.MasterData = new MasterData();
    }

    static void Report(string line)
    {
        Log.Info(line);
        AddUILog(line);
    }
}
