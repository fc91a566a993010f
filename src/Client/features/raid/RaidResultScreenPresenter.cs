using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The raid result's state: the result the window was opened with.</summary>
public sealed class RaidResultScreenModel : EventResultScreenModelBase
{
    public RaidResultTransitionData? TransitionData { get; set; }
}

/// <summary>
/// The raid's result: the event points with the cluster and friend bonuses; after a festival the audience cut-in
/// counts up to the audience reached against the target; a friend's encore shows the cheer points it used. Then the
/// reward and episode dialogs behind the screen's blocking. Play again opens the difficulty screen with the same
/// choice (the support list after a support); event top the raid top.
/// </summary>
[Screen(OutGameEnum.ScreenState.RaidResult, VelmoTemplateManager.Category.Raid, "RaidResultScreen")]
public sealed class RaidResultScreenPresenter : EventResultScreenPresenterBase
{
    RaidResultCutInPresenter? _cutInPresenter;
    BlockingPresenter? _screenBlockingPresenter;

    public RaidResultScreenModel Model { get; } = new();

    public override EventResultScreenModelBase BaseModel => Model;

    protected override EventResultPlay? Play => Model.TransitionData is { } data
        ? new EventResultPlay(OutGameEnum.WindowState.Raid, data.EventId, data.StageEnd, data.RewardEventEpisodeIds)
        : null;

    public RaidResultScreenView RaidView => View as RaidResultScreenView ?? throw new InvalidOperationException("The raid result is not initialised");

    public RaidResultCutInPresenter CutIn => _cutInPresenter ?? throw new InvalidOperationException("The raid result is not initialised");

    /// <summary>The cut-in's audiences: the target and what the festival reached.</summary>
    public long TargetCount => _cutInPresenter?.Model.TargetCount.CurrentValue ?? 0;

    public long ResultCount => _cutInPresenter?.Model.ResultCount.CurrentValue ?? 0;

    public Routine? ShowRoutine { get; private set; }

    /// <summary>The screen's own blocking is up: the result's dialogs are still running.</summary>
    public bool IsScreenBlocking => _screenBlockingPresenter is { IsShowing: true };

    protected override EventResultScreenViewBase CreateView(EventResultScreenParts parts) => new RaidResultScreenView(parts, RaidResultScreenView.BuildRaidParts(parts));

    protected override EventResultScreenParts BuildParts() => EventResultScreenViewBase.Build(Transform, withRaidBadges: true);

    public override IEnumerator Initialize()
    {
        Model.TransitionData = (WindowPresenter as RaidWindowPresenter)?.Model.RaidResultTransitionData;
        yield return base.Initialize();
        _cutInPresenter = new RaidResultCutInPresenter(new RaidResultCutInView(RaidResultCutInView.Build(RaidView.CutInRoot)));
        _cutInPresenter.Initialize();
        // The screen's own blocking lies under the dialog layer, so the dialogs shown behind it still take their taps.
        _screenBlockingPresenter = BlockingPresenter.Create(Transform, BlockingManager.ScreenBlockingDepth, covering: true);
        _screenBlockingPresenter.Initialize();
        _screenBlockingPresenter.HideBlocking();
        if (Model.TransitionData is { } data) SetRaidResultData(data);
    }

    public void SetRaidResultData(RaidResultTransitionData data)
    {
        var raid = data.StageEnd.RaidEventResult;
        GotPointBoard.Model.SetClusterBonus(raid?.ClusterBonus ?? 0);
        GotPointBoard.Model.SetFriendBonus(raid?.FriendBonus ?? 0);
        CutIn.Model.SetTargetCount(RaidUtility.ConvertToAudience(data.TargetEventPoint));
        CutIn.Model.SetResultCount(RaidUtility.ConvertToAudience(raid?.AudiencePoint ?? 0));
        CutIn.InitializeAudienceCountUp();
    }

    /// <summary>The buttons and the total and next boards are shown: the player can leave.</summary>
    public bool IsNoEncoreShown { get; private set; }

    /// <summary>A granted encore waits for the tap that leads to it.</summary>
    public bool IsWaitingForEncoreTap { get; private set; }

    public override IEnumerator OnMoveIn()
    {
        ShowRoutine = StartRoutine(ShowEnumerator());
        yield break;
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnMoveOut()).Insert(0f, View.DefaultHideEnumerator()).Play();
        // The fade and the cut-in cover the whole screen, not only this parked one: they must not stay over the next.
        RaidView.ResetFade();
        CutIn.HideCutInImmediately();
    }

    // Popped: the buttons and the total and next boards go, as on the way out.
    public override IEnumerator OnBackOut()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnBackOut()).Insert(0f, RaidView.HideNoEncoreEnumerator()).Play();
    }

    public override IEnumerator OnBackIn()
    {
        RaidView.ResetFade();
        CutIn.HideCutInImmediately();
        yield return new RoutineSequence(this).Insert(0f, base.OnBackIn()).Insert(0f, ShowNoEncoreEnumerator()).Play();
    }

    IEnumerator ShowNoEncoreEnumerator()
    {
        IsNoEncoreShown = true;
        yield return RaidView.ShowNoEncoreEnumerator();
    }

    public IEnumerator ShowEnumerator()
    {
        if (Model.TransitionData is not { } data || Play is not { } play) yield break;
        _screenBlockingPresenter?.ShowBlocking();
        var opening = new RoutineSequence(this).Insert(0f, base.OnMoveIn()).Insert(0f, RaidView.ShowEnumerator());
        if (data.ResultType != RaidEnum.ResultType.Festival) opening.Insert(0f, ShowNoEncoreEnumerator());
        yield return opening.Play();
        switch (data.ResultType)
        {
            case RaidEnum.ResultType.Support:
                RaidView.ShowUsedCheerPointBalloon(data.StageEnd.RaidEventResult?.BpCount ?? 0);
                break;
            case RaidEnum.ResultType.Encore when EventSummaryModel.IsInTermEvent(data.EventId):
                yield return RaidUtility.OpenAndWaitRequestSupportDialogEnumerator();
                break;
        }

        yield return ShowPointRewardsEnumerator(play);
        if (data.ResultType == RaidEnum.ResultType.Festival) yield return GetCutInEnumerator();
        if (data.EncoreStageId == 0)
        {
            yield return FriendRequestUtility.OpenFriendRequestDialogEnumerator(data.Guest?.StageGuestInfo);
            yield return ShowEpisodeRewardsEnumerator(play);
        }

        _screenBlockingPresenter?.HideBlocking();
        // The granted encore waits for a tap anywhere; the blocking that catches it is the only one left.
        if (data.ResultType == RaidEnum.ResultType.Festival && data.EncoreStageId != 0)
        {
            IsWaitingForEncoreTap = true;
            BlockingManager.Instance.ShowBlocking(OnEncoreTapped);
        }
    }

    /// <summary>The audience cut-in: in and the count up to the audience reached; then, with an encore granted, its
    /// caption pops and a tap leads to it, else the cut-in leaves and the buttons come.</summary>
    public IEnumerator GetCutInEnumerator()
    {
        CutIn.InitializeAudienceCountUp();
        yield return CutIn.ShowCutInEnumerator();
        yield return CutIn.AudienceCountUpEnumerator();
        if (Model.TransitionData?.EncoreStageId is not 0)
        {
            yield return CutIn.PopAnimationEnumerator();
            yield break;
        }

        yield return new WaitSeconds(0.4f);
        yield return CutIn.HideCutInEnumerator();
        yield return ShowNoEncoreEnumerator();
    }

    void OnEncoreTapped()
    {
        if (!IsWaitingForEncoreTap) return;
        IsWaitingForEncoreTap = false;
        BlockingManager.Instance.HideBlocking();
        StartRoutine(OnBlockingClickedEnumerator());
    }

    public IEnumerator OnBlockingClickedEnumerator()
    {
        yield return RaidView.ShowBlackFadeEnumerator();
        yield return MoveEnumerator(OutGameEnum.ScreenState.RaidEncore);
    }

    /// <summary>A support leads back to the support requests; a festival to the difficulty with its choice.</summary>
    public override void OnPlayAgainButtonClicked()
    {
        if (Model.TransitionData is not { } data) return;
        if (data.ResultType == RaidEnum.ResultType.Support || data.Festival is not { Stages.Count: > 0 } festival)
        {
            Leave(new EventTransitionData(OutGameEnum.WindowState.Raid, OutGameEnum.ScreenState.RaidSupportRequest, data.EventId));
            return;
        }

        var difficulty = (EventEnum.DifficultySelectedType)((int)festival.Stages[0].DifficultyType - 1);
        Leave(new RaidDifficultyTransitionData(data.EventId, difficulty, festival.Stages.Count, festival.StaminaCoefficient));
    }

    // Before the buttons are shown there is nothing to go back with.
    public override void AndroidBack()
    {
        if (IsNoEncoreShown) base.AndroidBack();
    }

    protected override void OnDestroy()
    {
        _cutInPresenter?.Dispose();
        // At the end of the game the blocking may have gone first.
        if (IsWaitingForEncoreTap && BlockingManager.ExistInstance) BlockingManager.Instance.HideBlocking();
        base.OnDestroy();
        Model.Dispose();
    }
}
