using System.Collections;

namespace Velmo;

/// <summary>The base of the marathon's own screens: it finds the marathon window.</summary>
public abstract class MarathonScreenPresenterBase : EventScreenPresenterBase
{
    protected MarathonWindowPresenter? _windowPresenter;

    public override IEnumerator Initialize()
    {
        _windowPresenter = WindowPresenter as MarathonWindowPresenter;
        yield return base.Initialize();
    }
}
