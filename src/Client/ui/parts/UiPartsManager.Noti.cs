using Engine.Core;

namespace Velmo;

public sealed partial class UiPartsManager
{
    /// <summary>A badge under the parent, initialised and showing <paramref name="notiData"/>.</summary>
    public NotiPresenter CreateNoti(Transform parent, NotiData? notiData)
    {
        var presenter = _notiTemplate(parent);
        presenter.Initialize();
        presenter.Model.SetNotiData(notiData);
        return presenter;
    }
}
