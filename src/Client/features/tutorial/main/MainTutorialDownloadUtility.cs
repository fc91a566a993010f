namespace Velmo;

/// <summary>The main tutorial's own files: the opening movie and the interface music fetched by the title, and the
/// set the tutorial's download screen brings into the cache before the rest of the tutorial.</summary>
public static class MainTutorialDownloadUtility
{
    public const string OpeningMovieName = "movie_opening";
    public const string UiMusicCueSheetName = "sound_bgm_ui";

    public static void DownloadData(Action? onCompleted)
    {
        var names = new HashSet<string>(StringComparer.Ordinal)
        {
            OpeningMovieName,
            SoundUtility.AddAcbExtension(UiMusicCueSheetName),
            UiMusicCueSheetName + ".awb",
        };
        ApiManager.Instance.StartRoutine(PreDownloadUtility.PreDownloadEnumerator(names, true, onCompleted));
    }

    /// <summary>Everything the rest of the tutorial reads from the cache: the first-download set of the game.</summary>
    public static HashSet<string> GetMainTutorialResourceSet()
    {
        var names = DownloadUtility.GetFirstDownloadResourceNames();
        names.UnionWith(DownloadUtility.GetFirstDownloadABNames());
        return names;
    }

    /// <summary>Some file of the tutorial's set is missing or out of date.</summary>
    public static bool CheckNeedDownload() => DownloadUtility.GetRemovedLatestCashedAssetNames(GetMainTutorialResourceSet()).Count > 0;

    /// <summary>Downloads what is missing of the tutorial's set with the small progress panel; the callback comes
    /// whatever the download's end.</summary>
    public static System.Collections.IEnumerator DownloadMainTutorialEnumerator(Action? onCompleted) =>
        PreDownloadUtility.PreDownloadEnumerator(DownloadUtility.GetRemovedLatestCashedAssetNames(GetMainTutorialResourceSet()), true, onCompleted);
}
