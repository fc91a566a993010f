using System.Collections;

namespace Velmo;

/// <summary>The 2D show, for plays without dancers: the stage's background picture and the three show characters
/// behind the lanes.</summary>
public sealed class InGame2DModePresenter : MonoBase
{
    InGame2DModeView? _view;

    public InGame2DModeView? View
    {
        get => _view;
        set => _view = value;
    }

    public bool IsLoaded { get; private set; }

    public IEnumerator LoadEnumerator()
    {
        IsLoaded = true;
        if (_view is null) yield break;
        _view.SceneObject.SetActive(true);
        yield return _view.LoadEnumerator();
    }
}
