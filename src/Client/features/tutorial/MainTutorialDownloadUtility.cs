namespace Velmo;

/// <summary>The main tutorial's own files. (The opening movie and the interface music cue files.)</summary>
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
}
