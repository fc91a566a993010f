using Engine.Core;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>A costume card under the parent (in its local space), initialised.</summary>
    public static CostumeCardPresenter CreateCostumeCard(Transform parent)
    {
        var presenter = CostumeCardTemplate.Build(parent);
        presenter.Initialize();
        return presenter;
    }
}
