using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The base of the out-game windows that show the shared header: the top header window owns the header's buttons,
/// which are off while its screens change, and the header slides only when two screens in a row want different types.
/// </summary>
public abstract class HeaderWindowPresenterBase : OutGameWindowPresenterBase
{
    HeaderPresenter? _headerPresenter;

    /// <summary>The shared header, once the window has taken it.</summary>
    public HeaderPresenter HeaderPresenter => _headerPresenter ?? throw new InvalidOperationException(GetType().Name + " has not taken the header yet");

    /// <summary>The shared header, or null before the window has taken it.</summary>
    internal HeaderPresenter? TakenHeaderPresenter => _headerPresenter;

    /// <summary>Takes the shared header and its buttons: visible at once, no type until a screen writes its own.</summary>
    public virtual void InitializeHeader()
    {
        _headerPresenter = HeaderManager.Instance.GetHeaderPresenter();
        HeaderPresenter.SetVisible(true);
        HeaderPresenter.Model.SetHeaderType(HeaderEnum.HeaderType.None);
        HeaderPresenter.OnBackButtonClickedListener = OnBackButtonClicked;
        HeaderPresenter.OnHomeButtonClickedListener = OnHomeButtonClicked;
    }

    public override IEnumerator Initialize()
    {
        InitializeHeader();
        HeaderPresenter.SetHidePosition();
        yield break;
    }

    public override IEnumerator OnCloseIn()
    {
        // Back on top: the buttons come back from the window that was closed.
        InitializeHeader();
        yield return base.OnCloseIn();
    }

    public override void OnScreenWillChange()
    {
        HeaderPresenter.Model.SetBackButtonDisabled(true);
        HeaderPresenter.Model.SetHomeButtonDisabled(true);
    }

    public override void OnScreenDidChange()
    {
        HeaderPresenter.Model.SetBackButtonDisabled(false);
        HeaderPresenter.Model.SetHomeButtonDisabled(false);
    }

    public override IEnumerator MoveEnumerator(OutGameEnum.ScreenState screenState, Action<ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>>? passParam,
        bool isPrevScreenPop, bool ignorePrevScreen)
    {
        var leaving = CurrentHeaderScreen();
        yield return base.MoveEnumerator(screenState, ExchangeHeaderTypes(leaving, passParam), isPrevScreenPop, ignorePrevScreen);
    }

    public override IEnumerator BackEnumerator(Action<ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>>? passParam)
    {
        var leaving = CurrentHeaderScreen();
        yield return base.BackEnumerator(ExchangeHeaderTypes(leaving, passParam));
    }

    /// <summary>A tab switch: the new screen enters as the window's first, the old top stays without its exit hook.</summary>
    public IEnumerator TabMoveEnumerator(OutGameEnum.ScreenState screenState) => MoveEnumerator(screenState, static _ => { }, false, true);

    public IEnumerator TabMoveEnumerator<V>(OutGameEnum.ScreenState screenState, Action<V?>? passParam)
        where V : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState> =>
        MoveEnumerator(screenState, screen => passParam?.Invoke(screen as V), false, true);

    /// <summary>The header's back button: home from the last screen shown, else the top screen's own back.</summary>
    public virtual void OnBackButtonClicked()
    {
        if (ScreenCount < 2) TransitionManager.Instance.RequestRoom();
        else if (GetCurrentScreen() is HeaderScreenPresenterBase screen) screen.OnBackButtonClicked();
        else StartRoutine(BackEnumerator(null));
    }

    public virtual void OnHomeButtonClicked()
    {
        if (CurrentHeaderScreen() is { } screen) screen.OnHomeButtonClicked();
        else Log.Error("[HeaderWindowPresenterBase.OnHomeButtonClicked] the top screen of " + State + " is no header screen");
    }

    HeaderScreenPresenterBase? CurrentHeaderScreen() => ScreenCount > 0 ? GetCurrentScreen() as HeaderScreenPresenterBase : null;

    static Action<ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>> ExchangeHeaderTypes(HeaderScreenPresenterBase? leaving,
        Action<ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>>? passParam) => arriving =>
    {
        leaving?.PassHeaderType(arriving as HeaderScreenPresenterBase);
        passParam?.Invoke(arriving);
    };
}
