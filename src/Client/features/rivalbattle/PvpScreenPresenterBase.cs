using System.Collections;

namespace Velmo;

/// <summary>The base of the rival select and battle result: it finds the rival battle window. The battle result shows
/// no header, so neither header nor back key leaves it.</summary>
public abstract class PvpScreenPresenterBase : EventScreenPresenterBase
{
    protected PvpWindowPresenter? _windowPresenter;

    public override IEnumerator Initialize()
    {
        _windowPresenter = WindowPresenter as PvpWindowPresenter;
        yield return base.Initialize();
    }

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.None);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;
}
