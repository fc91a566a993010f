/*
 * Opens the room window on its Room screen and carries out every later move between room, remodel
 * and conversation. StartTransition and MoveScreenLoadingView both store the wanted kind in
 * _fadeChangeKind, which CameraChange and ExecTransitionAfter read later. The loading route runs
 * CameraChange itself, between showing and hiding the overlay, while StartTransition hands the
 * move to TransitionController. Initialize has to run before OnOpen, because it prepares
 * RoomManager and registers this window there.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>
/// The room's only window: its three screens share one 3D room; a move between them is a camera change and a
/// mode change, behind the loading overlay (room and remodel) or the conversation curtain (room and conversation).
/// </summary>
[Window(RoomEnum.WindowState.Main, VelmoTemplateManager.Category.Room, "RoomWindow")]
public sealed class RoomWindowPresenter : WindowPresenterBase<RoomEnum.WindowState, RoomEnum.ScreenState>
{
    /// <summary>The window's template: the window with the story player its tutorials play over the room.</summary>
    public static SceneObject BuildTemplate(Transform? parent)
    {
        var o = ViewKit.Node(parent ?? ShellUi.RootTransform(), "RoomWindow");
        o.AddComponent<RoomWindowPresenter>().AdvLocalPresenter = ViewKit.Node(o.Transform, "AdvLocal").AddComponent<AdvLocalPresenter>();
        return o;
    }

    RoomWindowModel? _model;
    /// <summary>
    /// Bridges the time between a request and its camera change; a later request overwrites it, so
    /// CameraChange acts on the newest kind.
    /// </summary>
    CameraChangeKind _fadeChangeKind = CameraChangeKind.Communication;

    public CommunicationTransitionController? TransitionController { get; set; }

    /// <summary>The story player the room and conversation tutorials play over the room.</summary>
    public AdvLocalPresenter? AdvLocalPresenter { get; set; }

    public CameraChangeKind FadeChangeKind => _fadeChangeKind;

    public RoomWindowModel Model => _model ??= new RoomWindowModel();

    public override IEnumerator Initialize()
    {
        // A new model replaces the one Model may have made on demand, so transition data has to be
        // set after this point for OnOpen to see it.
        _model = new RoomWindowModel();
        yield return RoomManager.Instance.Initialize();
        RoomManager.Instance.RoomWindowPresenter = this;
    }

    /// <summary>
    /// Null falls back to the plain Room screen, so Model.TransitionData can be read without a null
    /// check after this call.
    /// </summary>
    public void SetTranstionData(RoomTransitionData? transitionData) =>
        Model.TransitionData = transitionData ?? new RoomTransitionData(RoomEnum.ScreenState.Room, RemodelEnum.TabType.Room);

    public override void ChangeBgm() => MainSoundManager.PlayBgm(BgmNo.Home, 0.3f);

    public override void LoadBackground()
    {
    }

    public override void ChangeBackground()
    {
    }

    public override IEnumerator OnOpen()
    {
        // The Room screen is opened first even when the target is Remodel; ShouldMoveRemodel only
        // tells that screen to move on.
        yield return MoveEnumerator<RoomScreenPresenter>(RoomEnum.ScreenState.Room, screen =>
        {
            if (screen is null) return;
            if (Model.TransitionData.ScreenState == RoomEnum.ScreenState.Remodel) screen.Model.ShouldMoveRemodel = true;
            screen.Model.IsTransitionFromTitle = Model.TransitionData.IsFromTitle;
        }, false, false);
        // The room view takes pinches from its first frame, as after every move back into it.
        UiEvents.AllowMultiTouch = true;
        RoomManager.Instance.Change3DCamera(CameraChangeKind.Room);
    }

    /// <summary>
    /// Without a TransitionController the kind is stored but no transition starts.
    /// </summary>
    public void StartTransition(CameraChangeKind changeKind)
    {
        _fadeChangeKind = changeKind;
        TransitionController?.StartTransition();
    }

    public void MoveScreenLoadingView(CameraChangeKind changeKind, IEnumerator? loadingReadEnumerator, bool withGraffiti)
    {
        _fadeChangeKind = changeKind;
        StartRoutine(MoveScreenEnumerator(loadingReadEnumerator, withGraffiti));
    }

    /// <summary>
    /// Switches the camera first, then the mode and the screen. Remodel and Communication start
    /// their screen move without waiting for it, so a caller that needs the screen in place has to
    /// wait on InTransition as well.
    /// </summary>
    public IEnumerator CameraChange()
    {
        var room = RoomManager.Instance;
        room.Change3DCamera(_fadeChangeKind);
        UiEvents.AllowMultiTouch = true;
        switch (_fadeChangeKind)
        {
            case CameraChangeKind.Remodel:
                RemodelManager.Instance.RemodelStart();
                CharacterRoomManager.Instance.SetCharactersView(false);
                StartRoutine(MoveEnumerator<ScreenPresenterBase<RoomEnum.WindowState, RoomEnum.ScreenState>>(RoomEnum.ScreenState.Remodel,
                    _ => CharacterRoomManager.Instance.SetRemodelCharacterPostion(), false, false));
                // Remodel is the one kind that ends with multi-touch off, undoing the general
                // switch-on above.
                UiEvents.AllowMultiTouch = false;
                break;
            case CameraChangeKind.Communication:
                // The screen move runs beside the character setup, and only the setup is waited
                // for here.
                StartRoutine(MoveEnumerator(RoomEnum.ScreenState.Communicate));
                yield return CharacterRoomManager.Instance.SetupCommunication();
                break;
            case CameraChangeKind.Room:
                // RoomState tells which mode is being left, and so which manager has to release
                // its things before the screen goes back.
                if (room.RoomState == RoomState.CommunicationToMain) CharacterRoomManager.Instance.CommunicationRelease();
                else if (room.RoomState == RoomState.RemodelToMain) RemodelManager.Instance.RemodelEnd();
                yield return BackEnumerator();
                break;
        }
    }

    public IEnumerator ExecTransitionAfter()
    {
        if (_fadeChangeKind == CameraChangeKind.Communication) yield return CharacterRoomManager.Instance.ExecTransitionAfter();
    }

    public void EndCommunicationTransition() => RoomManager.Instance.EndCommunicationTransition();

    IEnumerator MoveScreenEnumerator(IEnumerator? loadingReadEnumerator, bool withGraffiti)
    {
        // Input stays blocked from before the overlay appears until after it has gone, so no tap
        // can start a second move halfway. The optional loading runs under the overlay and ahead
        // of the camera change.
        BlockingManager.Instance.ShowBlocking();
        if (withGraffiti) LoadingManager.Instance.CreateGraffitiList();
        yield return LoadingManager.Instance.ShowFrontLoading(true, false, false, withGraffiti);
        if (loadingReadEnumerator is not null) yield return loadingReadEnumerator;
        yield return CameraChange();
        // Runs before the wait below, which keeps the overlay up until the screen move started by
        // CameraChange has ended.
        EndCommunicationTransition();
        while (InTransition) yield return null;
        yield return LoadingManager.Instance.HideFrontLoading();
        BlockingManager.Instance.HideBlocking();
    }

    public override void LogScreenTransition(RoomEnum.ScreenState screenState) =>
        TransitionLogUtility.AddLog(GetLogSceneType(screenState));

    /// <summary>
    /// Communicate has no case of its own and is logged as None.
    /// </summary>
    static TransitionLogEnum.SceneType GetLogSceneType(RoomEnum.ScreenState screenState) => screenState switch
    {
        RoomEnum.ScreenState.Room => TransitionLogEnum.SceneType.Room,
        RoomEnum.ScreenState.Remodel => TransitionLogEnum.SceneType.Remodel,
        _ => TransitionLogEnum.SceneType.None,
    };
}
