using System.Collections;

namespace Velmo;

/// <summary>
/// The marathon's result screen: the event points of the play, then the reward and episode dialogs behind the screen
/// blocking; play again opens the difficulty screen with the same choice, event top the marathon top.
/// </summary>
[Screen(OutGameEnum.ScreenState.MarathonResult, VelmoTemplateManager.Category.Marathon, "MarathonResultScreen")]
public sealed class MarathonResultScreenPresenter : EventResultScreenPresenterBase
{
    MarathonWindowPresenter? _windowPresenter;
    bool _isBlocking;
    bool _isLeaving;

    public MarathonResultScreenModel Model { get; } = new();

    public override EventResultScreenModelBase BaseModel => Model;

    /// <summary>The reward dialogs after the arrival; null until they start.</summary>
    public Engine.Core.Routine? RewardDialogs { get; private set; }

    public override IEnumerator Initialize()
    {
        _windowPresenter = WindowPresenter as MarathonWindowPresenter;
        yield return base.Initialize();
        Model.TransitionData = _windowPresenter?.Model.MarathonResultTransitionData;
        if (Model.TransitionData is { } data) SetBaseData(data.EventResult, data.MarathonStageEndModel.IsLifeZeroClear);
    }

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnMoveIn()).Insert(0f, View.DefaultShowEnumerator()).Play();
        RewardDialogs = StartRoutine(ShowRewardDialogsEnumerator());
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnMoveOut()).Insert(0f, View.DefaultHideEnumerator()).Play();
    }

    public IEnumerator ShowRewardDialogsEnumerator()
    {
        if (Model.TransitionData is not { } data) yield break;
        SetBlocking(true);
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.EventPointReward, data.EventResult?.RewardList?.OfType<RewardInfo>().ToList());
        yield return TransitionDialogUtility.OpenEpisodeTransitionDialogEnumerator(null, data.MarathonStageEndModel.RewardEventEpisodeIds);
        if (Model.CharacterEpisodeReward is { } episode) yield return TransitionDialogUtility.OpenAndWaitEnumerator(episode);
        SetBlocking(false);
    }

    // The screen's own blocking: taps wait for the dialogs, and it never outlives the screen.
    void SetBlocking(bool isBlocking)
    {
        if (_isBlocking == isBlocking) return;
        _isBlocking = isBlocking;
        if (isBlocking) BlockingManager.Instance.ShowBlocking();
        else BlockingManager.Instance.HideBlocking();
    }

    public override void OnPlayAgainButtonClicked()
    {
        if (_isLeaving || Model.TransitionData is not { } data) return;
        _isLeaving = true;
        var stageId = data.MarathonStageEndModel.CurrentStagePlay?.StageId ?? 0;
        var difficulty = (EventEnum.DifficultySelectedType)((int)new StageModel(stageId).DifficultyType - 1);
        var coefficient = data.EventResult?.StaminaCoefficient ?? 1;
        TransitionManager.Instance.RequestOutGame(new EventDifficultyTransitionData(OutGameEnum.WindowState.Marathon, data.EventId, difficulty, coefficient));
    }

    public override void OnEventTopButtonClicked()
    {
        if (_isLeaving || Model.TransitionData is not { } data) return;
        _isLeaving = true;
        TransitionManager.Instance.RequestOutGame(new EventTransitionData(OutGameEnum.WindowState.Marathon, data.EventId));
    }

    /// <summary>The back key leads to the event top, as its button does; the screen has no header to go back with.</summary>
    public override void AndroidBack()
    {
        if (!_isBlocking) OnEventTopButtonClicked();
    }

    protected override void OnDestroy()
    {
        SetBlocking(false);
        base.OnDestroy();
    }
}
