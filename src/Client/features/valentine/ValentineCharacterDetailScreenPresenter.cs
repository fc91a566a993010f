/*
 * Runs the screen for one character, from loading to the hand-over to the story window.
 * SetCharacter has to come before OnBeforeMoveIn, which looks up the character's valentine line,
 * downloads what it needs and places the picture and its drop target. A drag or a tap then starts
 * one of two routines, and both play a reaction, ask the server only on a first action, and end in
 * OpenEpisodeEnumerator. They share _isActing, which refuses a second action meanwhile, and leave
 * rewards in the Model for later display. Whether an action is the first is worked out from the
 * player's status list by static rules.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// One character of the book, large, with its name and profile. On Valentine Day a chocolate dragged onto the
/// character is given: the character blushes, speaks, shows hearts, the server is told and the character's episode
/// opens. On the other days a tap receives the character's return gift the same way. Doing it again for the same
/// character replays the episode without asking the server; rewards show when the story window closes.
/// </summary>
[Screen(OutGameEnum.ScreenState.ValentineCharacterDetail, VelmoTemplateManager.Category.Valentine, "ValentineCharacterDetailScreen")]
public sealed class ValentineCharacterDetailScreenPresenter : ValentineScreenPresenterBase
{
    public const string ValentineDayCharacterDetailHeaderSubText = "Valentine_ValentineDayCharacterDetailHeaderSubText";
    public const string IsFirstActionErrorMessage = "ValentineCharacterDetailScreenPresenter IsFirstAction Error";
    public const string IsFirstCharacterActionErrorMessage = "ValentineCharacterDetailScreenPresenter IsFirstCharacterAction Error";
    public const float ReactionSeconds = 2f;
    const int FirstFacialId = 1;
    /// <summary>
    /// A limit in frames, not time: about ten seconds at 60 frames a second, longer when the game
    /// runs slower.
    /// </summary>
    const int FacialWaitFrames = 600;

    readonly CompositeDisposable _bindings = new();
    ValentineCharacterDetailScreenView? _view;
    UiStandingCharacterPresenter? _standingCharacterPresenter;
    PartialLoadingController? _loadingController;
    PartialLoadingController? _characterNameLoadingController;
    CharacterModel? _characterModel;
    MasterValentineCharacter? _masterValentineCharacter;
    /// <summary>
    /// Both action routines set this and only OpenEpisodeEnumerator clears it. A new early exit
    /// from either routine must clear it too, or later drags and taps on this screen are ignored.
    /// </summary>
    bool _isActing;

    public ValentineCharacterDetailScreenView View => _view ?? throw new InvalidOperationException("The valentine detail screen is not initialised");

    /// <summary>
    /// Throws until SetCharacter has been called. SetHeader tests the field instead, so a header
    /// update may come earlier.
    /// </summary>
    public CharacterModel Character => _characterModel ?? throw new InvalidOperationException("The valentine detail screen has no character");

    public UiStandingCharacterPresenter? StandingCharacter => _standingCharacterPresenter;

    /// <summary>Whether a give or a receive is running (from the reaction until the story window is asked for).</summary>
    public bool IsActing => _isActing;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // The view must exist before the lines below, which all reach it through View and would
        // throw otherwise.
        _view = new ValentineCharacterDetailScreenView(this, ValentineCharacterDetailScreenView.Build(Transform));
        yield return View.Initialize();
        // Only Valentine Day shows a chocolate count. The subscription lives in _bindings and ends
        // in OnDestroy.
        if (IsValentineDay()) Model.ChocolateCount.Subscribe(View.SetChocoCount).AddTo(_bindings);
        View.OnDragEndChocoIconListener = OnDragEndChocoIcon;
        View.OnCharacterTouchButtonClickedListener = OnCharacterTouchButtonClicked;
        _standingCharacterPresenter = UiPartsManager.Instance.CreateStandingCharacter<UiStandingCharacterPresenter>(View.StandingCharacterParent);
        // Done right after creation; nodes added under the picture later are not touched by this
        // call.
        SetLayerRecursively(_standingCharacterPresenter.Transform, LayerDefine.Gui2d);
        _loadingController = ViewKit.Node(Transform, "StandingLoading").AddComponent<PartialLoadingController>();
        _loadingController.Initialize();
        _loadingController.Add(_standingCharacterPresenter);
        _characterNameLoadingController = ViewKit.Node(Transform, "NameLoading").AddComponent<PartialLoadingController>();
        _characterNameLoadingController.Initialize();
        _characterNameLoadingController.Add(View.CharacterProfileNameView.CharacterNameTextureLoading);
    }

    /// <summary>
    /// Only swaps the model. The picture, master line and drop target follow at the next
    /// OnBeforeMoveIn.
    /// </summary>
    public void SetCharacter(int characterId) => _characterModel = new CharacterModel(characterId);

    public override IEnumerator OnBeforeMoveIn()
    {
        // Looked up before the download, which takes the voice and expression from it. The result
        // may be null, and its users test for that.
        _masterValentineCharacter = MasterValentineManager.Instance.GetValentineCharacter(GetValentineId(), Character.CharacterId);
        yield return PreDownloadEnumerator();
        if (_standingCharacterPresenter is { } standing)
        {
            yield return standing.SetStandingEnumerator(Character.CharacterId, FirstFacialId, true, () =>
            {
                if (IsValentineDay()) standing.HideEmotion();
                else standing.ShowEmotion(Character.CharacterId, AdvCharacterEnum.AdvEmotion.Silent, true);
            });
            // Comes after the picture is set, because the shoulder offset and height are read from
            // it. With a height of 1000, a shoulder at 700 is used as it is, while 0, -20 or 1000
            // fall back to 600.
            View.SetStandingCharacterCollider(DropTargetY(standing.GetRightShoulderOffsetY(), standing.StandingCharacterView.TextureParent.Height), standing.View.ScaleRatio);
            yield return View.InitializeValentineMode(IsValentineDay(), GetChocolateCount(), Character, standing);
        }
    }

    public IEnumerator PreDownloadEnumerator()
    {
        // A set, so a file needed twice is asked for once. Only giving a chocolate plays the voice
        // and changes the face, so on other days, or without a master line, the set stays empty
        // and no download starts.
        var names = new HashSet<string>();
        if (IsValentineDay() && _masterValentineCharacter is { } line)
        {
            // A voice with no known cue sheet is left out, and the expression's files are still
            // fetched.
            if (SoundResourceDictionary.Instance.GetCsvCueSheetName(line.VoiceResourceName) is { } cueSheet) names.Add(SoundUtility.AddAcbExtension(cueSheet));
            names.UnionWith(AdvDownloadUtility.GetDownloadStandingCharacterHashSet(Character.CharacterId, UiStandingCharacterPresenter.DefaultCostumeId, line.ExpressionId));
        }

        if (names.Count > 0) yield return PreDownloadUtility.PreDownloadEnumerator(names, true, null);
    }

    public override IEnumerator OnMoveIn()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, LoadingManager.Instance.HideFrontLoading())
            .Insert(0f, ShowHeaderEnumerator())
            .Insert(0f, View.ShowEnumerator());
        yield return sequence.Play();
        // The hint is for players who have not acted yet in this valentine. With no chocolate left
        // on Valentine Day there is nothing to drag, so the cursor stays away even then.
        if (IsFirstAction() && !(IsValentineDay() && GetChocolateCount() <= 0)) yield return View.AddTutorialCursor(IsValentineDay());
    }

    public override IEnumerator OnBackIn()
    {
        yield return ShowHeaderEnumerator();
    }

    public override IEnumerator OnBackOut()
    {
        var sequence = new RoutineSequence(this)
            .Insert(0f, LoadingManager.Instance.ShowFrontLoading(true, true, false, false))
            .Insert(0f, HideHeaderEnumerator())
            .Insert(0f, View.HideEnumerator());
        yield return sequence.Play();
    }

    /// <summary>Back from the story window: the character is happy.</summary>
    public void OnBeforeCloseIn() => _standingCharacterPresenter?.ShowEmotion(Character.CharacterId, AdvCharacterEnum.AdvEmotion.Happy, true);

    public void UpdateHeader() => SetHeader();

    public override void LoadBackground()
    {
        // The school is tested before the year, so a teacher at Tarsel gets the entrance, not the
        // staff room.
        var type = Character.SchoolType == MasterEnum.SchoolType.Tarsel ? BackgroundEnum.BackgroundType.TarselEntrance
            : Character.SchoolYear == MasterEnum.SchoolYear.Teacher ? BackgroundEnum.BackgroundType.StaffRoom
            : BackgroundEnum.BackgroundType.ClassRoom;
        BackgroundManager.Instance.LoadBackground(type, BackgroundEnum.ShowType.Plain, BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);
    }

    public override void SetHeader()
    {
        // Returns quietly when the header or the character is not there yet; UpdateHeader can be
        // called again later.
        if (Header is not { } header || _characterModel is null) return;
        var model = header.Model;
        model.SetTitle(Character.MasterData.Name ?? "");
        if (IsValentineDay())
        {
            model.SetHeaderType(HeaderEnum.HeaderType.Text);
            model.SetText(Localisation.Get(ValentineDayCharacterDetailHeaderSubText));
        }
        else
        {
            model.SetHeaderType(HeaderEnum.HeaderType.Normal);
        }

        model.SetIcon(HeaderEnum.IconType.Event);
    }

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.Text;

    public List<ValentineCharacterStatusInfo> GetCharacterStatusInfoListFromValentineId() => StatusesOf(GetValentineId());

    /// <summary>
    /// Builds a new list at each call from the player's present statuses, so answers based on it
    /// can change once the server has recorded an action. A missing source list counts as empty and
    /// null entries are dropped, so the rules below need no null tests.
    /// </summary>
    public static List<ValentineCharacterStatusInfo> StatusesOf(int valentineId)
    {
        var list = new List<ValentineCharacterStatusInfo>();
        foreach (var status in PlayerValentineManager.Instance.GetCharacterStatusInfoList() ?? [])
            if (status is not null && status.ValentineId == valentineId) list.Add(status);
        return list;
    }

    public bool IsFirstAction() => IsFirstAction(Model.ValentineType, GetCharacterStatusInfoListFromValentineId());

    public bool IsFirstCharacterAction() => IsFirstCharacterAction(Model.ValentineType, GetCharacterStatusInfoListFromValentineId(), Character.CharacterId);

    /// <summary>The first give (Valentine Day) or receive (White Day) of the valentine at all.</summary>
    public static bool IsFirstAction(MasterEnum.ValentineType valentineType, List<ValentineCharacterStatusInfo> statuses)
    {
        // On White Day the list must hold at least one status and none with ReceiveFlg 1. Two
        // statuses with flag 0 give true; once either turns 1 the answer is false, whichever
        // character it belongs to.
        switch (valentineType)
        {
            case MasterEnum.ValentineType.Valentine:
                return statuses.Count == 0;
            case MasterEnum.ValentineType.WhiteDay:
                return statuses.Count > 0 && !statuses.Exists(static s => s.ReceiveFlg == 1);
            default:
                Log.Error(IsFirstActionErrorMessage);
                return false;
        }
    }

    /// <summary>The first give to, or receive from, this character. On White Day a player who gave nothing has
    /// nothing to receive.</summary>
    public static bool IsFirstCharacterAction(MasterEnum.ValentineType valentineType, List<ValentineCharacterStatusInfo> statuses, int characterId)
    {
        // Take statuses for character 5 with flag 0 and character 7 with flag 1. On Valentine Day
        // both give false, as both have a status, and character 9 gives true. On White Day 5 gives
        // true and 7 false.
        switch (valentineType)
        {
            case MasterEnum.ValentineType.Valentine:
                return !statuses.Exists(s => s.CharacterId == characterId);
            case MasterEnum.ValentineType.WhiteDay:
                return statuses.Count > 0 && !statuses.Exists(s => s.CharacterId == characterId && s.ReceiveFlg == 1);
            default:
                // Any other type logs and answers false, so the action routines treat it as a
                // replay and send no request.
                Log.Error(IsFirstCharacterActionErrorMessage);
                return false;
        }
    }

    /// <summary>The drop target's height on the picture: the right shoulder, or the chest when the picture's offsets put
    /// the shoulder off the picture, where no drag could reach it.</summary>
    public static float DropTargetY(float shoulderY, int pictureHeight) =>
        shoulderY > 0f && shoulderY < pictureHeight ? shoulderY : pictureHeight * 0.6f;

    /// <summary>Whether a point on the screen, seen through the camera, lies on the character's drop target.</summary>
    public static bool IsDropOnCharacter(Camera camera, Vector2 screenPoint) =>
        Physics.RaycastFromScreen(camera, screenPoint, float.PositiveInfinity, out var hit)
        && string.Equals(hit.SceneObject.Name, ValentineCharacterDetailScreenView.StandingCharacterColliderName, StringComparison.Ordinal);

    /// <summary>
    /// Drops are ignored while an action runs or before the view has a camera.
    /// </summary>
    public void OnDragEndChocoIcon(Vector3 screenPosition)
    {
        if (_isActing || View.UiCamera is not { } camera) return;
        // Only the screen X and Y matter. A ray that hits nothing, or an object with another name
        // than the drop collider, starts nothing.
        if (IsDropOnCharacter(camera, new Vector2(screenPosition.X, screenPosition.Y))) StartRoutine(PresentChocoEnumerator());
    }

    public IEnumerator PresentChocoEnumerator()
    {
        // Set before the first yield, so a second drop cannot start another routine while this one
        // waits.
        _isActing = true;
        View.RemoveTutorialCursor();
        BlockingManager.Instance.ShowBlocking();
        _standingCharacterPresenter?.HideEmotion();
        View.SetChocoIconActive(false);
        // Shows the expected count ahead of the server's answer and leaves the Model alone: with 3
        // chocolates the view says 2. Replays cost nothing, so the number stays.
        if (IsFirstCharacterAction()) View.SetChocoCount(GetChocolateCount() - 1);

        // Without a master line or a picture the face, blush and voice are skipped, and the rest
        // of the reaction still plays.
        if (_masterValentineCharacter is { } line && _standingCharacterPresenter is { } standing)
        {
            // Set by the facial callback. The wait ends on that, when the picture is gone, or at
            // the frame limit, whichever comes first.
            var loaded = false;
            standing.SetFacial(Character.CharacterId, line.ExpressionId, true, () => loaded = true);
            // A face that never answers must not hold the input block: the reaction goes on without it.
            for (var frame = 0; !loaded && standing.IsAlive() && frame < FacialWaitFrames; frame++) yield return null;
            standing.SetCheekActive(line.CheekFlg == 1);
            MainSoundManager.PlayVoice(line.VoiceResourceName);
        }

        _standingCharacterPresenter?.ShowEmotion(Character.CharacterId, AdvCharacterEnum.AdvEmotion.Happy, false);
        View.ShowHeartEffect();
        yield return new WaitSeconds(ReactionSeconds);
        // Input blocking is lifted before the request goes out; _isActing stays set and still
        // refuses another drag or tap.
        BlockingManager.Instance.HideBlocking();

        // Asked once before the request and kept, because a recorded give may change the status
        // list and turn the answer to false.
        var isFirst = IsFirstCharacterAction();
        var isRecorded = false;
        if (isFirst)
        {
            yield return ValentineApiUtility.GiveEnumerator(GetValentineId(), Character.CharacterId, response =>
            {
                // Only this callback marks the give as recorded. If it does not run, the view goes
                // back to the Model's unchanged count, 3 in the case above.
                isRecorded = true;
                Model.SetChocorateCount(response.ChocolateCount);
                Model.Rewards = ToRewards(response.RewardInfoList);
            }, null);
            // A give the server did not take leaves the chocolates as they were.
            if (!isRecorded) View.SetChocoCount(GetChocolateCount());
        }

        // A failed request still opens the episode, but not as a first read.
        yield return OpenEpisodeEnumerator(isFirst && isRecorded);
    }

    public void OnCharacterTouchButtonClicked()
    {
        if (_isActing) return;
        StartRoutine(OnCharacterTouchButtonClickedEnumerator());
    }

    /// <summary>
    /// The return gift's counterpart of PresentChocoEnumerator: same guard, block, pause and
    /// first-action test, but with no face change, voice or chocolate count.
    /// </summary>
    public IEnumerator OnCharacterTouchButtonClickedEnumerator()
    {
        _isActing = true;
        MainSoundManager.PlaySystemSe(SystemSe.TapCharacter);
        View.RemoveTutorialCursor();
        BlockingManager.Instance.ShowBlocking();
        _standingCharacterPresenter?.ShowEmotion(Character.CharacterId, AdvCharacterEnum.AdvEmotion.Enjoy, false);
        yield return new WaitSeconds(ReactionSeconds);
        BlockingManager.Instance.HideBlocking();

        var isFirst = IsFirstCharacterAction();
        var isRecorded = false;
        if (isFirst)
        {
            yield return ValentineApiUtility.ReceiveEnumerator(GetValentineId(), Character.CharacterId, response =>
            {
                isRecorded = true;
                Model.Rewards = ToRewards(response.RewardInfoList);
            }, null);
        }

        yield return OpenEpisodeEnumerator(isFirst && isRecorded);
    }

    /// <summary>The character's episode of the event; null when the master data has none.</summary>
    public EventCharacterEpisodeStoryModel? GetEventCharacterEpisodeStoryModel()
    {
        // Without an event the search runs with id 0 instead of stopping here.
        var eventId = Model.EventValentine?.EventId ?? 0;
        return MasterEpisodeManager.Instance.GetEventCharacterEpisodeStory(eventId, Character.CharacterId) is { } story
            ? new EventCharacterEpisodeStoryModel(story.EventEpisodeId)
            : null;
    }

    public void SaveLastReadEventEpisode(EventCharacterEpisodeStoryModel episode)
    {
        DataManager.PlayerStorage.LastReadEventCharacterEpisodeId = episode.EpisodeId;
        DataManager.PlayerStorage.Save();
    }

    IEnumerator OpenEpisodeEnumerator(bool isReadFirst)
    {
        var episode = GetEventCharacterEpisodeStoryModel();
        // Both the episode and the scene presenter are needed to open the story window; if either
        // is missing the action ends here, and the flag has to be cleared on this path as well.
        if (episode is null || ScenePresenter is not { } scene)
        {
            // Nothing to play: the rewards show here instead of after the story.
            Log.Error("[ValentineCharacterDetailScreenPresenter] no event episode for character " + Character.CharacterId);
            View.HideHeartEffect();
            _isActing = false;
            if (_valentineWindowPresenter is { } window) yield return window.ShowRewardDialogEnumerator();
            yield break;
        }

        SaveLastReadEventEpisode(episode);
        // Copied because the callback below runs later, when SetCharacter may already have put
        // another character in the field.
        var characterId = Character.CharacterId;
        // Cleared before the window is asked for, so the flag does not depend on how or when
        // opening it ends.
        _isActing = false;
        yield return scene.OpenEnumerator<AdvWindowPresenter>(OutGameEnum.WindowState.Adv, window =>
        {
            // The window may be null, in which case no episode data is set, but the hearts are
            // hidden either way.
            window?.Model.SetEventCharacterEpisodeData(episode.ChapterId, episode.StoryId, episode.EpisodeId, characterId, isReadFirst);
            View.HideHeartEffect();
        });
    }

    static List<RewardModel> ToRewards(List<RewardInfo>? infos)
    {
        // A missing list gives an empty one, so a successful answer without rewards also clears
        // those of an earlier action from the Model.
        var rewards = new List<RewardModel>();
        foreach (var info in infos ?? []) rewards.Add(new RewardModel(info));
        return rewards;
    }

    static void SetLayerRecursively(Transform node, int layer)
    {
        node.SceneObject.Layer = layer;
        foreach (var child in node.Children) SetLayerRecursively(child, layer);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The subscription ends before the view is disposed, so a late change of the chocolate
        // count cannot reach a dead view. The field is used here because View would throw if
        // Initialize never got that far.
        _bindings.Dispose();
        _view?.Dispose();
    }
}
