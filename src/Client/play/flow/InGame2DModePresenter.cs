using System.Collections;

namespace Velmo;

/// <summary>The 2D show, for plays without dancers: the stage's background picture and the three show characters
/// behind the lanes.</summary>
public sealed class InGame2DModePresenter : MonoBase
{
    InGame2DModeView? _view;

    public InGame2DModeView View => _view ?? throw new InvalidOperationException("The 2D show is not initialised");

    /// <summary>Adds the presenter beside its view.</summary>
    public static InGame2DModePresenter Build(InGame2DModeView view)
    {
        var presenter = view.SceneObject.AddComponent<InGame2DModePresenter>();
        presenter._view = view;
        return presenter;
    }

    public bool IsLoaded { get; private set; }

    public IEnumerator LoadEnumerator()
    {
        IsLoaded = true;
        View.SceneObject.SetActive(true);
        yield return View.LoadEnumerator();
    }
}
