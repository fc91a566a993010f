using Engine.Core;

namespace Velmo;

public sealed partial class UiPartsManager
{
    /// <summary>A costume card under the parent (in its local space), initialised.</summary>
    public CostumeCardPresenter CreateCostumeCard(Transform parent)
    {
        var presenter = _costumeCardTemplate(parent);
        presenter.Initialize();
        return presenter;
    }
}
