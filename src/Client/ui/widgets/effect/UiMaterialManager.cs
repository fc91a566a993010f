/*
 * Keeps one material for callers to share and unloads it when the singleton is finalised.
 */
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>Holds the one shared interface material of flash-card thumbnails.</summary>
public sealed class UiMaterialManager : Singleton<UiMaterialManager>
{
    Material? _flashCardThumbnail;

    public Material? FlashCardThumbnail
    {
        get => _flashCardThumbnail;
        // Swaps the reference only; OnFinalize unloads whichever material is held then.
        set => _flashCardThumbnail = value;
    }

    protected override void OnFinalize()
    {
        if (_flashCardThumbnail is not null) Resources.UnloadAsset(_flashCardThumbnail);
        _flashCardThumbnail = null;
    }
}
