using Engine.Core;

namespace Velmo;

/// <summary>The tutorial overlay of one tutorial: made over the screen it guides, destroyed when that tutorial ends.</summary>
public sealed class TutorialBlockingPresenter : MonoBase
{
    /// <summary>Above the screens, below the dialogs and the input block.</summary>
    public const int OverlayDepth = 60;

    TutorialBlockingView? _view;

    public TutorialBlockingView View => _view ??= GetComponent<TutorialBlockingView>() ?? AddComponent<TutorialBlockingView>();

    public static TutorialBlockingPresenter Create(Transform parent)
    {
        var panel = ShellUi.Layer(parent, "TutorialBlocking", OverlayDepth);
        var presenter = panel.SceneObject.AddComponent<TutorialBlockingPresenter>();
        presenter.View.Build();
        return presenter;
    }
}
