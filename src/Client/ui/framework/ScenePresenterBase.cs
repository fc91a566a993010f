using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>What the back-key chain asks of a scene's presenter.</summary>
public interface IAndroidBackKeyScenePresenter
{
    void AndroidBack();
}

/// <summary>
/// A scene's presenter: a stack of windows opened by state. (Least form of the screen framework: windows are
/// code-built templates under the scene's interface root.)
/// </summary>
public abstract class ScenePresenterBase<TWindow, TScreen> : MonoBase, IAndroidBackKeyScenePresenter
    where TWindow : struct, Enum
    where TScreen : struct, Enum
{
    readonly List<WindowPresenterBase<TWindow, TScreen>> _windows = [];

    public WindowPresenterBase<TWindow, TScreen>? CurrentWindow => _windows.Count > 0 ? _windows[^1] : null;

    /// <summary>Where windows are built: the scene's interface root.</summary>
    public Transform? WindowParent { get; set; }

    protected override void Awake()
    {
        base.Awake();
        Initialize();
    }

    public virtual void Initialize()
    {
    }

    public virtual VelmoTemplateManager.Category GetCategory(TWindow windowState) => VelmoTemplateManager.Category.None;

    public virtual string GetWindowTemplateNameFromState(TWindow windowState) => string.Empty;

    public IEnumerator OpenEnumerator(TWindow windowState)
    {
        BlockingManager.Instance.ShowBlocking();
        var built = VelmoTemplateManager.Instantiate(GetCategory(windowState), GetWindowTemplateNameFromState(windowState), WindowParent ?? InterfaceRoot.FirstActive?.Transform);
        var window = built?.GetComponent<WindowPresenterBase<TWindow, TScreen>>();
        if (window is null)
        {
            Log.Error("[ScenePresenterBase.OpenEnumerator] no window for " + windowState);
            BlockingManager.Instance.HideBlocking();
            yield break;
        }

        window.Bind(this, windowState);
        yield return window.Initialize();
        window.LoadBackground();
        var previous = CurrentWindow;
        if (previous is not null)
        {
            yield return LoadingManager.Instance.ShowFrontLoading(true, true, false, false);
            previous.SceneObject.SetActive(false);
        }

        _windows.Add(window);
        window.ChangeBackground();
        window.ChangeBgm();
        yield return window.OnOpen();
        BlockingManager.Instance.HideBlocking();
    }

    public void AndroidBack() => CurrentWindow?.CurrentScreen?.AndroidBack();
}
