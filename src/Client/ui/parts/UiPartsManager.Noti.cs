using Engine.Core;

namespace Velmo;

public static partial class UiPartsManager
{
    /// <summary>A badge under the parent, initialised and showing <paramref name="notiData"/>.</summary>
    public static NotiPresenter CreateNoti(Transform parent, NotiData? notiData)
    {
        var presenter = NotiPresenter.Create(parent);
        presenter.Initialize();
        presenter.Model.SetNotiData(notiData);
        return presenter;
    }
}
