using System.Collections;

namespace Velmo;

// Least stand-ins of the neighbours the start-up sequence calls, behind the names their own subsystems use; their
// issues replace the insides.

/// <summary>The sound cue-sheet tables. (Least form: loaded in one frame.)</summary>
public static class SoundResourceDictionary
{
    public static IEnumerator CreateCsvDictionaryEnumerator()
    {
        yield return null;
    }
}

/// <summary>The partial-download progress view: now of max steps.</summary>
public sealed class PartialDownloadPresenter
{
    public List<(int Now, int Max)> Shown { get; } = [];

    public void SetProgress(int now, int max) => Shown.Add((now, max));
}

/// <summary>Shows and hides the partial-download progress view. (Least form: no view is drawn.)</summary>
public sealed class PartialDownloadManager : Singleton<PartialDownloadManager>
{
    public PartialDownloadPresenter? Current { get; private set; }

    public PartialDownloadPresenter ShowPartialDownload() => Current = new PartialDownloadPresenter();

    public void HidePartialDownload() => Current = null;
}
