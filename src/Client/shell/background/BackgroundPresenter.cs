using Engine.Core;

namespace Velmo;

public sealed class BackgroundPresenter : MonoBase
{
    BackgroundView _view = null!;

    public BackgroundView View => _view;

    public bool IsLoadedBackground => _view.IsLoadedBackground;

    public static BackgroundPresenter Create(Transform parent)
    {
        var view = BackgroundView.Create(parent);
        var presenter = view.SceneObject.AddComponent<BackgroundPresenter>();
        presenter._view = view;
        return presenter;
    }

    /// <summary>Builds a scene's background under its interface root and gives it to the background manager; the
    /// scene builds it before its windows so that it draws under them.</summary>
    public static BackgroundPresenter Place(Transform root)
    {
        var presenter = Create(root);
        BackgroundManager.Instance.SetPresenter(presenter);
        return presenter;
    }

    public void Initialize() => _view.Initialize();

    public void StartAnimation() => _view.StartAnimation();

    public void LoadBackground(string filename, string shaderPath, BackgroundEnum.AspectRatioSource aspectRatioSource, float textureAspectRatio) =>
        _view.LoadBackground(filename, shaderPath, aspectRatioSource, textureAspectRatio);

    public void ChangeBackground() => _view.ChangeBackground();

    public void ActivateCamera() => _view.SceneObject.SetActive(true);

    public void DeactivateCamera() => _view.SceneObject.SetActive(false);
}
