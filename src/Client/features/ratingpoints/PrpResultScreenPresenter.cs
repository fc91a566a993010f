/*
 * Runs the result screen after a counting song, from loading to leaving. Initialize makes sure the
 * player's period info is there, builds the view, subscribes to the model and then sets it, which
 * draws the result. OnMoveIn starts the show under a tap block; when it ends, the block is put up
 * again with OnTapped as its handler. That tap runs the reward and episode dialogs in turn and
 * then requests the stage select. _isBlocking, _isClosing and IsWaitingForTap keep these steps
 * from running twice.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The result after a counting song: shows the points, then waits for one tap anywhere, which plays the point
/// rewards reached and the rank-up episodes and returns to the stage select on the stage just played.
/// </summary>
[Screen(OutGameEnum.ScreenState.PrpResult, VelmoTemplateManager.Category.Prp, "PrpResultScreen")]
public sealed class PrpResultScreenPresenter : PrpHeaderScreenPresenterBase
{
    public const int RewardIconDepth = 2;
    public const int RewardIconSize = 96;

    readonly CompositeDisposable _bindings = new();
    PrpResultScreenView? _view;
    RewardIconPresenter? _rewardIcon;
    MusicResultDifficultClearPresenter? _difficultClear;
    /// <summary>
    /// Mirrors what this screen last asked of the shared blocking manager, so shows and hides stay
    /// paired.
    /// </summary>
    bool _isBlocking;
    bool _isClosing;

    public PrpResultScreenModel Model { get; } = new();

    public PrpResultScreenView View => _view ?? throw new InvalidOperationException("The rating-point result is not initialised");

    /// <summary>The show has ended and the screen waits for its one tap.</summary>
    public bool IsWaitingForTap { get; private set; }

    /// <summary>
    /// Null as soon as any link is missing: no window, no transition data or no stage end. Readers
    /// below fall back to null or 0.
    /// </summary>
    StageEndModel? StageEnd => PrpWindowPresenter?.Model.TransitionData?.StageEndModel;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        // The count of songs in the total comes from this info, so it is requested once and waited
        // for when absent.
        if (PlayerManager.Instance.Player.PrpInfo is null)
        {
            var done = false;
            HomeApiUtility.RequestHomeGethomeinfo(() => done = true);
            while (!done) yield return null;
        }

        var view = _view = new PrpResultScreenView(PrpResultScreenView.Build(Transform));
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(view.Parts.RewardIconRoot, RewardIconDepth, RewardIconSize);
        // Comes before the model is set: it hides the record mark and shows the reward icon's
        // group, which would undo what a result has already drawn.
        view.Initialize();
        Model.PrpResult.Where(static r => r is not null).Subscribe(r => OnPrpResult(r!)).AddTo(_bindings);
        Model.TotalingMusicCount.Subscribe(view.OnTotalingMusicCountChanged).AddTo(_bindings);
        var stageId = StageEnd?.CurrentStagePlay?.StageId ?? 0;
        // Without a played stage the id is 0 and no clear mark is made.
        if (stageId > 0)
        {
            _difficultClear = MusicResultDifficultClearPresenter.Create(view.Parts.DifficultClearRoot);
            _difficultClear.Initialize(new StageModel(stageId).DifficultyType);
        }

        // The subscription above draws the result at once; a null result is filtered out and
        // leaves the view in its initial state.
        Model.SetPrpResult(StageEnd?.PrpResult);
        // Still no period known after the home info: no songs make up the total yet.
        Model.SetTotalingMusicCount(PlayerManager.Instance.Player.PrpInfo?.TotalPointMusicCount ?? 0);
    }

    void OnPrpResult(PrpResultInfo result)
    {
        // Takes the first entry that is not null. A null list, an empty one or one of nulls only
        // shows the "no next reward" note instead.
        if (result.NextRewardList?.FirstOrDefault(static r => r is not null) is { } next)
        {
            _rewardIcon?.Model.SetReward(new RewardModel(next));
            View.SetNextRewardMain(true);
        }
        else
        {
            View.SetNextRewardMain(false);
        }

        View.SetResult(result);
    }

    public override IEnumerator OnMoveIn()
    {
        // The show is started without being waited for, so the move in ends at once while the
        // boards are still popping in.
        StartRoutine(ShowEnumerator());
        yield break;
    }

    IEnumerator ShowEnumerator()
    {
        SetBlocking(true, null);
        yield return new RoutineSequence(this).Insert(0f, ShowHeaderEnumerator()).Insert(0f, View.ShowEnumerator(Model.PrpResult.CurrentValue)).Play();
        // SetBlocking ignores a request for the state it already has, so the block must come down
        // first; otherwise OnTapped would not be attached.
        SetBlocking(false, null);
        SetBlocking(true, OnTapped);
        IsWaitingForTap = true;
    }

    void OnTapped()
    {
        // Rejects a tap that comes before the show has ended or after the first tap was taken.
        if (!IsWaitingForTap || _isClosing) return;
        _isClosing = true;
        IsWaitingForTap = false;
        StartRoutine(TapEnumerator());
    }

    IEnumerator TapEnumerator()
    {
        // The tap block comes down first, so it is not up while the dialogs below run.
        SetBlocking(false, null);
        // OfType also drops null entries, so a list of nulls counts as empty and opens no reward
        // dialog.
        var rewards = Model.PrpResult.CurrentValue?.RewardList?.OfType<RewardInfo>().ToList();
        if (rewards is { Count: > 0 }) yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.PrpReward, rewards);
        // Called even without a rank-up, in which case it is handed null. The stage select is
        // requested only once this routine has ended.
        yield return TransitionDialogUtility.OpenEpisodeTransitionDialogEnumerator(StageEnd?.StageResult?.RankUpInfo?.RewardList?.OfType<RewardInfo>().ToList());
        TransitionManager.Instance.RequestOutGame(new MusicTransitionData(StageEnd?.CurrentStagePlay?.StageId ?? 0, false));
    }

    void SetBlocking(bool isBlocking, Action? onTap)
    {
        if (isBlocking == _isBlocking) return;
        _isBlocking = isBlocking;
        if (isBlocking) BlockingManager.Instance.ShowBlocking(onTap);
        else BlockingManager.Instance.HideBlocking();
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, HideHeaderEnumerator()).Insert(0f, View.HideEnumerator()).Play();
    }

    public override void LoadBackground() =>
        BackgroundManager.Instance.LoadBackground(BackgroundEnum.BackgroundType.RecordingStudio, BackgroundEnum.ShowType.BlurAnimation,
            BackgroundEnum.AspectRatioSource.BasedOnHeight, 2.0f);

    public override void SetHeader() => Header?.Model.SetHeaderType(HeaderEnum.HeaderType.None);

    public override HeaderEnum.HeaderType GetHeaderType() => HeaderEnum.HeaderType.None;

    /// <summary>The back key does nothing: the screen is left by its tap.</summary>
    public override void AndroidBack()
    {
    }

    protected override void OnDestroy()
    {
        // The blocking manager is shared, so a block left up here would outlive the screen. If
        // none is up, this does nothing.
        SetBlocking(false, null);
        _view?.Dispose();
        _bindings.Dispose();
        base.OnDestroy();
        // Goes after the bindings, so no subscription of this screen is left when its properties
        // are disposed.
        Model.Dispose();
    }
}
