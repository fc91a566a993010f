namespace Velmo;

/// <summary>The partial-download progress view: now of max steps.</summary>
public sealed class PartialDownloadPresenter
{
    public List<(int Now, int Max)> Shown { get; } = [];

    public void SetProgress(int now, int max) => Shown.Add((now, max));

    /// <summary>The last progress set as a fraction of the bytes to download.</summary>
    public float Progress { get; private set; }

    public void SetProgress(float progress) => Progress = progress;
}
