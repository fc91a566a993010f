/*
 * Connects the event manager, which runs talk scripts, to the conversation interface that shows
 * them. Initialize must run to its end before the condition table is complete; a Start method then
 * hands a setup info to the event manager, which is given this object as its script interface.
 * Script actions are forwarded to the presenter, and are dropped while none is set. Speakers are
 * found through the character dictionary when it has entries, otherwise through the room's
 * director.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The room's presentation of story scripts: messages, choices and the speaking 3D character go to the
/// conversation interface; every other script action does nothing in the room. Starts the four kinds of room
/// talk on its event manager and holds the joined to-character condition table.
/// </summary>
public sealed partial class RoomEventManager : EventScriptInterFace
{
    public const int ToChrTalkCoolTimeHour = 12;

    /// <summary>The main tutorial's to-user group by the player's character group − 1.</summary>
    public static readonly string[] MainTutorialToUserTalkGroupId = ["gr_def_1_2", "gr_def_1_2", "gr_def_1_1", "gr_def_1_2"];

    CommunicateUiPresenter? _communicateUiPresenter;
    EventManager? _eventManager;
    /// <summary>
    /// Starts as an empty map, so a choice made before Initialize finds no talk instead of failing
    /// on null.
    /// </summary>
    ScriptMap _toChrTalkConditionAsset = new();
    /// <summary>
    /// Keyed by the index passed to the presenter with the character. While it is empty, the
    /// director's communication list is used instead.
    /// </summary>
    Dictionary<int, Character3dBase> _characterIndexDictionary = [];

    public CommunicateUiPresenter? CommunicateUiPresenter
    {
        get => _communicateUiPresenter;
        set => _communicateUiPresenter = value;
    }

    /// <summary>
    /// Created by whichever comes first, this getter or Awake; both use the same field, so one
    /// manager is kept.
    /// </summary>
    public EventManager EventManager => _eventManager ??= EventManager.Create(SceneObject);

    /// <summary>The joined condition table of both to-character assets.</summary>
    public ScriptMap ToChrTalkConditionAsset => _toChrTalkConditionAsset;

    protected override void Awake()
    {
        base.Awake();
        _eventManager ??= EventManager.Create(SceneObject);
    }

    protected override void OnDestroy()
    {
        // Script actions arriving after this find no presenter and do nothing.
        _communicateUiPresenter = null;
        base.OnDestroy();
    }

    /// <summary>
    /// The event manager is set up before the first yield, but the table is filled only as the two
    /// loads finish, so the routine has to be run through.
    /// </summary>
    public IEnumerator Initialize(EventEndDelegate? endDelegate)
    {
        EventManager.Initialize(endDelegate, this);
        ScriptMap? first = null;
        // The callback fills the local during the load, so it is read only after the yield.
        // Missing and unreadable bytes both leave it null.
        yield return RoomAssetSource.LoadBytes(VessaAssetNameUtility.GetToChrTalkConditionName(), SceneObject, bytes => first = RoomDataReader.ReadMap(bytes));
        if (first is null)
        {
            Dbg.Error("キャラ対キャラ会話アセット取得失敗");
            first = new ScriptMap();
        }

        // Stored before the second load, so the common talks remain usable if the event asset does
        // not arrive.
        _toChrTalkConditionAsset = first;

        // The event talks join the common ones after them, in the file's order.
        ScriptMap? events = null;
        // Tells an asset that did not arrive from one that arrived but holds no map, since ReadMap
        // returns null for both. Only the first case is logged as an error here.
        var arrived = false;
        yield return RoomAssetSource.LoadBytes(VessaAssetNameUtility.GetEventToChrTalkConditionName(), SceneObject, bytes =>
        {
            arrived = bytes is not null;
            events = RoomDataReader.ReadMap(bytes);
        });
        if (!arrived)
        {
            Dbg.Error("イベント用キャラ対キャラ会話アセット取得失敗");
            yield break;
        }

        if (events is null) yield break;
        // Adds into the map already held by the field, so the table object stays the same.
        foreach (var entry in events.Entries) _toChrTalkConditionAsset.Add(entry.Key, entry.Value);
    }

    /// <summary>
    /// A null dictionary keeps the one from the previous talk; passing an empty one switches the
    /// lookup back to the room's director.
    /// </summary>
    public void StartToUserTalk(int chrId, string scriptGroup, Dictionary<int, Character3dBase>? characterIndexDic = null)
    {
        if (characterIndexDic is not null) _characterIndexDictionary = characterIndexDic;
        Run(new ToUserTalkSetupInfo(chrId, scriptGroup));
    }

    /// <summary>
    /// Returns true once the setup calls have returned, whatever came of them; the dictionary
    /// follows the same rule as in StartToUserTalk.
    /// </summary>
    public bool StartToChrTalk(string filename, string scriptGroup, Dictionary<int, Character3dBase>? characterIndexDic = null)
    {
        if (characterIndexDic is not null) _characterIndexDictionary = characterIndexDic;
        Run(new ToChrTalkSetupInfo(filename, scriptGroup));
        return true;
    }

    /// <summary>
    /// Without player info the group counts as 1. Group 3 reads index 2 and plays gr_def_1_1, while
    /// 0 or 5 falls back to index 0 and plays gr_def_1_2.
    /// </summary>
    public void StartTutorialToUserTalk(int chrId) =>
        Run(new EventScriptSetupInfo(VessaAssetNameUtility.GetToUserTalkScriptName(chrId),
            GetMainTutorialToUserTalkGroupId(DataManager.PlayerData.PlayerInfo?.CharacterGroupId ?? 1), EventScriptEnum.ScriptPathType.AssetBundle));

    /// <summary>The tutorial talk's script group for a character group; groups outside the table play the first group's.</summary>
    public static string GetMainTutorialToUserTalkGroupId(int characterGroupId) =>
        MainTutorialToUserTalkGroupId[characterGroupId >= 1 && characterGroupId <= MainTutorialToUserTalkGroupId.Length ? characterGroupId - 1 : 0];

    /// <summary>
    /// Takes no dictionary, so one left by an earlier talk still decides who can speak.
    /// </summary>
    public bool StartSurpriseTalk(int chrId, int conditionId, int parameterId)
    {
        Run(new SurpriseTalkSetupInfo(chrId, conditionId, parameterId));
        return true;
    }

    /// <summary>
    /// The shared path of the talk starts: the info has to be handed over before Setup, which takes
    /// no argument of its own.
    /// </summary>
    void Run(EventScriptSetupInfoBase info)
    {
        EventManager.InitializeSetup(info);
        EventManager.Setup();
    }

    public void EventForceEnd(bool isSkipEnd) => EventManager.EventForceEnd(isSkipEnd);

    public void SetEventEndDelegate(EventEndDelegate? endDelegate) => EventManager.EventEndDelegate = endDelegate;

    /// <summary>
    /// Sent along with messages and choices. It follows the same source order as SetCharacter, and
    /// is 0 when there is neither a dictionary entry nor a room manager.
    /// </summary>
    int CharacterCount => _characterIndexDictionary.Count > 0
        ? _characterIndexDictionary.Count
        : CharacterRoomManager.ExistInstance ? CharacterRoomManager.Instance.CharacterRoomDirector.CommunicationCharacterList.Count : 0;

    public override void AddMessage(MessageData messageData) => _communicateUiPresenter?.AddMessage(messageData);

    public override void SetMessage(MessageData messageData, OnNextDelegate onNextDelegate, OnSkipDelegate onSkipDelegate, OnMessageEndDelegate onMessageEndDelegate) =>
        _communicateUiPresenter?.SetMessage(messageData, onNextDelegate, onSkipDelegate, onMessageEndDelegate, CharacterCount);

    public override void DeleteMessage() => _communicateUiPresenter?.DeleteMessage();

    public override void SetChoice(MessageData messageData, string choice1Str, string choice2Str, OnChoiceDelegate onChoiceDelegate) =>
        _communicateUiPresenter?.SetChoice(messageData, choice1Str, choice2Str, onChoiceDelegate, CharacterCount);

    public override void SetCharacter(int chrId)
    {
        var index = -1;
        Character3dBase? character = null;
        if (_characterIndexDictionary.Count > 0)
        {
            foreach (var entry in _characterIndexDictionary)
            {
                // A character without a costume model yields null here, which differs from any id,
                // so it is passed over.
                if (entry.Value.CostumeModel?.Character.CharacterId != chrId) continue;
                index = entry.Key;
                character = entry.Value;
                break;
            }
        }
        else if (CharacterRoomManager.ExistInstance)
        {
            var director = CharacterRoomManager.Instance.CharacterRoomDirector;
            // The index comes from the director's list here, and from the dictionary key in the
            // other branch.
            index = director.GetCommunicationCharacterListIndexFromCharacterId(chrId);
            character = director.GetCommunicationCharacterListIndex(index);
        }

        // The presenter is not called for an id that is not found, so its current speaker is left
        // unchanged.
        if (character is null)
        {
            Dbg.Error("スクリプトから選択されたキャラクターIDはルーム上にいません");
            return;
        }

        _communicateUiPresenter?.SetCharacter(index, character);
    }

    public override void SetCharacterMotion(int motionId, int emotionValue) => _communicateUiPresenter?.SetCharacterMotion(motionId, emotionValue);

    public override void SetCharacterFace(int faceId) => _communicateUiPresenter?.SetCharacterFace(faceId);

    public override void SetCharacterEmotionOn(int emotionId) => _communicateUiPresenter?.SetCharacterEmotionOn(emotionId);

    public override void SetCharacterEmotionOff() => _communicateUiPresenter?.SetCharacterEmotionOff();

    public override void SetAlign(List<int> alignList) => _communicateUiPresenter?.SetAlign(alignList);

    public override void SetEmotionFromMotionEnabled(bool enabled) => _communicateUiPresenter?.SetEmotionFromMotionEnabled(enabled);

    /// <summary>
    /// Puts the speaker into motion 37 and face 1 and turns the emotion off after a to-user talk.
    /// Other story types, or no setup info, leave the character as the script left it.
    /// </summary>
    public override void ScriptEnd()
    {
        if (EventManager.SetupInfo?.GetStoryType() != EventScriptEnum.ScriptStoryType.ToUserTalk) return;
        _communicateUiPresenter?.SetCharacterMotion(37, 0);
        _communicateUiPresenter?.SetCharacterFace(1);
        _communicateUiPresenter?.SetEmotionFromMotionEnabled(false);
        _communicateUiPresenter?.SetCharacterEmotionOff();
    }
}
