/*
 * Holds the state that the room scene's parts share and switches between normal, communication and
 * remodel modes. StartTransitionRoomMode and UpdateRoomState carry the mode through its in-between
 * values, while Change3DCamera separately turns on one camera with its gestures. For a talk,
 * CheckToChrTalk or InitCommunicationMode picks the data, and StartCommunicationMode later starts
 * it or reports that there is none. The balloon methods turn a world position into interface
 * coordinates, held inside the screen, before they show or move a balloon.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The hub of the room scene: the room's mode, its three cameras and the switch between them, the balloons, the
/// talk manager and the chosen talk, the gesture router and the presenters of the window and its screens.
/// </summary>
public sealed class RoomManager : Singleton<RoomManager>
{
    RoomWindowPresenter? _roomWindowPresenter;
    RoomScreenPresenter? _roomScreenPresenter;
    PosterZoomPresenter? _posterPresenter;
    CommunicateScreenPresenter? _communicateScreenPresenter;
    BalloonMessage[]? _balloonMessage;
    RoomState _roomState = RoomState.Main;
    bool _isCommunicationCameraFlg;
    Transform? _roomCameraRoot;
    Camera? _roomNormalCamera;
    RoomMainCameraControl? _roomMainCameraControl;
    Camera? _roomCommunicationCamera;
    Camera? _remodelCamera;
    RoomEventManager? _roomEventManager;
    ScreenGesturePresenter? _screenGesture;
    /// <summary>
    /// Raised by Started when a talk begins; this class does not lower it again, so that is left to
    /// users of the property.
    /// </summary>
    bool _exeEventScript;
    /// <summary>
    /// Decides which of the three choices below StartCommunicationMode reads: the to-character
    /// data, the surprise data or the to-user info.
    /// </summary>
    TalkKind _talkKind = TalkKind.ToUser;
    ToChrConditionData? _toChrConditinData;
    SurpriseTalkPlayData? _surpriseTalkPlayData;
    ScriptFileInfo? _toUserTalkInfo;
    bool _blockingActive;

    public RoomWindowPresenter? RoomWindowPresenter { get => _roomWindowPresenter; set => _roomWindowPresenter = value; }

    public RoomScreenPresenter? RoomScreenPresenter { get => _roomScreenPresenter; set => _roomScreenPresenter = value; }

    public PosterZoomPresenter? PosterPresenter { get => _posterPresenter; set => _posterPresenter = value; }

    public CommunicateScreenPresenter? CommunicateScreenPresenter { get => _communicateScreenPresenter; set => _communicateScreenPresenter = value; }

    public BalloonMessage[]? BalloonMessage { get => _balloonMessage; set => _balloonMessage = value; }

    public RoomState RoomState { get => _roomState; set => _roomState = value; }

    public bool ExeEventScript { get => _exeEventScript; set => _exeEventScript = value; }

    public TalkKind TalkKind { get => _talkKind; set => _talkKind = value; }

    public ToChrConditionData? ToChrConditinData { get => _toChrConditinData; set => _toChrConditinData = value; }

    public SurpriseTalkPlayData? SurpriseTalkPlayData { get => _surpriseTalkPlayData; set => _surpriseTalkPlayData = value; }

    public ScriptFileInfo? ToUserTalkInfo { get => _toUserTalkInfo; set => _toUserTalkInfo = value; }

    /// <summary>Nothing in the room sets it; the scene may.</summary>
    public bool IsCommunicationCameraFlg { get => _isCommunicationCameraFlg; set => _isCommunicationCameraFlg = value; }

    public Camera? RoomNormalCamera { get => _roomNormalCamera; set => _roomNormalCamera = value; }

    public Camera? RoomCommunicationCamera { get => _roomCommunicationCamera; set => _roomCommunicationCamera = value; }

    public Camera? RoomRemodelCamera => _remodelCamera;

    public RoomMainCameraControl? RoomMainCameraControl => _roomMainCameraControl;

    /// <summary>
    /// Created on first read if none has been set, so it is never null to callers; SetSceneParts
    /// replaces the reference with the scene's own manager.
    /// </summary>
    public RoomEventManager RoomEventManager => _roomEventManager ??= new SceneObject("RoomEventManager", SceneObject).AddComponent<RoomEventManager>();

    public ScreenGesturePresenter? ScreenGesture => _screenGesture;

    /// <summary>Wires the scene-placed parts; the room scene calls it as it builds.</summary>
    public void SetSceneParts(Transform cameraRoot, Camera normalCamera, RoomMainCameraControl cameraControl, Camera remodelCamera,
        RoomEventManager eventManager, ScreenGesturePresenter gesture, PosterZoomPresenter? posterPresenter)
    {
        _roomCameraRoot = cameraRoot;
        _roomNormalCamera = normalCamera;
        _roomMainCameraControl = cameraControl;
        _remodelCamera = remodelCamera;
        _roomEventManager = eventManager;
        _screenGesture = gesture;
        _posterPresenter = posterPresenter;
        // This camera is made here rather than handed in. It starts disabled, so it stays out of
        // use until Change3DCamera picks it, and it must exist before the gesture presenter is
        // initialised with it.
        _roomCommunicationCamera = RoomUiManager.CreateRoomCommunicate3DCamera(_roomCameraRoot);
        _roomCommunicationCamera.Enabled = false;
        _screenGesture.Initialize(_roomCommunicationCamera);
    }

    protected override void OnFinalize()
    {
        _roomScreenPresenter = null;
        _communicateScreenPresenter = null;
        base.OnFinalize();
    }

    public IEnumerator Initialize()
    {
        Dbg.Info("[RoomManager.Initialize] Start Initialize");
        // The furniture colliders are started only once the room data is in. That step is not
        // yielded on, so the event manager's initialisation follows directly, and the routine ends
        // when that is done.
        yield return RemodelManager.Instance.LoadRoomDataEnumerator();
        Dbg.Info("[RoomManager.Initialize] Room data loaded");
        RemodelManager.Instance.StartIERecolliderFurniture();
        yield return RoomEventManager.Initialize(null);
        Dbg.Info("[RoomManager.Initialize] End Initialize");
    }

    /// <summary>
    /// Meant for an in-between value such as MainToCommunication, which UpdateRoomState later
    /// settles.
    /// </summary>
    public void StartTransitionRoomMode(RoomState mode) => _roomState = mode;

    public void EndCommunicationTransition()
    {
        // The screen presenter is told first, so during its EndTransition the room state still
        // holds the in-between value.
        _roomScreenPresenter?.EndTransition();
        UpdateRoomState();
    }

    /// <summary>
    /// Keeps the target half of a transition: MainToRemodel becomes Remodel. A settled state maps
    /// to itself, so calling this twice does no harm.
    /// </summary>
    public void UpdateRoomState() => _roomState = _roomState switch
    {
        RoomState.MainToCommunication or RoomState.RemodelToCommunication => RoomState.Communication,
        RoomState.CommunicationToMain or RoomState.RemodelToMain => RoomState.Main,
        RoomState.CommunicationToRemodel or RoomState.MainToRemodel => RoomState.Remodel,
        _ => _roomState,
    };

    public void StartTransition(CameraChangeKind kind)
    {
        if (kind == CameraChangeKind.Communication) _roomScreenPresenter?.MoveCommunicate();
    }

    public void Change3DCamera(CameraChangeKind kind)
    {
        // All three cameras and gesture sets go off before the chosen one comes on, so at most one
        // is enabled afterwards, which the lookups that test Enabled rely on. The normal camera's
        // object is deactivated as well.
        if (_roomNormalCamera is not null)
        {
            _roomNormalCamera.Enabled = false;
            _roomNormalCamera.SceneObject.SetActive(false);
        }

        if (_roomCommunicationCamera is not null) _roomCommunicationCamera.Enabled = false;
        if (_remodelCamera is not null) _remodelCamera.Enabled = false;
        _screenGesture?.SetEnabledRoomGesture(false);
        _screenGesture?.SetEnabledRemodelGesture(false);
        _screenGesture?.SetEnabledCommunicateGesture(false);
        switch (kind)
        {
            case CameraChangeKind.Communication:
                if (_roomCommunicationCamera is not null) _roomCommunicationCamera.Enabled = true;
                _screenGesture?.SetEnabledCommunicateGesture(true);
                // The room screen's widgets turn fully transparent outside the normal room view;
                // the Room case brings them back with alpha 1.
                _roomScreenPresenter?.SetWidgetAlpha(0f);
                break;
            case CameraChangeKind.Remodel:
                if (_remodelCamera is not null) _remodelCamera.Enabled = true;
                _screenGesture?.SetEnabledRemodelGesture(true);
                _roomScreenPresenter?.SetWidgetAlpha(0f);
                break;
            case CameraChangeKind.Room:
                // Resets pan, zoom and leftover glide before the camera comes on, so each return
                // to the room starts from the same view.
                _roomMainCameraControl?.InitializePostion();
                if (_roomNormalCamera is not null)
                {
                    _roomNormalCamera.SceneObject.SetActive(true);
                    _roomNormalCamera.Enabled = true;
                }

                _screenGesture?.SetEnabledRoomGesture(true);
                _roomScreenPresenter?.SetWidgetAlpha(1f);
                break;
        }
    }

    public Camera? GetRoomUsingCamera()
    {
        // Change3DCamera leaves at most one camera enabled, so the order matters only if a camera
        // is switched on elsewhere. Having none is a normal answer here: null, with no error
        // logged.
        if (_roomNormalCamera is { Enabled: true } normal && normal.SceneObject.ActiveInHierarchy) return normal;
        if (_roomCommunicationCamera is { Enabled: true } talk) return talk;
        if (_remodelCamera is { Enabled: true } remodel) return remodel;
        return null;
    }

    public void SetCommunicateCameraParam(int characterNum)
    {
        if (_roomCommunicationCamera is { } camera) CommunicateUtility.SetCameraParam(ref camera, characterNum);
    }

    public void CheckToChrTalkAndFurnitureAction()
    {
        // The talk goes first, so any SetUpToChrTalk has run by the time furniture actions are
        // selected.
        CheckToChrTalk();
        CharacterRoomManager.Instance.FurnitureActionSelect();
    }

    public void CheckToChrTalk()
    {
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        // A talk between characters needs two of them in the room, so with fewer nothing is drawn.
        if (director.RoomCharacterList.Count < 2) return;
        RoomEventManager.GetRandomToChrConditionData(director.GetCharacterIdList(), director.GetCharacterFigureIdList(), out var data);
        // Stored even when null, because StartCommunicationMode reads null as no talk to play.
        _toChrConditinData = data;
        if (data is null) return;
        var asset = VessaAssetNameUtility.GetToChrTalkScriptName(data.filename_);
        if (RoomAssetSource.Exists(asset))
        {
            CharacterRoomManager.Instance.SetUpToChrTalk(data.conditionType_, data.conditionIDs_);
            return;
        }

        Dbg.Error("キャラ対キャラ会話データがない: " + asset);
        // Dropped when the script asset does not exist, so that StartCommunicationMode answers
        // false instead of starting a talk without a script.
        _toChrConditinData = null;
    }

    public IEnumerator InitCommunicationMode(TalkKind talkKind)
    {
        _talkKind = talkKind;
        // Only the to-user talk is chosen here. To-character data comes from CheckToChrTalk, and
        // surprise data is set through its property.
        if (talkKind != TalkKind.ToUser) yield break;
        // A stale choice would report the wrong conversation if this load fails.
        _toUserTalkInfo = null;
        var director = CharacterRoomManager.Instance.CharacterRoomDirector;
        if (director.CommunicationCharacterList.Count == 0) yield break;
        // The first character in the list is the one who talks. Missing data falls back to
        // character ID 0, friendship level 0 and last motion −1, so the choice can still run.
        var character = director.CommunicationCharacterList[0];
        var characterId = character.CostumeModel?.Character.CharacterId ?? 0;
        var friendship = PlayerManager.Instance.Player.GetCharacterStatus(characterId)?.FriendshipLevel ?? 0;
        var lastMotion = character.StateInstance?.GetChainMotionFirstId() ?? -1;
        yield return RoomAssetSource.LoadBytes(VessaAssetNameUtility.GetToUserTalkConditionName(characterId), SceneObject, bytes =>
        {
            // Runs before the check after the yield. If the bytes fail to load the info stays
            // null, an error is logged, and StartToUserCommunication ends in NotStarted unless the
            // main tutorial is playing.
            if (bytes is not null) _toUserTalkInfo = RoomEventManager.GetToUserTalkScriptFileInfo(bytes, lastMotion, friendship, characterId);
        });
        if (_toUserTalkInfo is null) Dbg.Error("RoomManager InitCommunicationMode toUserTalkInfo_ null error");
    }

    /// <summary>Starts the chosen talk; when there is none the callback still hears of it (false), so no caller waits.</summary>
    public IEnumerator StartCommunicationMode(List<Character3dRoom> communicationCharacterList, Action<bool>? callback)
    {
        // This method is not an iterator but returns one. The switch, and with it the event
        // manager's start call for ToCharacter and Surprise, runs at the moment of the call; the
        // script flag and the callback wait until the returned routine is run. A to-user talk
        // starts wholly inside its routine.
        switch (_talkKind)
        {
            case TalkKind.ToUser:
                // Leaving the switch by break, here and in the other cases, leads to NotStarted.
                if (communicationCharacterList.Count == 0) break;
                return StartToUserCommunication(communicationCharacterList[0], callback);

            case TalkKind.ToCharacter:
                if (_toChrConditinData is null) break;
                RoomEventManager.StartToChrTalk(_toChrConditinData.filename_, _toChrConditinData.groupId_);
                return Started(callback);
            case TalkKind.Surprise:
                if (_surpriseTalkPlayData is null) break;
                RoomEventManager.StartSurpriseTalk(_surpriseTalkPlayData.CharacterId, _surpriseTalkPlayData.ConditionId, _surpriseTalkPlayData.Parameter);
                return Started(callback);
        }

        return NotStarted(callback);
    }

    /// <summary>The touch lines load before the talk so that the touch mode after it answers at once.</summary>
    IEnumerator StartToUserCommunication(Character3dRoom character, Action<bool>? callback)
    {
        if (character.PhysicalContact is { } contact) yield return contact.LoadContactData();
        var characterId = character.CostumeModel?.Character.CharacterId ?? 0;
        _communicateScreenPresenter?.RoomCommunicateUiPresenter?.InitPhysicalContactMessage();
        // Tested before the chosen info, so the tutorial's talk plays even when no to-user talk
        // was found.
        if (TutorialManager.Instance.IsMainTutorialPlaying())
        {
            RoomEventManager.StartTutorialToUserTalk(characterId);
            yield return Started(callback);
        }
        else if (_toUserTalkInfo is null)
        {
            yield return NotStarted(callback);
        }
        else
        {
            RoomEventManager.StartToUserTalk(characterId, _toUserTalkInfo.GroupId);
            yield return Started(callback);
        }
    }

    IEnumerator Started(Action<bool>? callback)
    {
        // Set before the callback, so a callback that reads ExeEventScript already sees true.
        _exeEventScript = true;
        callback?.Invoke(true);
        yield break;
    }

    /// <summary>No talk to play: the conversation screen is told so and leaves at once.</summary>
    IEnumerator NotStarted(Action<bool>? callback)
    {
        Dbg.Warning("room talk not started: nothing chosen for " + _talkKind);
        // The callback hears false before the conversation screen is told to end.
        callback?.Invoke(false);
        _communicateScreenPresenter?.EndCommunicationMode();
        yield break;
    }

    public BalloonMessage? PlayerBalloonMessage(int index, int characterId, int figureId, Vector3 position, float delay, OnBalloonPlayMessage? play, OnBalloonPlayEndMessage? playEnd)
    {
        // Balloons belong to the normal room view: with that camera off, no balloon list or an
        // index out of range, the caller gets null and nothing plays.
        if (_roomNormalCamera is not { Enabled: true } || _balloonMessage is null || index < 0 || index >= _balloonMessage.Length) return null;
        // A balloon already on show has priority, whichever character it belongs to; the new
        // message is dropped. PlayerNoticedBalloonMessage does the reverse.
        foreach (var balloon in _balloonMessage)
            if (balloon.GetBalloonView())
                return null;
        var target = _balloonMessage[index];
        target.PlayMessage(characterId, figureId, ToBalloonSpace(target, position), delay, BalloonMessageCondition.STAND, play, playEnd, null, -1);
        return target;
    }

    public BalloonMessage? PlayerNoticedBalloonMessage(int index, int characterId, int figureId, Vector3 position, float delay, OnBalloonPlayMessage? play,
        OnBalloonPlayEndMessage? playEnd, int lastMotionId)
    {
        if (_roomNormalCamera is not { Enabled: true } || _balloonMessage is null || index < 0 || index >= _balloonMessage.Length) return null;
        // Hides every balloon first, so a noticed message replaces whatever is showing instead of
        // giving way to it.
        foreach (var balloon in _balloonMessage) balloon.SetBalloonView(false);
        var target = _balloonMessage[index];
        target.PlayMessage(characterId, figureId, ToBalloonSpace(target, position), delay, BalloonMessageCondition.NOTICED, play, playEnd, null, lastMotionId);
        return target;
    }

    /// <summary>A world point above a head, as a position in the balloon's parent space: through the camera's
    /// viewport onto the interface root that holds the balloon.</summary>
    public Vector3 ToBalloonSpace(BalloonMessage balloon, Vector3 world) => KeepOnScreen(ToInterfaceSpace(balloon.Transform, world), balloon.Size);

    /// <summary>A balloon's least distance from the screen's edge: flush with it, it read as cut.</summary>
    public const float BalloonEdgeMargin = 12f;

    /// <summary>A balloon standing on a point by the middle of its bottom edge, moved in just enough to show whole on
    /// the screen, a margin off its edge: over a speaker near an edge it would be cut.</summary>
    public static Vector3 KeepOnScreen(Vector3 at, Vector2 size)
    {
        // The point is the balloon's middle, so half its width is kept free on either side. On a
        // width of 1000, say, a balloon 200 wide gets x = 400 − 12 = 388, and a point at 450 moves
        // to 388. One wider than the screen gets 0 and is centred.
        var x = MathF.Max(0f, ((Engine.Ui.InterfaceRoot.ReferenceWidth - size.X) / 2f) - BalloonEdgeMargin);
        var bottom = -(Engine.Ui.InterfaceRoot.ReferenceHeight / 2f) + BalloonEdgeMargin;
        // The point is the bottom edge, so the whole height comes off the top limit. For a balloon
        // too tall to fit, the limit is raised to the bottom one; otherwise Math.Clamp would throw
        // on reversed limits.
        var top = MathF.Max(bottom, (Engine.Ui.InterfaceRoot.ReferenceHeight / 2f) - size.Y - BalloonEdgeMargin);
        return at with { X = Math.Clamp(at.X, -x, x), Y = Math.Clamp(at.Y, bottom, top) };
    }

    /// <summary>A world point as the room camera shows it, as a position in the parent space of an interface object:
    /// through the room screen's interface camera while it is on, else straight onto the interface root.</summary>
    public Vector3 ToInterfaceSpace(Transform target, Vector3 world)
    {
        if (_roomNormalCamera is { } normal && _roomScreenPresenter?.MainCamera is { IsActiveAndEnabled: true } ui)
            return CoordinateTransfromUtility.GraphicsPositionChange3Dto2D(world, target.SceneObject, normal, ui);
        // Without a camera or a root nothing can be projected, and the world point comes back
        // unchanged.
        if (_roomNormalCamera is not { } camera || RoomInterfaceRoot is not { } root) return world;
        var viewport = camera.WorldToViewportPoint(world);
        // The viewport runs from 0 to 1 while root positions are measured from the centre, hence
        // the 0.5: a viewport x of 0.75 on a width of 1000 gives 250.
        var onRoot = new Vector3((viewport.X - 0.5f) * root.ActiveWidth, (viewport.Y - 0.5f) * root.ActiveHeight, 0f);
        var point = root.Transform.TransformPoint(onRoot);
        var parent = target.Parent;
        // The point passes through world space into the parent's space, and z is flattened to 0 so
        // that a character's depth does not shift the balloon's.
        return (parent is null ? point : parent.InverseTransformPoint(point)) with { Z = 0f };
    }

    /// <summary>The interface root of the room scene.</summary>
    public Engine.Ui.InterfaceRoot? RoomInterfaceRoot { get; set; }

    public void SetPlayerBalloonView(int characterId, bool viewFlg)
    {
        // A character's index in the room is also the index of its balloon, so the balloon array
        // must follow the director's order.
        var index = CharacterRoomManager.Instance.CharacterRoomDirector.GetCharacterIndexFromId(characterId);
        if (index < 0)
        {
            Dbg.Warning("指定されたキャラクターIDはルーム上に配置されておりません");
            return;
        }

        // A character beyond the end of the balloon array is skipped silently.
        if (_balloonMessage is not null && index < _balloonMessage.Length) _balloonMessage[index].SetBalloonView(viewFlg);
    }

    public void StopPlayerBalloonMessage()
    {
        if (_balloonMessage is null) return;
        foreach (var balloon in _balloonMessage) balloon.StopCreateMessageRoutine();
    }

    public SceneObject? GetPlayerBalloon(int index) => _balloonMessage is not null && index >= 0 && index < _balloonMessage.Length ? _balloonMessage[index].SceneObject : null;

    public void SetPlayerBalloonPosition(int index, Vector3 position)
    {
        if (_roomNormalCamera is not { Enabled: true } || _balloonMessage is null || index < 0 || index >= _balloonMessage.Length) return;
        // Takes a world position and writes a local one, so a caller following a moving character
        // must call this again as it or the camera moves.
        _balloonMessage[index].Transform.LocalPosition = ToBalloonSpace(_balloonMessage[index], position);
    }

    public void SetBlockingActive(bool active)
    {
        // Blocking is a single flag, not a count, so calls must come in pairs: after two shows,
        // the second refused with an error, one hide already ends it.
        if (active && _blockingActive)
        {
            Dbg.Error("多重にブロッキング処理が実行されました");
            return;
        }

        if (!active && !_blockingActive)
        {
            Dbg.Error("多重にブロッキング処理が解除されました");
            return;
        }

        _blockingActive = active;
        if (active) BlockingManager.Instance.ShowBlocking();
        else BlockingManager.Instance.HideBlocking();
    }
}
