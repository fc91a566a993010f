using System.Collections;

namespace Velmo;

/// <summary>Fetches the opening movie before the options screen plays it.</summary>
public static class MovieDownloadUtility
{
    public static IEnumerator DownloadPvMovieEnumerator(Action? onComlete)
    {
        var files = new HashSet<string>(StringComparer.Ordinal) { VessaAssetNameUtility.GetPVMovieName() };
        yield return PreDownloadUtility.PreDownloadEnumerator(files, true, onComlete);
    }
}
