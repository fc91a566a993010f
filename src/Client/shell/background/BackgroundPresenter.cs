using Engine.Core;

namespace Velmo;

public sealed class BackgroundPresenter : MonoBase
{
    BackgroundView? _view;

    public BackgroundView View => _view ?? throw new InvalidOperationException("The background has no view");

    public bool IsLoadedBackground => View.IsLoadedBackground;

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

    public void Initialize() => View.Initialize();

    public void StartAnimation() => View.StartAnimation();

    public void LoadBackground(string filename, string shaderPath, BackgroundEnum.AspectRatioSource aspectRatioSource, float textureAspectRatio) =>
        View.LoadBackground(filename, shaderPath, aspectRatioSource, textureAspectRatio);

    public void ChangeBackground() => View.ChangeBackground();

    public void ActivateCamera() => View.SceneObject.SetActive(true);

    public void DeactivateCamera() => View.SceneObject.SetActive(false);
}
