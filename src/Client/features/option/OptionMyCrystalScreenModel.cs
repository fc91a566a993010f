using Engine.Rendering;
using R3;

namespace Velmo;

/// <summary>The crystal icon of the my-crystals screen, none until it has loaded.</summary>
public sealed class OptionMyCrystalScreenModel : IDisposable
{
    readonly ReactiveProperty<Texture2D?> _crystalTexture = new(null);

    public ReadOnlyReactiveProperty<Texture2D?> CrystalTexture => _crystalTexture;

    public void SetCrystalTexture(Texture2D? texture) => _crystalTexture.Value = texture;

    public void Dispose()
    {
        _crystalTexture.Dispose();
    }
}
