using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The presenter on a screen's root object: its links and state, a default for every entry and exit hook, and the
/// requests with which a screen asks its window to move on or go back.
/// </summary>
public abstract class ScreenPresenterBase<TWindow, TScreen> : Behaviour
    where TWindow : struct, Enum
    where TScreen : struct, Enum
{
    public ScenePresenterBase<TWindow, TScreen>? ScenePresenter { get; set; }

    public WindowPresenterBase<TWindow, TScreen>? WindowPresenter { get; set; }

    public TScreen State { get; set; }

    /// <summary>The screen's own set-up (model, view, bindings); every screen gives its own.</summary>
    public abstract IEnumerator Initialize();

    public virtual IEnumerator OnBeforeMoveIn(TScreen prevState) => Hosted(OnBeforeMoveIn());

    public virtual IEnumerator OnMoveIn(TScreen prevState) => Hosted(OnMoveIn());

    public virtual IEnumerator OnMoveOut(TScreen nextState) => Hosted(OnMoveOut());

    public virtual IEnumerator OnBackIn(TScreen prevState) => Hosted(OnBackIn());

    public virtual IEnumerator OnBackOut(TScreen nextState) => Hosted(OnBackOut());

    public virtual IEnumerator OnBeforeMoveIn()
    {
        yield break;
    }

    public virtual IEnumerator OnMoveIn()
    {
        yield break;
    }

    public virtual void OnEndMoveIn()
    {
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

    /// <summary>Kept for screens that tidy up with their window; the framework never calls it.</summary>
    public virtual IEnumerator OnClose()
    {
        yield break;
    }

    public virtual IEnumerator OnCloseIn()
    {
        yield break;
    }

    /// <summary>The hardware back key; ignored unless a screen handles it.</summary>
    public virtual void AndroidBack()
    {
    }

    public virtual void LoadBackground()
    {
    }

    public virtual void ChangeBackground()
    {
        if (BackgroundManager.Instance.HasPresenter) BackgroundManager.Instance.ChangeBackground();
    }

    public virtual void ChangeBgm()
    {
    }

    /// <summary>A move away from this screen stops every playing voice unless the screen keeps them.</summary>
    public virtual bool IsMoveScreenStopVoice() => true;

    public virtual bool IsHideFrontLoadingOnBefireMoveInAfter() => true;

    /// <summary>Runs <see cref="Initialize"/> hosted by this screen.</summary>
    public IEnumerator SelfInitialize() => Hosted(Initialize());

    public IEnumerator MoveEnumerator(TScreen screenState) => Window.MoveEnumerator(screenState);

    /// <summary>A move to a new screen over this one; <paramref name="passParam"/> gets the new screen as a V.</summary>
    public IEnumerator MoveEnumerator<V>(TScreen screenState, Action<V?>? passParam) where V : ScreenPresenterBase<TWindow, TScreen> =>
        Window.MoveEnumerator(screenState, passParam, false, false);

    public IEnumerator BackEnumerator() => Window.BackEnumerator();

    public IEnumerator BackEnumerator<V>(Action<V?>? passParam) where V : ScreenPresenterBase<TWindow, TScreen> => Window.BackEnumerator(passParam);

    /// <summary>Reloads this screen's background in place, input blocked while it loads.</summary>
    public IEnumerator ReloadBackgroundEnumerator()
    {
        BlockingManager.Instance.ShowBlocking();
        LoadBackground();
        while (!BackgroundManager.Instance.IsLoadedBackground) yield return null;
        ChangeBackground();
        BlockingManager.Instance.HideBlocking();
    }

    WindowPresenterBase<TWindow, TScreen> Window =>
        WindowPresenter ?? throw new InvalidOperationException("The screen " + State + " is in no window");

    /// <summary>A hook's routine run on this screen's own component, so that it stops with the screen.</summary>
    IEnumerator Hosted(IEnumerator hook)
    {
        yield return StartRoutine(hook);
    }
}
