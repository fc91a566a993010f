using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>A window's presenter: a stack of screens, moved between and back. (Least form of the screen framework.)</summary>
public abstract class WindowPresenterBase<TWindow, TScreen> : MonoBase
    where TWindow : struct, Enum
    where TScreen : struct, Enum
{
    readonly List<ScreenPresenterBase<TWindow, TScreen>> _screens = [];

    public ScenePresenterBase<TWindow, TScreen>? ScenePresenter { get; private set; }

    public TWindow WindowState { get; private set; }

    public ScreenPresenterBase<TWindow, TScreen>? CurrentScreen => _screens.Count > 0 ? _screens[^1] : null;

    public int ScreenCount => _screens.Count;

    internal void Bind(ScenePresenterBase<TWindow, TScreen> scene, TWindow state)
    {
        ScenePresenter = scene;
        WindowState = state;
    }

    public virtual IEnumerator Initialize()
    {
        yield break;
    }

    public virtual IEnumerator OnOpen()
    {
        yield break;
    }

    public virtual void ChangeBgm()
    {
    }

    public virtual void LoadBackground()
    {
    }

    public virtual void ChangeBackground()
    {
    }

    public virtual VelmoTemplateManager.Category GetCategory(TScreen screenState) => VelmoTemplateManager.Category.None;

    public virtual string GetScreenTemplateNameFromState(TScreen screenState) => string.Empty;

    public IEnumerator MoveEnumerator(TScreen screenState) => MoveEnumerator(screenState, null, false, false);

    /// <summary>Builds the screen of the state, moves the current one out and the new one in.</summary>
    public IEnumerator MoveEnumerator(TScreen screenState, Action<ScreenPresenterBase<TWindow, TScreen>>? initializer, bool popPrevScreen = false, bool ignorePrevScreen = false)
    {
        BlockingManager.Instance.ShowBlocking();
        var built = VelmoTemplateManager.Instantiate(GetCategory(screenState), GetScreenTemplateNameFromState(screenState), Transform);
        var screen = built?.GetComponent<ScreenPresenterBase<TWindow, TScreen>>();
        if (screen is null)
        {
            Log.Error("[WindowPresenterBase.MoveEnumerator] no screen for " + screenState);
            BlockingManager.Instance.HideBlocking();
            yield break;
        }

        screen.Bind(this, screenState);
        initializer?.Invoke(screen);
        yield return screen.Initialize();

        var previous = CurrentScreen;
        if (previous is not null && !ignorePrevScreen)
        {
            if (previous.IsMoveScreenStopVoice()) MainSoundManager.StopVoice();
            yield return previous.OnMoveOut();
            previous.SceneObject.SetActive(false);
            if (popPrevScreen)
            {
                _screens.Remove(previous);
                SceneObject.Destroy(previous.SceneObject);
            }
        }

        _screens.Add(screen);
        yield return screen.OnBeforeMoveIn();
        if (screen.IsHideFrontLoadingOnBefireMoveInAfter() && LoadingManager.Instance.IsFrontLoadingShowing)
            yield return LoadingManager.Instance.HideFrontLoading();
        BlockingManager.Instance.HideBlocking();
        yield return screen.OnMoveIn();
        yield return screen.OnEndMoveIn();
    }

    /// <summary>Returns to the previous screen of the window.</summary>
    public IEnumerator BackEnumerator()
    {
        if (_screens.Count < 2) yield break;
        BlockingManager.Instance.ShowBlocking();
        var leaving = _screens[^1];
        yield return leaving.OnBackOut();
        _screens.RemoveAt(_screens.Count - 1);
        SceneObject.Destroy(leaving.SceneObject);
        var back = _screens[^1];
        back.SceneObject.SetActive(true);
        yield return back.OnBeforeBackIn();
        BlockingManager.Instance.HideBlocking();
        yield return back.OnBackIn();
    }
}
