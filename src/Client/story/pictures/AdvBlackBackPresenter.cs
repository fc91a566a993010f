namespace Velmo;

/// <summary>Switches the black backdrop on and off for the story root.</summary>
public sealed class AdvBlackBackPresenter : MonoBase
{
    AdvBlackBackView? _view;

    public AdvBlackBackView View => _view ?? throw new InvalidOperationException("The black backdrop is not initialised");

    /// <summary>The presenter over a built backdrop's view, on the view's object.</summary>
    public static AdvBlackBackPresenter Create(AdvBlackBackView view)
    {
        var presenter = view.SceneObject.AddComponent<AdvBlackBackPresenter>();
        presenter._view = view;
        return presenter;
    }

    public void Initialize() => View.Initialize();

    public void SetRootObjectActive(bool active) => View.SetRootObjectActive(active);
}
