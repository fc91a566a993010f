using Engine.Rendering;
using R3;

namespace Velmo;

/// <summary>The auto-tuning screen's background and whether a measurement is running (the tap area takes touches
/// only then).</summary>
public sealed class SettingAutoTuningScreenModel : IDisposable
{
    readonly ReactiveProperty<Texture2D?> _backgroundTexture = new(null);
    readonly ReactiveProperty<bool> _isPlaying = new(false);

    public ReadOnlyReactiveProperty<Texture2D?> BackgroundTexture => _backgroundTexture;

    public ReadOnlyReactiveProperty<bool> IsPlaying => _isPlaying;

    public void SetBackgroundTexture(Texture2D? texture) => _backgroundTexture.Value = texture;

    public void SetPlaying(bool isPlaying) => _isPlaying.Value = isPlaying;

    public void Dispose()
    {
        _backgroundTexture.Dispose();
        _isPlaying.Dispose();
    }
}
