using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>
/// A window's presenter: a stack of screens built from view templates, changed by Move, Back and BackScreens one
/// transition at a time with input blocked, and the hooks the scene runs when the window opens, is covered, comes
/// back and closes.
/// </summary>
public abstract class WindowPresenterBase<TWindow, TScreen> : TransitionPresenterBase
    where TWindow : struct, Enum
    where TScreen : struct, Enum
{
    /// <summary>Screens are parked apart, one place per depth, so that a screen below never shows through.</summary>
    public const float ScreenParkingDistance = 5000f;

    [NotCloned]
    Stack<TScreen> _screenStates = new();
    [NotCloned]
    Dictionary<TScreen, ScreenPresenterBase<TWindow, TScreen>> _screens = [];
    // The parking place (depth) of each stacked screen; a screen may share the place of the one below it.
    [NotCloned]
    Dictionary<ScreenPresenterBase<TWindow, TScreen>, int> _places = [];

    public ScenePresenterBase<TWindow, TScreen>? ScenePresenter { get; set; }

    // A move whose screen could not be built: a window left without any screen by it cannot be shown.
    bool _moveFailed;

    /// <summary>Whether the window holds no screen because a move to one failed.</summary>
    public bool ShowsNoScreen => ScreenCount == 0 && _moveFailed;

    public TWindow State { get; set; }

    public int ScreenCount => _screenStates.Count;

    /// <summary>The stacked screens, the first screen first.</summary>
    public List<TScreen> ScreenStates() => [.. _screenStates.Reverse()];

    public virtual bool IsFadeBlack => false;

    /// <summary>The local position of the screen at depth n (1 = the bottom screen).</summary>
    public static Vector3 ParkingPosition(int depth) => new(ScreenParkingDistance, -ScreenParkingDistance * depth, 0f);

    /// <summary>Whether a screen of <paramref name="state"/> moved over one of <paramref name="below"/> is parked in
    /// the same place, so that what the screen below leaves on view shows beside it.</summary>
    protected virtual bool SharesParkingPlace(TScreen state, TScreen below) => false;

    public virtual IEnumerator OnOpen(TWindow prevState) => Hosted(OnOpen());

    public virtual IEnumerator OnOpenOut(TWindow nextState) => Hosted(OnOpenOut());

    public virtual IEnumerator OnCloseIn(TWindow prevState) => Hosted(OnCloseIn());

    public virtual IEnumerator OnClose(TWindow nextState) => Hosted(OnClose());

    public virtual IEnumerator OnBeforeOpen()
    {
        yield break;
    }

    public virtual IEnumerator OnOpen()
    {
        yield break;
    }

    public virtual IEnumerator OnOpenOut()
    {
        yield break;
    }

    public virtual IEnumerator OnBeforeCloseIn()
    {
        yield break;
    }

    public virtual IEnumerator OnCloseIn()
    {
        if (ScreenCount > 0) yield return Hosted(GetCurrentScreen().OnCloseIn());
    }

    public virtual IEnumerator OnClose()
    {
        yield break;
    }

    public virtual void ChangeBgm()
    {
    }

    public virtual void LoadBackground()
    {
        if (BackgroundManager.Instance.HasPresenter)
        {
            BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.ClassRoom, BackgroundEnum.ShowType.BlurAnimation,
                BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
        }
    }

    public virtual void ChangeBackground()
    {
        if (BackgroundManager.Instance.HasPresenter) BackgroundManager.Instance.ChangeBackground();
    }

    public IEnumerator MoveEnumerator(TScreen screenState) => MoveEnumerator(screenState, null, false, false);

    /// <summary>A Move whose <paramref name="passParam"/> gets the new screen as a V (null when it is none).</summary>
    public IEnumerator MoveEnumerator<V>(TScreen screenState, Action<V?>? passParam, bool isPrevScreenPop, bool ignorePrevScreen)
        where V : ScreenPresenterBase<TWindow, TScreen> =>
        MoveEnumerator(screenState, Typed(passParam), isPrevScreenPop, ignorePrevScreen);

    /// <summary>The Move: a new screen of the state on top, its entry hooks run and the previous screen's exit hook.</summary>
    public virtual IEnumerator MoveEnumerator(TScreen screenState, Action<ScreenPresenterBase<TWindow, TScreen>>? passParam, bool isPrevScreenPop, bool ignorePrevScreen)
    {
        Dbg.Info("[WindowPresenterBase.MoveEnumerator] {0}", screenState);
        LeaveBreadcrumb(screenState);
        if (_screens.ContainsKey(screenState))
        {
            Log.Error(screenState + "は既に開いています");
            yield break;
        }

        if (RefusedInTransition("Move", "WindowPresenterBase.MoveEnumerator")) yield break;

        LogScreenTransition(screenState);
        BeginTransition();
        // The work is hosted by the window, so it completes even when it destroys the screen that asked for it.
        yield return StartRoutine(Move(screenState, passParam, isPrevScreenPop, ignorePrevScreen));
    }

    public IEnumerator BackEnumerator() => BackEnumerator(null);

    public IEnumerator BackEnumerator<V>(Action<V?>? passParam) where V : ScreenPresenterBase<TWindow, TScreen> => BackEnumerator(Typed(passParam));

    /// <summary>The Back: the top screen leaves and the one below comes back.</summary>
    public virtual IEnumerator BackEnumerator(Action<ScreenPresenterBase<TWindow, TScreen>>? passParam)
    {
        Dbg.Info("[WindowPresenterBase.BackEnumerator]");
        if (ScreenCount == 0)
        {
            Log.Error("空のScreenをBackしようとしています");
            yield break;
        }

        if (RefusedInTransition("Back", "WindowPresenterBase.BackEnumerator")) yield break;

        BeginTransition();
        OnScreenWillChange();
        yield return StartRoutine(Back(passParam));
    }

    /// <summary>Goes back <paramref name="count"/> screens: those between are dropped without hooks.</summary>
    public IEnumerator BackScreensEnumerator(int count, Action<ScreenPresenterBase<TWindow, TScreen>>? passParam = null)
    {
        if (count <= 0 || ScreenCount == 0) yield break;
        // During a running transition every step is refused with its own line, and nothing changes.
        var top = PopScreenWithoutDestroy();
        for (var i = 0; i < count - 1 && ScreenCount > 0; i++) PopScreen();
        if (top is not null) PushScreen(top);
        else RefusedInTransition("Push");
        yield return BackEnumerator(passParam);
    }

    public IEnumerator BackScreensEnumerator<V>(int count, Action<V?>? passParam) where V : ScreenPresenterBase<TWindow, TScreen> =>
        BackScreensEnumerator(count, Typed(passParam));

    public void PushScreen(ScreenPresenterBase<TWindow, TScreen> screen)
    {
        if (RefusedInTransition("Push")) return;

        if (_screens.ContainsKey(screen.State))
        {
            // The stack and the dictionary must keep one entry per state.
            Log.Error(screen.State + "は既に開いています");
            return;
        }

        _screenStates.Push(screen.State);
        _screens.Add(screen.State, screen);
        FocusTopScreen();
    }

    public ScreenPresenterBase<TWindow, TScreen>? PopScreenWithoutDestroy()
    {
        if (ScreenCount == 0)
        {
            Log.Error("空のScreenをPopしようとしています");
            return null;
        }

        if (RefusedInTransition("Pop")) return null;

        var state = _screenStates.Pop();
        _screens.Remove(state, out var screen);
        FocusTopScreen();
        return screen;
    }

    public void PopScreen()
    {
        if (PopScreenWithoutDestroy() is not { } screen) return;
        _places.Remove(screen);
        SceneObject.Destroy(screen.SceneObject);
    }

    public ScreenPresenterBase<TWindow, TScreen>? GetScreen(TScreen state) => _screens.GetValueOrDefault(state);

    public ScreenPresenterBase<TWindow, TScreen> GetCurrentScreen() => _screens[_screenStates.Peek()];

    public TScreen GetCurrentScreenState() => _screenStates.Peek();

    /// <summary>The top screen, or null when the window holds none.</summary>
    public ScreenPresenterBase<TWindow, TScreen>? CurrentScreen => ScreenCount > 0 ? GetCurrentScreen() : null;

    /// <summary>Creates the screen collections and runs the window's own set-up.</summary>
    public IEnumerator SelfInitialize()
    {
        _screenStates = new Stack<TScreen>();
        _screens = [];
        _places = [];
        yield return Hosted(Initialize());
    }

    public abstract IEnumerator Initialize();

    /// <summary>The category of a screen's template: the screen catalog's, this window's own first.</summary>
    public virtual VelmoTemplateManager.Category GetCategory(TScreen screenState) =>
        ScreenCatalog.FindScreen(screenState, OwnCategory)?.Category ?? VelmoTemplateManager.Category.None;

    /// <summary>The name of a screen's template, as the screen catalog has it; empty when none is declared.</summary>
    public virtual string GetScreenTemplateNameFromState(TScreen screenState) =>
        ScreenCatalog.FindScreen(screenState, OwnCategory)?.Name ?? string.Empty;

    VelmoTemplateManager.Category OwnCategory => ScreenCatalog.CategoryOfPresenter(GetType());

    public virtual void OnScreenWillChange()
    {
    }

    public virtual void OnScreenDidChange()
    {
    }

    public virtual void LogScreenTransition(TScreen screenState)
    {
    }

    /// <summary>Loads the view template of a screen state; the callback gets null when none could be loaded.</summary>
    public IEnumerator GetScreenTemplateFromState(TScreen screenState, Action<CodeTemplate?> callback)
    {
        CodeTemplate? template = null;
        var category = GetCategory(screenState);
        var name = GetScreenTemplateNameFromState(screenState);
        yield return Hosted(VelmoTemplateManager.Instance.LoadTemplateAsync<ScreenPresenterBase<TWindow, TScreen>>(category, name, t => template = t));
        callback(template);
    }

    IEnumerator Move(TScreen screenState, Action<ScreenPresenterBase<TWindow, TScreen>>? passParam, bool isPrevScreenPop, bool ignorePrevScreen)
    {
        OnScreenWillChange();
        var prev = ScreenCount > 0 ? GetCurrentScreen() : null;
        if (prev is not null && prev.IsMoveScreenStopVoice()) MainSoundManager.StopAllVoice();

        CodeTemplate? template = null;
        yield return Hosted(GetScreenTemplateFromState(screenState, t => template = t));
        var screen = Build(template, screenState);
        if (screen is null)
        {
            Log.Error("[WindowPresenterBase.MoveEnumerator] " + screenState + " has no screen template; the move ends");
            _moveFailed = true;
            FinishTransition();
            if (ScreenCount > 0)
            {
                // The player stays on the screen they were on, and is told.
                if (LoadingManager.Instance.IsFrontLoadingShowing) yield return Hosted(LoadingManager.Instance.HideFrontLoading());
                ToastManager.Instance.StartRoutine(ToastManager.Instance.ShowToastEnumerator(Engine.Ui.Localisation.Get(ScenePresenterBase<TWindow, TScreen>.OpenFailedTextKey)));
            }

            yield break;
        }

        screen.State = screenState;
        screen.ScenePresenter = ScenePresenter;
        screen.WindowPresenter = this;
        if (isPrevScreenPop && prev is not null)
        {
            _screenStates.Pop();
            Park(prev, _screenStates.Count + 1);
        }

        _screenStates.Push(screenState);
        _screens.Add(screenState, screen);
        screen.Transform.SetParent(Transform, false);
        screen.Transform.SetAsLastSibling();
        Park(screen, prev is not null && !isPrevScreenPop && SharesParkingPlace(screenState, prev.State) ? PlaceOf(prev) : _screenStates.Count);

        yield return Hosted(screen.SelfInitialize());
        passParam?.Invoke(screen);
        screen.LoadBackground();
        if (prev is not null && !ignorePrevScreen)
        {
            var prevState = prev.State;
            yield return Hosted(prev.OnMoveOut(screenState));
            FocusTopScreen();
            yield return Hosted(screen.OnBeforeMoveIn(prevState));
            while (!BackgroundManager.Instance.IsLoadedBackground) yield return null;
            screen.ChangeBackground();
            screen.ChangeBgm();
            yield return Hosted(screen.OnMoveIn(prevState));
        }
        else
        {
            FocusTopScreen();
            yield return Hosted(screen.OnBeforeMoveIn(default));
            while (!BackgroundManager.Instance.IsLoadedBackground) yield return null;
            screen.ChangeBackground();
            if (LoadingManager.Instance.IsFrontLoadingShowing && screen.IsHideFrontLoadingOnBefireMoveInAfter())
                yield return Hosted(LoadingManager.Instance.HideFrontLoading());
            screen.ChangeBgm();
            yield return Hosted(screen.OnMoveIn(default));
        }

        if (isPrevScreenPop && prev is not null)
        {
            SceneObject.Destroy(prev.SceneObject);
            _screens.Remove(prev.State);
            _places.Remove(prev);
        }

        FinishTransition();
        screen.OnEndMoveIn();
    }

    IEnumerator Back(Action<ScreenPresenterBase<TWindow, TScreen>>? passParam)
    {
        var leavingState = _screenStates.Peek();
        var leaving = _screens[leavingState];
        if (_screenStates.Count >= 2)
        {
            var returningState = SecondState();
            LeaveBreadcrumb(returningState);
            var returning = _screens[returningState];
            passParam?.Invoke(returning);
            yield return Hosted(leaving.OnBackOut(returningState));
            SceneObject.Destroy(leaving.SceneObject);
            _screens.Remove(leavingState);
            _places.Remove(leaving);
            _screenStates.Pop();
            FocusTopScreen();
            yield return Hosted(returning.OnBeforeBackIn());
            returning.LoadBackground();
            while (!BackgroundManager.Instance.IsLoadedBackground) yield return null;
            returning.ChangeBackground();
            returning.ChangeBgm();
            yield return Hosted(returning.OnBackIn(leavingState));
        }
        else
        {
            yield return Hosted(leaving.OnBackOut());
            SceneObject.Destroy(leaving.SceneObject);
            _screens.Remove(leavingState);
            _places.Remove(leaving);
            _screenStates.Pop();
            FocusTopScreen();
        }

        FinishTransition();
    }

    TScreen SecondState()
    {
        var e = _screenStates.GetEnumerator();
        e.MoveNext();
        e.MoveNext();
        return e.Current;
    }

    ScreenPresenterBase<TWindow, TScreen>? Build(CodeTemplate? template, TScreen screenState)
    {
        if (template is null) return null;
        var built = template.Instantiate(Transform);
        if (built.GetComponent<ScreenPresenterBase<TWindow, TScreen>>() is { } screen) return screen;
        Log.Error("The template of " + screenState + " carries no screen presenter");
        SceneObject.Destroy(built);
        return null;
    }

    void FinishTransition()
    {
        OnScreenDidChange();
        EndTransition();
    }

    void Park(ScreenPresenterBase<TWindow, TScreen> screen, int place)
    {
        _places[screen] = place;
        screen.Transform.LocalPosition = ParkingPosition(place);
    }

    int PlaceOf(ScreenPresenterBase<TWindow, TScreen> screen) => _places.TryGetValue(screen, out var place) ? place : ScreenCount;

    // The window's view follows its top screen, so only the top screen's parking place is in sight.
    void FocusTopScreen() => Transform.LocalPosition = ScreenCount == 0 ? Vector3.Zero : -ParkingPosition(PlaceOf(GetCurrentScreen()));

    static void LeaveBreadcrumb(TScreen state) => CrashReportManager.Instance.LeaveBreadcrumb(state.ToString());

    static Action<ScreenPresenterBase<TWindow, TScreen>>? Typed<V>(Action<V?>? passParam) where V : ScreenPresenterBase<TWindow, TScreen> =>
        passParam is null ? null : screen => passParam(screen as V);

    protected override string CutShortWarning => "[WindowPresenterBase] a transition of " + State + " was cut short";
}
