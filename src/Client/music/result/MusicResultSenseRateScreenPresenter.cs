/*
 * Runs the screen as a chain of coroutines. Initialize builds the view and takes the play's data
 * from the previous scene; OnMoveIn fills the unit row, gathers the units for the limit
 * celebration and starts the count-up. From there each stage starts the next, down to the wait for
 * a tap and the hand-over. The count-up can end by itself or by a tap, so two paths lead to
 * StartSenseRateLimit, where a flag lets only the first through. _touchStatus and
 * _isDisplayTouchCheck decide what a tap does.
 */
using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The last result screen: each costume of the unit counts up the sense rate the play added, the costumes that
/// passed a limit are celebrated and rewarded, a friend request to the guest, the story guide and (once, in a
/// tutorial case) a character-present dialog follow, and the tap that ends the screen hands over to the challenge
/// helper, which decides where the player goes next. Each stage runs once, whichever way it is reached.
/// </summary>
[Screen(OutGameEnum.ScreenState.MusicResultSenseRate, VelmoTemplateManager.Category.MusicResult, "MusicResultSenseRateScreen")]
public sealed class MusicResultSenseRateScreenPresenter : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public enum TouchStatus
    {
        None = -1,
        UnitSenseRateUp = 0,
    }

    /// <summary>
    /// Holds the outer routine and the count-up it waits on. The count-up is started as a routine
    /// of its own, so a skipping tap stops both.
    /// </summary>
    readonly List<Routine> _senseRateUpRoutines = [];
    readonly MusicResultSenseRateScreenModel _model = new();
    List<MusicResultUnitModel> _stepSenseRateMaxUpUnitList = [];
    MusicResultSenseRateScreenView? _view;
    InGameFinishData? _finishData;
    TouchStatus _touchStatus = TouchStatus.None;
    /// <summary>
    /// Armed by ActiveDisplayTouch and cleared by the next tap, which raises _isDisplayTouch; a tap
    /// made before arming therefore does not count as the one that leaves the screen.
    /// </summary>
    bool _isDisplayTouchCheck;
    bool _isDisplayTouch;
    bool _isStartedSenseRateLimit;
    bool _isStartedFriendRequest;

    public MusicResultSenseRateScreenView View => _view ?? throw new InvalidOperationException("The sense-rate screen is not initialised");

    public MusicResultSenseRateScreenModel Model => _model;

    public MusicResultUnitPresenter UnitPresenter => View.Parts.Unit;

    public MusicResultSenseRateLimitEffectPresenter LimitEffectPresenter => View.Parts.LimitEffect;

    public IReadOnlyList<MusicResultUnitModel> StepSenseRateMaxUpUnitList => _stepSenseRateMaxUpUnitList;

    public TouchStatus CurrentTouchStatus => _touchStatus;

    /// <summary>True while the screen waits for the tap that ends it.</summary>
    public bool IsWaitingForTap => _isDisplayTouchCheck;

    /// <summary>The stage the screen has reached, for those who watch it.</summary>
    public string Stage { get; private set; } = "Initialize";

    public override IEnumerator Initialize()
    {
        // Has to come first: View throws while _view is null, and SetEvents and the calls below go
        // through it.
        _view = MusicResultSenseRateScreenView.Attach<MusicResultSenseRateScreenView>(SceneObject, MusicResultSenseRateScreenView.Build(Transform));
        SetEvents();
        (WindowPresenter as MusicResultWindowPresenter)?.SwitchLifeZeroClearText(OutGameEnum.ScreenState.MusicResultSenseRate);
        _finishData = VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>();
        // A missing link anywhere in the finish data shows a sense rate of 0 instead of failing.
        View.Initialize(_finishData?.StageEnd?.StageResult?.SenseRate ?? 0);
        yield return LimitEffectPresenter.Initialize();
    }

    public void Bind()
    {
    }

    public void SetEvents() => View.OnDisplayClickedAction = OnDisplayClicked;

    public override IEnumerator OnMoveIn()
    {
        // The order matters: the row gets its data before SetUnitData, the limit list is read from
        // the row's units, and the effect is then given that list to load its characters.
        UnitPresenter.FinishData = _finishData;
        UnitPresenter.SetUnitData();
        SetStepSenseRateMaxUpUnitList();
        LimitEffectPresenter.InitializeLoadCharacter(_stepSenseRateMaxUpUnitList);
        yield return View.ShowEnumerator();
        _touchStatus = TouchStatus.UnitSenseRateUp;
        Stage = "UnitSenseRateUp";
        _senseRateUpRoutines.Add(StartRoutine(PlayUnitSenseRateUpEffect()));
    }

    /// <summary>
    /// Units whose ThresholdMax is 0 or less are left out. An empty result makes
    /// StartSenseRateLimit go straight to the friend request.
    /// </summary>
    public void SetStepSenseRateMaxUpUnitList()
    {
        _stepSenseRateMaxUpUnitList = [];
        foreach (var unit in UnitPresenter.UnitList)
            if (unit.SenseRateData.ThresholdMax > 0) _stepSenseRateMaxUpUnitList.Add(unit);
    }

    IEnumerator PlayUnitSenseRateUpEffect()
    {
        // A tap during this pause already skips, because OnMoveIn sets the touch status before it
        // starts the routine. The count-up then never starts and CompleteSenseRateUp alone brings
        // the row to its end.
        yield return new WaitSeconds(0.5f);
        var countUp = StartRoutine(UnitPresenter.PlaySenseRateUpEnumerator());
        _senseRateUpRoutines.Add(countUp);
        yield return countUp;
        StartSenseRateLimit();
    }

    void StartSenseRateLimit()
    {
        // Reached from the end of the count-up and from a skipping tap; the second arrival returns
        // here, so the celebration and its reward dialog do not run twice.
        if (_isStartedSenseRateLimit) return;
        _isStartedSenseRateLimit = true;
        // The routine list is still filled when the count-up ended by itself. Clearing the status
        // keeps a later tap from completing the row a second time.
        _touchStatus = TouchStatus.None;
        if (_stepSenseRateMaxUpUnitList.Count == 0)
        {
            StartFriendRequest();
            return;
        }

        StartRoutine(PlaySenseRateLimitEffect());
    }

    IEnumerator PlaySenseRateLimitEffect()
    {
        Stage = "SenseRateLimit";
        yield return new WaitSeconds(0.5f);
        yield return LimitEffectPresenter.PlayUnitSenseRateLimitEnumerator(_stepSenseRateMaxUpUnitList);
        // Flattens the rewards of the entries in order and drops nulls at each level: entries with
        // [A, null], null and [B] give A, B.
        var rewards = new List<RewardInfo>();
        foreach (var entry in _finishData?.StageEnd?.StageResult?.AddSenseRateList ?? [])
            foreach (var reward in entry?.RewardList ?? [])
                if (reward is not null) rewards.Add(reward);
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.SenseRateUp, rewards);
        yield return new WaitSeconds(0.5f);
        StartFriendRequest();
    }

    void StartFriendRequest()
    {
        if (_isStartedFriendRequest) return;
        _isStartedFriendRequest = true;
        // Only one of the two is started, as FriendRequestEnumerator runs the episode guide itself
        // once its dialog has closed.
        StartRoutine(IsNeedFriendRequest(_finishData) ? FriendRequestEnumerator() : MainEpisodeGuideEnumerator());
    }

    /// <summary>No friend request in a raid, nor for a guest who is a friend already.</summary>
    public static bool IsNeedFriendRequest(InGameFinishData? finishData) =>
        finishData?.ChallengeHelper?.EventType != MasterEnum.EventType.Raid && finishData?.Guest is { IsFriend: false };

    IEnumerator FriendRequestEnumerator()
    {
        Stage = "FriendRequest";
        // The null-forgiving marks rest on IsNeedFriendRequest, which lets this routine start only
        // when a guest is set.
        var guest = _finishData!.Guest!;
        yield return FriendRequestUtility.OpenFriendRequestDialogEnumerator(guest.StageGuestInfo);
        yield return MainEpisodeGuideEnumerator();
    }

    IEnumerator MainEpisodeGuideEnumerator()
    {
        // A StageEnd of another type, or one with a PrpResult, skips the dialog only; the chain
        // goes on below either way.
        if (IsNormalStage && _finishData?.StageEnd is StageEndModel { PrpResult: null })
        {
            Stage = "MainEpisodeGuide";
            yield return TransitionDialogUtility.OpenEpisodeTransitionDialogEnumerator(Rewards(_finishData.StageEnd.StageResult?.RankUpInfo?.RewardList));
        }

        yield return StartNextSceneRoutine();
    }

    /// <summary>
    /// Missing finish data or a missing challenge helper also counts as a normal stage, because the
    /// null event type matches.
    /// </summary>
    bool IsNormalStage => _finishData?.ChallengeHelper?.EventType is null or MasterEnum.EventType.None;

    IEnumerator StartNextSceneRoutine()
    {
        // The present is looked up last, only when the stage is normal, Prp is not open and the
        // tutorial case is unfinished. If no reward qualifies, the screen goes straight to the
        // wait for a tap.
        if (IsNormalStage && !PrpUtility.IsOpenPrp() && !PlayerManager.Instance.Player.IsTutorialFinished((int)PlayTutorialEnum.Id.MusicResultPresentGet)
            && GetFirstCharacterPresentModel(_finishData?.StageEnd) is { } present)
        {
            Stage = "PresentGet";
            yield return DialogManager.Instance.OpenEnumerator<PresentGetDialogPresenter>(DialogEnum.DialogType.PresentGet, dialog => dialog.Model.SetCharacterPresentModel(present));
        }

        Stage = "WaitingForTap";
        // Resets the tap flag before the loop polls it, so only a tap from now on lets the screen
        // leave.
        ActiveDisplayTouch();
        while (!_isDisplayTouch) yield return null;
        Stage = "Leaving";
        // Both hide animations are inserted at time 0, so neither waits for the other, and the
        // hand-over follows once the sequence has played.
        var sequence = new RoutineSequence(this).Insert(0f, View.HideEnumerator());
        if (WindowPresenter is MusicResultWindowPresenter window) sequence.Insert(0f, window.HideLifeZeroClearTextEnumerator());
        yield return sequence.Play();
        MoveAfterSenseRateResult(ScenePresenter, _finishData);
    }

    /// <summary>Hands the ended result over to the play's challenge helper. Outside the out-game scene (the scene
    /// that holds only the result) the helper gets no scene presenter and asks the next scene for what follows.</summary>
    internal static void MoveAfterSenseRateResult(ScenePresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>? scenePresenter, InGameFinishData? finishData)
    {
        if (finishData?.ChallengeHelper is { } helper)
        {
            helper.MoveAfterSenseRateResult(scenePresenter as OutGameScenePresenter, finishData);
            return;
        }

        // Without this fallback the player would stay on a screen whose panels have already slid
        // out.
        Log.Error("[MusicResultSenseRateScreenPresenter] no challenge to hand the result over to; back to the music window");
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(OutGameEnum.ScreenState.MusicStageSelect));
    }

    public void ActiveDisplayTouch()
    {
        _isDisplayTouchCheck = true;
        _isDisplayTouch = false;
    }

    /// <summary>The first character present among the first-clear, all-difficulty, drop and rank-up rewards that the
    /// master data knows and whose character the player has met; a list that is not set is skipped.</summary>
    public static CharacterPresentModel? GetFirstCharacterPresentModel(StageEndModelBase? stageEnd)
    {
        // The array order is the priority: a fitting drop reward is returned only if neither clear
        // list holds one.
        List<RewardInfo?>?[] lists =
        [
            stageEnd?.StageTargetResult?.FirstClearRewardList,
            stageEnd?.StageTargetResult?.AllDifficultyClearRewardList,
            stageEnd?.StageResult?.DropRewardList,
            stageEnd?.StageResult?.RankUpInfo?.RewardList,
        ];
        foreach (var list in lists)
            foreach (var reward in list ?? [])
                if (reward is not null && IsEnablePresentCharacter(reward))
                    return new CharacterPresentModel(MasterCharacterManager.Instance.GetCharacterPresntFromCharacterPresentId(reward.ItemId)!.CharacterId);
        return null;
    }

    /// <summary>
    /// The type is compared first, since ItemId is read as a character-present id only for that
    /// reward type. GetFirstCharacterPresentModel relies on the lookup here being non-null when it
    /// repeats it.
    /// </summary>
    public static bool IsEnablePresentCharacter(RewardInfo reward) =>
        reward.Type == (int)MasterEnum.RewardType.CharacterPresent
        && MasterCharacterManager.Instance.GetCharacterPresntFromCharacterPresentId(reward.ItemId) is { } present
        && PlayerManager.Instance.Player.GetCharacterStatus(present.CharacterId) is not null;

    /// <summary>
    /// A null list stays null, while a list holding only nulls becomes an empty one.
    /// </summary>
    static List<RewardInfo>? Rewards(List<RewardInfo?>? list)
    {
        if (list is null) return null;
        var rewards = new List<RewardInfo>(list.Count);
        foreach (var reward in list)
            if (reward is not null) rewards.Add(reward);
        return rewards;
    }

    public void OnDisplayClicked()
    {
        // By the time the wait is armed _touchStatus is None, so a single tap either ends the
        // screen or skips the count-up, not both.
        if (_isDisplayTouchCheck)
        {
            _isDisplayTouchCheck = false;
            _isDisplayTouch = true;
        }

        if (_touchStatus == TouchStatus.UnitSenseRateUp && _senseRateUpRoutines.Count > 0)
        {
            // The routines stop before the row is completed, so the count-up cannot go on over the
            // final values. Stopping the outer one also ends its own path to the next stage, hence
            // the direct call below.
            foreach (var routine in _senseRateUpRoutines) StopRoutine(routine);
            _senseRateUpRoutines.Clear();
            UnitPresenter.CompleteSenseRateUp();
            StartSenseRateLimit();
        }
    }

    public override IEnumerator OnMoveOut()
    {
        yield break;
    }
}
