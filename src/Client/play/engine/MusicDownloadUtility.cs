using System.Collections;

namespace Velmo;

/// <summary>The eight downloadable files of a song: its full and short cue sheets with their wave banks, and its four
/// charts. Only what is missing or outdated is downloaded.</summary>
public static class MusicDownloadUtility
{
    /// <summary>True when the four cue files are cached in their latest version; the charts are not checked.</summary>
    public static bool IsMusicCueLatestResourceCached(int musicId)
    {
        var full = VessaAssetNameUtility.GetMusicCueName(musicId);
        var preview = VessaAssetNameUtility.GetShortMusicCueName(musicId);
        return VelmoVessaManager.IsLatestAssetCached(SoundUtility.AddAcbExtension(full))
            && VelmoVessaManager.IsLatestAssetCached(SoundUtility.AddAwbExtension(full))
            && VelmoVessaManager.IsLatestAssetCached(SoundUtility.AddAcbExtension(preview))
            && VelmoVessaManager.IsLatestAssetCached(SoundUtility.AddAwbExtension(preview));
    }

    public static HashSet<string> GetMusicHashSet(int musicId)
    {
        var full = VessaAssetNameUtility.GetMusicCueName(musicId);
        var preview = VessaAssetNameUtility.GetShortMusicCueName(musicId);
        var names = new HashSet<string>(StringComparer.Ordinal)
        {
            SoundUtility.AddAcbExtension(full), SoundUtility.AddAwbExtension(full),
            SoundUtility.AddAcbExtension(preview), SoundUtility.AddAwbExtension(preview),
        };
        for (var difficulty = 1; difficulty <= 4; difficulty++) names.Add(VessaAssetNameUtility.GetNoteFileName(musicId, difficulty));
        return names;
    }

    /// <summary>Downloads what of the set is missing behind the partial-download progress, on a runner that outlives
    /// the screen; <paramref name="onComplete"/> runs at once when nothing is missing.</summary>
    public static void DownloadMusicCue(int musicId, Action? onComplete)
    {
        var missing = DownloadUtility.GetRemovedLatestCashedAssetNames(GetMusicHashSet(musicId));
        RoutineUtility.StartRoutine(PreDownloadUtility.PreDownloadEnumerator(missing, true, onComplete));
    }

    public static IEnumerator DownloadMusicCueEnumerator(int musicId, Action? onComplete)
    {
        if (!IsMusicCueLatestResourceCached(musicId))
        {
            var done = false;
            DownloadMusicCue(musicId, () => done = true);
            while (!done) yield return null;
        }

        SystemUtility.SafeCall(onComplete);
    }
}
