/*
 * Holds the photo dialog's state; CostumePhotoDialogPresenter writes it, binds the texture and
 * both flags to the view, and reads the costume directly when opening or zooming.
 */
using Engine.Rendering;
using R3;

namespace Velmo;

public sealed class CostumePhotoDialogModel : IDisposable
{
    public ReactiveProperty<Texture2D?> PhotoTexture { get; } = new(null);

    public ReactiveProperty<PlayerCostumeModel?> Costume { get; } = new(null);

    public ReactiveProperty<bool> IsPhotoEnable { get; } = new(true);

    public ReactiveProperty<bool> IsPhotoVisible { get; } = new(false);

    public void Dispose()
    {
        PhotoTexture.Dispose();
        Costume.Dispose();
        IsPhotoEnable.Dispose();
        IsPhotoVisible.Dispose();
    }
}
