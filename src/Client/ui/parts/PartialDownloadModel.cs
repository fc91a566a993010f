using R3;

namespace Velmo;

public sealed class PartialDownloadModel
{
    readonly ReactiveProperty<float> _progress = new(0f);

    public ReadOnlyReactiveProperty<float> Progress => _progress;

    public void SetProgress(float progress) => _progress.Value = progress;
}
