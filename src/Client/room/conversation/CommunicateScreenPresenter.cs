/*
 * Runs the conversation screen from its set-up to the return to the room. Initialize creates the
 * interface and registers it and the end callback with the room's event manager, and Update
 * advances the message while the script runs. A talk ends through the close button or through
 * EndCommunicationMode; both normally lead to SaveCommunicationMode, whose completion callback is
 * MoveRoomScreen. Talks to the user and the tutorial's talk take other ways out at the script's
 * end. The talk kind and its data live in RoomManager, not here.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The screen shown while room characters talk: the talk script drives its conversation interface; at the end the
/// talk is saved, the server hears which conversation was seen, and the window returns to the room.
/// </summary>
[Screen(RoomEnum.ScreenState.Communicate, VelmoTemplateManager.Category.Room, "CommunicateScreen")]
public sealed class CommunicateScreenPresenter : ScreenPresenterBase<RoomEnum.WindowState, RoomEnum.ScreenState>
{
    Transform? _uiRootTransform;
    CommunicateUiPresenter? _roomCommunicateUiPresenter;
    CommunicateMainTutorialPresenter? _mainTutorialPresenter;

    public CommunicateUiPresenter? RoomCommunicateUiPresenter => _roomCommunicateUiPresenter;

    /// <summary>
    /// Created and bound on first access. EndCommunicationMode reads the field instead, so that
    /// ending a talk does not create the component.
    /// </summary>
    public CommunicateMainTutorialPresenter MainTutorialPresenter
    {
        get
        {
            if (_mainTutorialPresenter is null)
            {
                _mainTutorialPresenter = AddComponent<CommunicateMainTutorialPresenter>();
                _mainTutorialPresenter.Bind(this);
            }

            return _mainTutorialPresenter;
        }
    }

    /// <summary>Takes an interface made elsewhere (the touch reactions' own set-ups).</summary>
    public void UseInterface(CommunicateUiPresenter presenter) => _roomCommunicateUiPresenter = presenter;

    public override IEnumerator Initialize()
    {
        _uiRootTransform ??= Transform;
        var room = RoomManager.Instance;
        _roomCommunicateUiPresenter = RoomUiManager.CreateRoomCommunicateUi(_uiRootTransform, room.TalkKind);
        _roomCommunicateUiPresenter.OnCloseButtonClickedListener = OnCommunicationModeCloseButton;
        room.CommunicateScreenPresenter = this;
        room.RoomEventManager.CommunicateUiPresenter = _roomCommunicateUiPresenter;
        room.RoomEventManager.SetEventEndDelegate(EndCommunicationMode);
        // Surprise talks decide for themselves whether the close area is shown; without play data
        // it is hidden.
        if (room.TalkKind == TalkKind.Surprise) _roomCommunicateUiPresenter.SetTopRightAreaActive(room.SurpriseTalkPlayData?.IsCancelButtonShow == true);
        yield break;
    }

    public override IEnumerator OnMoveIn()
    {
        yield return MainTutorialPresenter.OnMoveIn();
    }

    protected override void Update()
    {
        // ExistInstance is checked first, so Instance is not touched when there is no room
        // manager.
        if (RoomManager.ExistInstance && RoomManager.Instance.ExeEventScript) _roomCommunicateUiPresenter?.UpdateMessage();
    }

    public override void AndroidBack()
    {
        // The back key works only while the close area is visible, so a talk that hides the area,
        // such as the tutorial's, also blocks this way out.
        if (_roomCommunicateUiPresenter?.IsTopRightAreaActive() == true) OnCommunicationModeCloseButton();
    }

    public void OnCommunicationModeCloseButton()
    {
        // Outside the Communication state there is no running talk to save or leave, so the press
        // is ignored.
        if (RoomManager.Instance.RoomState != RoomState.Communication) return;
        SaveCommunicationMode(RoomManager.Instance.TalkKind, MoveRoomScreen);
    }

    public void EndCommunicationMode()
    {
        _roomCommunicateUiPresenter?.SetMessagePlateShow(false);
        _roomCommunicateUiPresenter?.SetNextPageRootActive(false);
        var room = RoomManager.Instance;
        // Cleared before saving, because MoveRoomScreen would otherwise force the already finished
        // event to end.
        room.ExeEventScript = false;
        // A talk to the user goes on to physical contact here, without saving or leaving the
        // screen.
        if (room.TalkKind == TalkKind.ToUser) CharacterRoomManager.Instance.PhysicalContactStart();
        // The tutorial's talk saves and leaves through the tutorial; saving here as well would leave twice.
        else if (_mainTutorialPresenter?.IsTutorialExe != true) SaveCommunicationMode(room.TalkKind, MoveRoomScreen);
        // Must follow the check above: this call clears IsTutorialExe, and running it first would
        // let the ordinary save go ahead as well.
        _mainTutorialPresenter?.OnCommunicationModeScriptFinished();
    }

    /// <summary>
    /// Surprise talks are stored locally and complete at once. The two conversation kinds first
    /// tell the server their id and complete in its callback, whatever result that passes; an id of
    /// -1 skips the request.
    /// </summary>
    public void SaveCommunicationMode(TalkKind talkKind, Action? onComplete)
    {
        var room = RoomManager.Instance;
        if (talkKind == TalkKind.ToCharacter) RoomEventManager.SaveToChrTalk(room.ToChrConditinData);
        if (talkKind == TalkKind.Surprise)
        {
            SurpriseTalkManager.SavePlayData(room.SurpriseTalkPlayData);
            // Cleared once saved, so a second save finds null and writes nothing.
            room.SurpriseTalkPlayData = null;
            onComplete?.Invoke();
            return;
        }

        if (talkKind is TalkKind.ToUser or TalkKind.ToCharacter)
        {
            var id = GetConversationId(talkKind);
            if (id != -1)
            {
                RoomApiUtility.RequestCharacterConversation(id, _ => onComplete?.Invoke());
                return;
            }
        }

        onComplete?.Invoke();
    }

    /// <summary>
    /// Gives -1 for other talk kinds and when the room holds no data for the talk.
    /// </summary>
    public static int GetConversationId(TalkKind talkKind)
    {
        var room = RoomManager.Instance;
        return talkKind switch
        {
            TalkKind.ToCharacter => room.ToChrConditinData?.ConversationId ?? -1,
            TalkKind.ToUser => room.ToUserTalkInfo?.ConversationId ?? -1,
            _ => -1,
        };
    }

    public void MoveRoomScreen()
    {
        var room = RoomManager.Instance;
        // True when the talk is left before its script has ended, as with the close button; the
        // script is stopped before the transition begins.
        if (room.ExeEventScript)
        {
            room.RoomEventManager.EventForceEnd(true);
            room.ExeEventScript = false;
        }

        room.StartTransitionRoomMode(RoomState.CommunicationToMain);
        room.RoomWindowPresenter?.StartTransition(CameraChangeKind.Room);
    }
}
