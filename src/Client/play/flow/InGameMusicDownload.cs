using System.Collections;

namespace Velmo;

/// <summary>The files a song's play needs: its chart of the difficulty and its play music, downloaded unless the
/// latest are cached.</summary>
public static class InGameMusicDownload
{
    public static HashSet<string> GetPlayFiles(int musicId, MasterEnum.MusicDifficultyType difficulty)
    {
        var cue = SoundCueUtility.GetMusicCueName(musicId);
        var files = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in (string[])[VessaAssetNameUtility.GetNoteFileName(musicId, difficulty), SoundUtility.AddAcbExtension(cue), cue + ".awb"])
            if (VelmoVessaManager.IsAssetExists(name) && !VelmoVessaManager.IsLatestAssetCached(name)) files.Add(name);
        return files;
    }

    public static IEnumerator DownloadEnumerator(int musicId, MasterEnum.MusicDifficultyType difficulty) =>
        CharacterDownloadUtility.PreDownloadSoundEnumerator(GetPlayFiles(musicId, difficulty), true, null);
}
