using Engine.Core;

namespace Velmo;

/// <summary>The tutorial overlay of one tutorial: made over the screen it guides, destroyed when that tutorial ends.</summary>
public sealed class TutorialBlockingPresenter : MonoBase
{
    /// <summary>Above the screens, below the dialogs and the input block.</summary>
    public const int OverlayDepth = 60;

    TutorialBlockingView? _view;

    public TutorialBlockingView View => _view ?? throw new InvalidOperationException(nameof(TutorialBlockingPresenter) + " is not initialised");

    public TutorialEventTriggerPresenter EventTriggerPresenter => View.EventTriggerPresenter;

    public static TutorialBlockingPresenter Create(Transform parent)
    {
        var panel = ViewKit.Layer(parent, "TutorialBlockingRoot", depth: OverlayDepth);
        var view = panel.SceneObject.AddComponent<TutorialBlockingView>();
        view.Attach(TutorialBlockingView.Build(panel.Transform));
        var presenter = panel.SceneObject.AddComponent<TutorialBlockingPresenter>();
        presenter._view = view;
        presenter.Initialize();
        return presenter;
    }

    public void Initialize() => View.Initilize();
}
