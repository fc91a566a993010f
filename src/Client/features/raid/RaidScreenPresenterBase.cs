using System.Collections;

namespace Velmo;

/// <summary>The base of the raid's own screens: it finds the raid window, and shows no shared header.</summary>
public abstract class RaidScreenPresenterBase : EventScreenPresenterBase
{
    protected RaidWindowPresenter? _windowPresenter;

    public RaidWindowPresenter? RaidWindow => _windowPresenter;

    public override IEnumerator Initialize()
    {
        _windowPresenter = WindowPresenter as RaidWindowPresenter;
        yield return base.Initialize();
    }

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.None);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;
}
