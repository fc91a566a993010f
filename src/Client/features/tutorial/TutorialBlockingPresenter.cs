using Engine.Core;

namespace Velmo;

/// <summary>The tutorial overlay of one tutorial: made over the screen it guides, destroyed when that tutorial ends.</summary>
public sealed class TutorialBlockingPresenter : MonoBase
{
    /// <summary>Above the screens, below the dialogs and the input block.</summary>
    public const int OverlayDepth = 60;

    public const string TemplateName = "TutorialBlockingRoot";

    [NotCloned]
    TutorialBlockingView? _view;

    public TutorialBlockingView View => _view ?? throw new InvalidOperationException(nameof(TutorialBlockingPresenter) + " is not initialised");

    public TutorialEventTriggerPresenter EventTriggerPresenter => View.EventTriggerPresenter;

    /// <summary>Puts the overlay's template among the built-in resources under its path, where tutorials load it.</summary>
    public static void EnsureRegistered()
    {
        var path = ResourcesPathUtillity.GetTutorialBlockingPath();
        if (Resources.IsRegistered(path)) return;
        Resources.Register(path, static () => new CodeTemplate(static parent => Build(parent!).SceneObject, typeof(TutorialBlockingPresenter)));
    }

    /// <summary>The overlay's template built under the parent, not yet initialised.</summary>
    public static TutorialBlockingPresenter Build(Transform parent)
    {
        var panel = ViewKit.Layer(parent, TemplateName, depth: OverlayDepth);
        var view = panel.SceneObject.AddComponent<TutorialBlockingView>();
        view.Attach(TutorialBlockingView.Build(panel.Transform));
        var presenter = panel.SceneObject.AddComponent<TutorialBlockingPresenter>();
        presenter._view = view;
        return presenter;
    }

    /// <summary>An overlay built and initialised under the parent at once.</summary>
    public static TutorialBlockingPresenter Create(Transform parent)
    {
        var presenter = Build(parent);
        presenter.Initialize();
        return presenter;
    }

    public void Initialize() => View.Initilize();
}
