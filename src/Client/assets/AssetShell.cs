using System.Collections;

namespace Velmo;

/// <summary>The progress of one download, as the panel shows it.</summary>
public interface IDownloadProgress
{
    void SetProgress(float progress);

    void SetProgress(int now, int max);
}

/// <summary>The download progress panel over the whole interface; it stays while any download that showed it runs.</summary>
public interface IDownloadPanel
{
    /// <summary>The panel while any download that showed it is still running, else null.</summary>
    IDownloadProgress? Current { get; }

    IDownloadProgress Show();

    /// <summary>Gives back one show.</summary>
    void Hide();
}

/// <summary>The dialogs through which a failed download or load leads back to the title, with or without a retry;
/// each routine ends once its dialog has closed.</summary>
public interface IAssetErrorDialogs
{
    IEnumerator OpenTitleBack(string errorDetail);

    IEnumerator OpenTitleBackOrRetry(Action? retryAction, string errorDetail);
}

/// <summary>What the asset layer needs of the shell above it; the composition registers it before anything runs.</summary>
public static class AssetShell
{
    static readonly Hook<IDownloadPanel> s_downloadPanel = new("AssetShell.DownloadPanel");
    static readonly Hook<IAssetErrorDialogs> s_errorDialogs = new("AssetShell.ErrorDialogs");

    public static IDownloadPanel DownloadPanel
    {
        get => s_downloadPanel.Value;
        set => s_downloadPanel.Value = value;
    }

    public static IAssetErrorDialogs ErrorDialogs
    {
        get => s_errorDialogs.Value;
        set => s_errorDialogs.Value = value;
    }
}
