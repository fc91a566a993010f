using System.Collections;

namespace Velmo;

/// <summary>The base of the rival select and battle result: it finds the rival battle window; neither screen shows
/// the header, so neither header nor back key leaves them.</summary>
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

    /// <summary>The back key does nothing here: the screen is left only by its own button.</summary>
    public override void AndroidBack()
    {
    }
}
