using System.Collections;

namespace Velmo;

/// <summary>The song's files before a play: the music download of the song, then its chart of the difficulty, which
/// that download does not check once the music is cached.</summary>
public static class InGameMusicDownload
{
    public static IEnumerator DownloadEnumerator(int musicId, MasterEnum.MusicDifficultyType difficulty)
    {
        yield return MusicDownloadUtility.DownloadMusicCueEnumerator(musicId, null);
        var chart = VessaAssetNameUtility.GetNoteFileName(musicId, difficulty);
        if (!VelmoVessaManager.IsAssetExists(chart) || VelmoVessaManager.IsLatestAssetCached(chart)) yield break;
        yield return CharacterDownloadUtility.PreDownloadSoundEnumerator([chart], true, null);
    }
}
