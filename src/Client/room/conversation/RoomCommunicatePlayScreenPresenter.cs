/*
 * Stages the replay of a room conversation. Initialize builds the 3D root, the camera, the
 * background and the event manager; SetData must follow it, because Initialize replaces the model.
 * OnBeforeMoveIn then loads the characters into a dictionary keyed by stage index, which positions
 * them and is handed to the event manager for the talk. The script's end, the close button and the
 * back key all leave through the window presenter's OnBackButtonClicked.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Velmo;

/// <summary>
/// The replay stage: a camera and the conversation's characters, placed by their number, playing the talk script
/// with the room's conversation interface. Nothing is saved and nothing is reported.
/// </summary>
[Screen(OutGameEnum.ScreenState.RoomCommunicatePlay, VelmoTemplateManager.Category.RoomCommunicate, "RoomCommunicatePlayScreen")]
public sealed class RoomCommunicatePlayScreenPresenter : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public const string ObjectRootName3D = "3DRoot";
    public const string ObjectRootNameCharacter = "CharacterRoot";
    public const string ScriptFileName = "to_chr_talk_001";

    RoomCommunicatePlayScreenModel _model = new();
    RoomCommunicatePlayScreenView? _view;
    RoomEventManager? _roomEventManager;
    SceneObject? _3dObjectRoot;
    SceneObject? _character3dRoot;
    CommunicateUiPresenter? _roomCommunicateUiPresenter;
    /// <summary>
    /// Keyed by stage index from 0, not by character id; the talk script receives this same
    /// dictionary.
    /// </summary>
    Dictionary<int, Character3dBase> _characterIndexDictionary = [];
    Camera? _communication3dCamera;
    /// <summary>
    /// Gates Update: true only once the talk has been started and the interface is wired.
    /// </summary>
    bool _isStartedCommunicate;

    public IReadOnlyDictionary<int, Character3dBase> Characters => _characterIndexDictionary;

    public CommunicateUiPresenter? CommunicateUi => _roomCommunicateUiPresenter;

    public Camera? StageCamera => _communication3dCamera;

    public bool IsStartedCommunicate => _isStartedCommunicate;

    public RoomCommunicatePlayScreenModel Model => _model;

    /// <summary>
    /// Found or added on first use, so the view needs no place in the template.
    /// </summary>
    public RoomCommunicatePlayScreenView View => _view ??= GetComponent<RoomCommunicatePlayScreenView>() ?? AddComponent<RoomCommunicatePlayScreenView>();

    public void SetData(RoomCommunicateTransitionData? data) => _model.TransitionData = data;

    public override IEnumerator Initialize()
    {
        // Created without a parent, so it does not go away with this screen's object; OnDestroy
        // destroys it.
        _3dObjectRoot = new SceneObject(ObjectRootName3D);
        _character3dRoot = new SceneObject(ObjectRootNameCharacter, _3dObjectRoot);
        _communication3dCamera = RoomUiManager.CreateRoomCommunicate3DCamera(_3dObjectRoot.Transform);
        // Stays off until OnBeforeMoveIn has a replay to show.
        _communication3dCamera.Enabled = false;
        yield return View.Initialize(_3dObjectRoot, _communication3dCamera);
        _roomEventManager = new SceneObject("RoomEventManager", SceneObject).AddComponent<RoomEventManager>();
        // The event manager gets the leave action as its callback, so a finished script closes the
        // replay like the close button does.
        yield return _roomEventManager.Initialize(EndCommunicationModeScript);
        _model = new RoomCommunicatePlayScreenModel();
        _isStartedCommunicate = false;
    }

    public override IEnumerator OnBeforeMoveIn()
    {
        // With no replay data the screen moves in empty: the camera stays off and no talk starts.
        if (_model.TransitionData is not { } transitionData || _roomEventManager is null || _communication3dCamera is null) yield break;
        var conversation = new ConversationModel(transitionData.ConversationId);
        _communication3dCamera.Enabled = true;
        var count = conversation.CharacterList.Count;
        if (count == 0)
        {
            Dbg.Error("不正なConversationIdです。");
            // Without a talk there is no close area: the screen leaves by itself.
            (WindowPresenter as RoomCommunicateWindowPresenter)?.OnBackButtonClicked();
            yield break;
        }

        // One character talks to the user, two or more talk to each other. The kind picks both the
        // interface and the way the talk is started below.
        var talkKind = count == 1 ? TalkKind.ToUser : TalkKind.ToCharacter;
        _roomCommunicateUiPresenter = RoomUiManager.CreateRoomCommunicateUi(Transform, talkKind);
        _roomEventManager.CommunicateUiPresenter = _roomCommunicateUiPresenter;
        // Must finish before the talk starts, as it fills the dictionary passed to the start
        // calls. The interface must already exist, since each character is registered with it
        // here.
        yield return LoadCommunicateCharacterEnumerator(conversation);
        // The group id keeps its "gr_" marker, so it names the script's group as it stands.
        var group = conversation.ScriptGroupId;
        // A talk to the user is found by the character's id; a talk between characters uses the
        // shared script file. The group picks the part to play in both.
        if (talkKind == TalkKind.ToUser) _roomEventManager.StartToUserTalk(conversation.CharacterList[0].CharacterId, group, _characterIndexDictionary);
        else _roomEventManager.StartToChrTalk(ScriptFileName, group, _characterIndexDictionary);
        _roomCommunicateUiPresenter.OnCloseButtonClickedListener = OnCommunicationModeCloseButton;
        _isStartedCommunicate = true;
    }

    IEnumerator LoadCommunicateCharacterEnumerator(ConversationModel conversation)
    {
        _characterIndexDictionary ??= [];
        // Condition data decides who stands where, so it is fetched only for two or more costumes;
        // a lone one takes index 0.
        var condition = conversation.CostumeList.Count > 1 ? _roomEventManager!.GetToChrConditionData(conversation) : null;
        var next = 0;
        foreach (var costume in conversation.CostumeList)
        {
            var character = CreateCharacter(_character3dRoot!);
            yield return character.LoadCharacterEnumerator(costume, false, ok =>
            {
                if (!ok) Dbg.Error("リソース内に情報が不足しております");
            });
            var characterId = costume.Character.CharacterId;
            // A character already placed is not placed twice: the second one is skipped before it
            // can use up an index.
            var duplicate = false;
            foreach (var placed in _characterIndexDictionary.Values)
                duplicate |= placed.CostumeModel?.Character.CharacterId == characterId;
            if (duplicate)
            {
                Dbg.Error("会話キャラクターに同じCharacterIDが存在しています　マスターが不正の可能性があります");
                continue;
            }

            // Without condition data every character takes the next index, so none replaces another.
            var index = condition is null ? next : condition.conditionType_ switch
            {
                ToChrConditionData.ConditionType.Chr => condition.conditionIDs_.IndexOf(characterId),
                ToChrConditionData.ConditionType.Figure => condition.conditionIDs_.IndexOf(costume.FigureId),
                _ => -2,
            };
            // -2 marks a condition type without a rule here. It differs from the -1 IndexOf gives
            // for an id that is not listed, which passes on.
            if (index == -2)
            {
                Dbg.Error("不明なコンディションタイプです");
                continue;
            }

            next++;
            _roomCommunicateUiPresenter?.SetCharacter(index, character);
            // Example: with conditionIDs_ 30, 10 and type Chr, character 10 stands at index 1 even
            // if loaded first. An unlisted id gives -1: the interface still gets that character,
            // but it is neither positioned nor passed to the script.
            if (index >= 0) _characterIndexDictionary[index] = character;
        }

        // Counts costumes, not placed characters, so the stands and the camera are set for the
        // whole cast even if one was skipped.
        SetLoadedCharacterAndCameraPostion(conversation.CostumeList.Count);
    }

    /// <summary>A conversation character: the menu character with its motions and voice, at the stage's origin.</summary>
    static Character3dBase CreateCharacter(SceneObject parent)
    {
        var o = new SceneObject("CommunicateCharacter", parent);
        var character = o.AddComponent<Character3dOutGame>();
        character.AnimationController = o.AddComponent<Character3dOutGameAnimationController>();
        character.Voice = o.AddComponent<Character3dVoice>();
        character.Initialize(o);
        return character;
    }

    void SetLoadedCharacterAndCameraPostion(int count)
    {
        if (count == 0)
        {
            Dbg.Error("コミュニケーションで使うキャラクターがいません");
            return;
        }

        if (count == 1)
        {
            foreach (var character in _characterIndexDictionary.Values) character.Transform.LocalPosition = Character3RoomConst.OnePersonCommunicationPostion;
        }
        else
        {
            var stands = CommunicateCharacterPostionData.Create(count, _3dObjectRoot);
            // Relies on indices running from 0 without a gap. With keys 0 and 2, k takes 0 and 1:
            // 1 logs the error and 2 is never reached, so it keeps its position.
            for (var k = 0; k < _characterIndexDictionary.Count; k++)
            {
                if (k < stands.TransformList.Count && _characterIndexDictionary.TryGetValue(k, out var character))
                {
                    character.Transform.LocalPosition = stands.TransformList[k].LocalPosition;
                    character.CharacterLookTarget(stands.LookPoint);
                }
                else
                {
                    Dbg.Error("キャラクターの位置の設定が異常です");
                }
            }
        }

        // The ref parameter works on a local, so the field keeps its camera whatever is assigned
        // to it there.
        var camera = _communication3dCamera!;
        CommunicateUtility.SetCameraParam(ref camera, count);
    }

    protected override void Update()
    {
        if (_isStartedCommunicate) _roomCommunicateUiPresenter?.UpdateMessage();
    }

    public override void AndroidBack()
    {
        // The back key works only while the interface's top right area is active; before the
        // interface exists it does nothing.
        if (_roomCommunicateUiPresenter?.IsTopRightAreaActive() == true) OnCommunicationModeCloseButton();
    }

    /// <summary>
    /// Does nothing when the screen sits in a window of another type.
    /// </summary>
    public void OnCommunicationModeCloseButton() => (WindowPresenter as RoomCommunicateWindowPresenter)?.OnBackButtonClicked();

    public void EndCommunicationModeScript() => OnCommunicationModeCloseButton();

    protected override void OnDestroy()
    {
        // Takes the camera, the characters and the background board along, as they are parented
        // under this root.
        if (_3dObjectRoot.IsAlive()) SceneObject.Destroy(_3dObjectRoot);
        base.OnDestroy();
    }
}
