using System.Collections;

namespace Velmo;

// Least stand-ins of the neighbours the start-up sequence calls, behind the names their own subsystems use; their
// issues replace the insides.

/// <summary>The app's manager over the asset library. (Least form: set-up and database update succeed at once.)</summary>
public sealed class VelmoVessaManager : Singleton<VelmoVessaManager>
{
    public override bool IsDontDestory() => true;

    public int SetUps { get; private set; }

    public void SetUp() => SetUps++;

    public void StartDbUpdate(Action<string?>? onComplete, bool ownErrorHandling) => onComplete?.Invoke(null);

    public void DeleteAllUnused()
    {
    }
}

/// <summary>The master-data download. (Least form: stores the announced tag; the parse result is steerable.)</summary>
public static class MasterDataDownloadManager
{
    static MasterDataDownloadManager() => Engine.Core.FrameLoop.OnReset(static () => ParseSucceeds = true);

    public static bool ParseSucceeds { get; set; } = true;

    /// <summary>The stored status block names another master tag than the login storage.</summary>
    public static bool NeedsMasterDownload =>
        !string.Equals(DataManager.Info.ClientMasterTag ?? "", DataManager.LoginStorage.MasterTag ?? "", StringComparison.Ordinal);

    public static IEnumerator MasterUpdateEnumerator(Action<bool>? callback)
    {
        yield return null;
        if (NeedsMasterDownload)
        {
            DataManager.LoginStorage.MasterTag = DataManager.Info.ClientMasterTag;
            DataManager.LoginStorage.Save();
        }

        callback?.Invoke(ParseSucceeds);
    }
}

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

/// <summary>Unfinished store purchases and the crystals their recovery gave. (Least form: nothing to recover.)</summary>
public sealed class PurchaseManager : Singleton<PurchaseManager>
{
    public override bool IsDontDestory() => true;

    public object[]? ProductArray { get; set; }

    public int RecoveryCrystalSum { get; set; }

    public IEnumerator RecoverProductsEnumerator()
    {
        yield return null;
    }

    public void OpenRecoveryCrystalDialog(int count, Action? onComplete)
    {
        NetworkErrorDialogUtility.OpenSingleOrDoubleDialog(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            ApiText.Get("RecoveryCrystalDialog_Text"), count), "", "DialogButton_Ok", onComplete);
    }
}
