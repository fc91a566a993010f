using System.Collections;

namespace Velmo;

/// <summary>A screen's presenter inside a window, with its entry and exit hooks. (Least form of the screen framework.)</summary>
public abstract class ScreenPresenterBase<TWindow, TScreen> : MonoBase
    where TWindow : struct, Enum
    where TScreen : struct, Enum
{
    public WindowPresenterBase<TWindow, TScreen>? WindowPresenter { get; private set; }

    public ScenePresenterBase<TWindow, TScreen>? ScenePresenter => WindowPresenter?.ScenePresenter;

    public TScreen ScreenState { get; private set; }

    internal void Bind(WindowPresenterBase<TWindow, TScreen> window, TScreen state)
    {
        WindowPresenter = window;
        ScreenState = state;
    }

    public virtual IEnumerator Initialize()
    {
        yield break;
    }

    public virtual IEnumerator OnBeforeMoveIn()
    {
        yield break;
    }

    public virtual IEnumerator OnMoveIn()
    {
        yield break;
    }

    public virtual IEnumerator OnEndMoveIn()
    {
        yield break;
    }

    public virtual IEnumerator OnMoveOut()
    {
        yield break;
    }

    public virtual IEnumerator OnBeforeBackIn()
    {
        yield break;
    }

    public virtual IEnumerator OnBackIn()
    {
        yield break;
    }

    public virtual IEnumerator OnBackOut()
    {
        yield break;
    }

    public virtual void AndroidBack()
    {
    }

    public virtual bool IsMoveScreenStopVoice() => false;

    /// <summary>Whether the front loading screen is lowered once this screen is ready to move in.</summary>
    public virtual bool IsHideFrontLoadingOnBefireMoveInAfter() => true;
}
