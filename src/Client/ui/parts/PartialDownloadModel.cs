/*
 * Holds the download progress as an observable value that starts at 0 and is passed on unclamped.
 */
using R3;

namespace Velmo;

public sealed class PartialDownloadModel : IDisposable
{
    readonly ReactiveProperty<float> _progress = new(0f);

    public ReadOnlyReactiveProperty<float> Progress => _progress;

    public void SetProgress(float progress) => _progress.Value = progress;

    public void Dispose()
    {
        _progress.Dispose();
    }
}
