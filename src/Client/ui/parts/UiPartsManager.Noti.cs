using Engine.Core;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>A badge under the parent (in its local space), showing the data.</summary>
    public static NotiPresenter CreateNoti(Transform parent, NotiData? notiData)
    {
        var presenter = NotiPresenter.Create(parent);
        presenter.Initialize();
        presenter.Model.SetNotiData(notiData);
        return presenter;
    }
}
