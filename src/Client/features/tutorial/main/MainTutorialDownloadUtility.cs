using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The main tutorial's files: the opening movie and the interface music fetched by the title, the set the
/// download screen brings into the cache before the rest of the tutorial, and the tutorial's voice sheet.
/// </summary>
public static class MainTutorialDownloadUtility
{
    public const int TutorialMovieId = 1;
    public const int TutorialId = 1;

    /// <summary>The opening movie and the interface music, with the small progress panel; the callback comes
    /// whatever the download's end.</summary>
    public static void DownloadData(Action? onCompleted)
    {
        var cue = SoundCueUtility.GetBgmCueName(BgmNo.Ui);
        var names = new HashSet<string>(StringComparer.Ordinal) { VessaAssetNameUtility.GetPVMovieName(), SoundUtility.AddAcbExtension(cue), cue + ".awb" };
        var panel = PartialDownloadManager.Instance.ShowPartialDownload();
        VelmoVessaManager.Instance.PreDownload(names, _ =>
        {
            PartialDownloadManager.Instance.HidePartialDownload();
            SystemUtility.SafeCall(onCompleted);
        }, (received, total, _) =>
        {
            if (total > 0 && panel.IsAlive()) panel.SetProgress(received / (float)total);
        });
    }

    /// <summary>Everything the rest of the tutorial reads from the cache, without duplicates.</summary>
    public static HashSet<string> GetMainTutorialResourceSet()
    {
        var names = DownloadUtility.GetFirstDownloadResourceNames();
        names.Add(VessaAssetNameUtility.GetTutorialMovieName(TutorialMovieId));
        var musicId = new StageModel(new TutorialModel(TutorialId).StageId).MusicId;
        if (musicId > 0)
        {
            var cue = SoundCueUtility.GetMusicCueName(musicId);
            names.Add(SoundUtility.AddAcbExtension(cue));
            names.Add(cue + ".awb");
        }

        names.Add(SoundUtility.AddAcbExtension(VessaAssetNameUtility.GetMainTutorialVoiceName()));
        foreach (var stage in new PlayerStageListModel(MasterEnum.MusicDifficultyType.Easy).Stages)
            if (stage.Type == MasterEnum.MusicType.Normal) names.UnionWith(MusicDownloadUtility.GetMusicHashSet(stage.MusicId));
        return names;
    }

    public static HashSet<string> GetMainTutorialAssetBundleSet() => DownloadUtility.GetFirstDownloadABNames();

    /// <summary>A file of either set that the asset library knows is missing or out of date.</summary>
    public static bool CheckNeedDownload() => DownloadManager.IsNeedDownload(GetMainTutorialResourceSet(), GetMainTutorialAssetBundleSet());

    /// <summary>The download's percentage: received of total, 100 when there is nothing to count.</summary>
    public static int GetRate(ulong received, long total)
    {
        if (total <= 0) return 100;
        return (int)Math.Min(100UL, received * 100UL / (ulong)total);
    }

    public static bool IsMainTutorialVoiceCached() =>
        VelmoVessaManager.IsLatestAssetCached(SoundUtility.AddAcbExtension(VessaAssetNameUtility.GetMainTutorialVoiceName()));

    public static void DownloadMainTutorialVoice(Action? onCompleted)
    {
        var names = DownloadUtility.GetRemovedLatestCashedAssetNames(
            new HashSet<string>(StringComparer.Ordinal) { SoundUtility.AddAcbExtension(VessaAssetNameUtility.GetMainTutorialVoiceName()) });
        RoutineUtility.StartRoutine(PreDownloadUtility.PreDownloadEnumerator(names, true, onCompleted));
    }

    public static IEnumerator DownloadMainTutorialVoiceEnumerator()
    {
        if (IsMainTutorialVoiceCached()) yield break;
        var done = false;
        DownloadMainTutorialVoice(() => done = true);
        while (!done) yield return null;
    }
}
