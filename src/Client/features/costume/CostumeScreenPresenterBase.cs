using System.Collections;

namespace Velmo;

/// <summary>The base of the costume window's screens: each keeps a typed reference to its window.</summary>
public abstract class CostumeScreenPresenterBase : HeaderScreenPresenterBase
{
    protected CostumeWindowPresenter? _costumeWindowPresenter;

    /// <summary>The costume window this screen stands in; none in a window of another kind.</summary>
    public CostumeWindowPresenter? CostumeWindowPresenter => _costumeWindowPresenter;

    public override IEnumerator Initialize()
    {
        _costumeWindowPresenter = WindowPresenter as CostumeWindowPresenter;
        yield return base.Initialize();
    }
}
