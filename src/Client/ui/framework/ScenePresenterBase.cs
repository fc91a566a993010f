using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// A scene's presenter: a stack of windows opened by state from their view templates, each open and close one at a
/// time with input blocked, and the back key handed to the top screen of the top window.
/// </summary>
public abstract class ScenePresenterBase<TWindow, TScreen> : TransitionPresenterBase, IAndroidBackKeyScenePresenter
    where TWindow : struct, Enum
    where TScreen : struct, Enum
{
    Transform? _windowsParent;
    [NotCloned]
    Stack<TWindow> _windowStates = new();
    [NotCloned]
    Dictionary<TWindow, WindowPresenterBase<TWindow, TScreen>> _windows = [];

    /// <summary>The parent of every opened window; the presenter's own object when none is set.</summary>
    public Transform WindowsParent
    {
        get => _windowsParent ?? Transform;
        set => _windowsParent = value;
    }

    public Stack<TWindow> WindowStates => _windowStates;

    public int WindowCount => _windowStates.Count;

    public TWindow CurrentWindowState => _windowStates.Peek();

    public TScreen CurrentScreenState => _windows[CurrentWindowState].GetCurrentScreenState();

    protected override void Awake()
    {
        base.Awake();
        _windowStates = new Stack<TWindow>();
        _windows = [];
        Initialize();
    }

    public abstract void Initialize();

    /// <summary>The category of a window's template, as the screen catalog has it.</summary>
    public virtual VelmoTemplateManager.Category GetCategory(TWindow windowState) =>
        ScreenCatalog.FindWindow(windowState)?.Category ?? VelmoTemplateManager.Category.None;

    /// <summary>The name of a window's template, as the screen catalog has it; empty when none is declared.</summary>
    public virtual string GetWindowTemplateNameFromState(TWindow windowState) => ScreenCatalog.FindWindow(windowState)?.Name ?? string.Empty;

    public WindowPresenterBase<TWindow, TScreen>? GetWindow(TWindow windowState) => _windows.GetValueOrDefault(windowState);

    public IEnumerator OpenEnumerator(TWindow windowState) => OpenEnumerator(windowState, null);

    /// <summary>An open whose <paramref name="passParam"/> gets the new window as a V (null when it is none).</summary>
    public IEnumerator OpenEnumerator<V>(TWindow windowStates, Action<V?>? passParam) where V : WindowPresenterBase<TWindow, TScreen> =>
        OpenEnumerator(windowStates, passParam is null ? null : window => passParam(window as V));

    /// <summary>Opens the window of a state over the current one; <paramref name="passParam"/> gets it after its own
    /// set-up and before any of its hooks. One asked for while another open or close runs waits for that one to end,
    /// so a window may start the next open from its own opening; an open of a state that is open by then does nothing,
    /// so a repeated ask opens the window once.</summary>
    public IEnumerator OpenEnumerator(TWindow windowState, Action<WindowPresenterBase<TWindow, TScreen>>? passParam)
    {
        Dbg.Info("[ScenePresenterBase.OpenEnumerator] {0}", windowState);
        if (_windows.ContainsKey(windowState)) yield break;
        while (InTransition)
        {
            yield return null;
            if (_windows.ContainsKey(windowState)) yield break;
        }

        BeginTransition();
        yield return StartRoutine(Open(windowState, passParam));
    }

    public IEnumerator CloseEnumerator() => CloseEnumerator(null);

    public IEnumerator CloseEnumerator<V>(Action<V?>? passParam) where V : WindowPresenterBase<TWindow, TScreen> =>
        CloseEnumerator(passParam is null ? null : window => passParam(window as V));

    /// <summary>Closes the top window; <paramref name="passParam"/> gets the window that comes back, before any hook.</summary>
    public IEnumerator CloseEnumerator(Action<WindowPresenterBase<TWindow, TScreen>>? passParam)
    {
        Dbg.Info("[ScenePresenterBase.CloseEnumerator]");
        if (WindowCount == 0)
        {
            Log.Error("空のWindowをCloseしようとしています");
            yield break;
        }

        if (RefusedInTransition("Close", "ScenePresenterBase.CloseEnumerator")) yield break;

        BeginTransition();
        yield return StartRoutine(Close(passParam));
    }

    /// <summary>The back key goes to the top screen of the top window; nothing happens without one.</summary>
    public virtual void AndroidBack()
    {
        if (WindowCount == 0 || GetWindow(CurrentWindowState) is not { } window || window.ScreenCount == 0) return;
        window.GetCurrentScreen().AndroidBack();
    }

    /// <summary>Loads the view template of a window state; the callback gets null when none could be loaded.</summary>
    public IEnumerator GetWindowTemplateFromState(TWindow windowState, Action<CodeTemplate?> callback)
    {
        CodeTemplate? template = null;
        var category = GetCategory(windowState);
        var name = GetWindowTemplateNameFromState(windowState);
        yield return Hosted(VelmoTemplateManager.Instance.LoadTemplateAsync<WindowPresenterBase<TWindow, TScreen>>(category, name, t => template = t));
        callback(template);
    }

    IEnumerator Open(TWindow windowState, Action<WindowPresenterBase<TWindow, TScreen>>? passParam)
    {
        CodeTemplate? template = null;
        yield return Hosted(GetWindowTemplateFromState(windowState, t => template = t));
        var window = Build(template, windowState);
        if (window is null)
        {
            Log.Error("[ScenePresenterBase.OpenEnumerator] " + windowState + " has no window template; back to where the player was");
            EndTransition();
            yield return StartRoutine(ReturnFromFailedOpen());
            yield break;
        }

        window.State = windowState;
        window.ScenePresenter = this;
        var prev = WindowCount > 0 ? _windows[CurrentWindowState] : null;
        _windowStates.Push(windowState);
        _windows.Add(windowState, window);
        window.Transform.SetParent(WindowsParent, false);
        window.Transform.SetAsLastSibling();

        yield return Hosted(window.SelfInitialize());
        passParam?.Invoke(window);
        window.LoadBackground();
        if (prev is not null)
        {
            var prevState = prev.State;
            yield return Hosted(prev.OnOpenOut(windowState));
            yield return Hosted(LoadingManager.Instance.ShowFrontLoading(true, true, window.IsFadeBlack, false));
            prev.SceneObject.SetActive(false);
            yield return Hosted(window.OnBeforeOpen());
            while (!BackgroundManager.Instance.IsLoadedBackground) yield return null;
            window.ChangeBackground();
            window.ChangeBgm();
            yield return Hosted(window.OnOpen(prevState));
        }
        else
        {
            yield return Hosted(window.OnBeforeOpen());
            while (!BackgroundManager.Instance.IsLoadedBackground) yield return null;
            window.ChangeBackground();
            window.ChangeBgm();
            yield return Hosted(window.OnOpen());
        }

        if (window.ShowsNoScreen)
        {
            // The window's first screen could not be built: it goes, and the one under it comes back as it was.
            Log.Error("[ScenePresenterBase.OpenEnumerator] " + windowState + " could not show a screen; back to where the player was");
            _windowStates.Pop();
            _windows.Remove(windowState);
            SceneObject.Destroy(window.SceneObject);
            if (prev is not null)
            {
                prev.SceneObject.SetActive(true);
                prev.LoadBackground();
                while (!BackgroundManager.Instance.IsLoadedBackground) yield return null;
                prev.ChangeBackground();
                prev.ChangeBgm();
            }

            EndTransition();
            yield return StartRoutine(ReturnFromFailedOpen());
            yield break;
        }

        EndTransition();
    }

    /// <summary>
    /// After a window could not open: the loading cover goes and the player is told. With a window under it the
    /// player stays there; a scene left without any window sends the player home (or, in the home room itself, to
    /// the title), so no open that fails leaves the player on a cover or an empty scene.
    /// </summary>
    protected virtual IEnumerator ReturnFromFailedOpen()
    {
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        if (LoadingManager.Instance.IsFrontLoadingShowing) yield return Hosted(LoadingManager.Instance.HideFrontLoading());
        var text = Localisation.Get(OpenFailedTextKey);
        if (WindowCount > 0)
        {
            ToastManager.Instance.StartRoutine(ToastManager.Instance.ShowToastEnumerator(text));
            yield break;
        }

        var inRoom = VelmoSceneManager.Instance.CurrentScene == ProjectScene.Room;
        Routines.Run(ToastAfterSceneChange(text));
        if (inRoom) TransitionManager.Instance.RequestTitle();
        else TransitionManager.Instance.RequestRoom();
    }

    /// <summary>The key of the message a player sees when a window cannot open.</summary>
    public const string OpenFailedTextKey = "Common_WindowOpenFailed";

    // Ownerless, so it outlives this scene: the message shows over the scene the player is sent to.
    static IEnumerator ToastAfterSceneChange(string text)
    {
        yield return null;
        while (TransitionManager.ExistInstance && TransitionManager.Instance.IsTransitioning) yield return null;
        yield return ToastManager.Instance.ShowToastEnumerator(text);
    }

    IEnumerator Close(Action<WindowPresenterBase<TWindow, TScreen>>? passParam)
    {
        var closingState = _windowStates.Pop();
        _windows.Remove(closingState, out var closing);
        if (WindowCount == 0)
        {
            yield return Hosted(closing!.OnClose());
            SceneObject.Destroy(closing.SceneObject);
            EndTransition();
            yield break;
        }

        var returningState = CurrentWindowState;
        var returning = _windows[returningState];
        passParam?.Invoke(returning);
        yield return Hosted(closing!.OnClose(returningState));
        yield return Hosted(LoadingManager.Instance.ShowFrontLoading(true, true, closing.IsFadeBlack, false));
        SceneObject.Destroy(closing.SceneObject);
        returning.SceneObject.SetActive(true);
        returning.LoadBackground();
        yield return Hosted(returning.OnBeforeCloseIn());
        while (!BackgroundManager.Instance.IsLoadedBackground) yield return null;
        returning.ChangeBackground();
        returning.ChangeBgm();
        var sequence = new RoutineSequence(this)
            .Insert(0f, returning.OnCloseIn(closingState))
            .Insert(0f, LoadingManager.Instance.HideFrontLoading());
        yield return sequence.Play();
        EndTransition();
    }

    WindowPresenterBase<TWindow, TScreen>? Build(CodeTemplate? template, TWindow windowState)
    {
        if (template is null) return null;
        var built = template.Instantiate(WindowsParent);
        if (built.GetComponent<WindowPresenterBase<TWindow, TScreen>>() is { } window) return window;
        Log.Error("The template of " + windowState + " carries no window presenter");
        SceneObject.Destroy(built);
        return null;
    }

    protected override string CutShortWarning => "[ScenePresenterBase] an open or close was cut short";
}
