using System.Collections;

namespace Velmo;

/// <summary>
/// The rival battle's window: its top screen for the event; the rival select after the unit select (or a resumed
/// battle); the battle result after a play, which leads on to the result window; and the points result. The status
/// and point rewards come from the rival battle's own requests, and the player's win count feeds the win balloon.
/// </summary>
[Window(OutGameEnum.WindowState.Pvp, VelmoTemplateManager.Category.Pvp, "PvpWindow")]
public sealed class PvpWindowPresenter : EventWindowPresenterBase
{
    PvpWindowModel? _model;

    public PvpWindowModel Model => _model ?? throw new InvalidOperationException("The rival battle window is not initialised");

    public override EventWindowModel BaseModel => Model;

    public int EventId => Model.EventId;

    /// <summary>The record the window was opened with.</summary>
    public EventTransitionData? TransitionData => Model.EventTransitionData;

    public override IEnumerator Initialize()
    {
        yield return base.Initialize();
        _model ??= new PvpWindowModel();
    }

    public override void SetTransitionData(object transitionData)
    {
        // A window made outside the scene (a test) has no Initialize yet.
        _model ??= new PvpWindowModel();
        base.SetTransitionData(transitionData);
        if (transitionData is PvpResultTransitionData result) Model.PvpResultTransitionData = result;
    }

    public override void ChangeBgm()
    {
        var bgm = GetBgm();
        if (bgm is { } no) MainSoundManager.PlayBgm(no, SoundConst.DefaultBgmFadeInTime);
    }

    /// <summary>The window's music; none keeps what plays (the rival select plays its song's preview).</summary>
    public BgmNo? GetBgm() => Model.PvpResultTransitionData is not null ? BgmNo.Result
        : Model.EventTransitionData?.ScreenState switch
        {
            OutGameEnum.ScreenState.PvpRivalSelect => null,
            OutGameEnum.ScreenState.PvpBattleResult => BgmNo.Result,
            _ => BgmNo.Pvp,
        };

    /// <summary>The screen the window opens on first.</summary>
    public OutGameEnum.ScreenState GetFirstScreen() => Model.PvpResultTransitionData is { } result ? result.ScreenState
        : Model.EventTransitionData?.ScreenState is { } state && state != OutGameEnum.ScreenState.None ? state
        : OutGameEnum.ScreenState.PvpTop;

    public override IEnumerator OnOpen()
    {
        if (LeaveWithoutEvent()) yield break;
        yield return SetBackgroundEnumerator();
        var first = GetFirstScreen();
        var data = Model.EventTransitionData;
        switch (first)
        {
            case OutGameEnum.ScreenState.PvpTop:
            case OutGameEnum.ScreenState.PvpResult:
                yield return MoveEnumerator(first);
                break;
            case OutGameEnum.ScreenState.PvpRivalSelect:
                // Alone: neither the header nor the back key leaves it, so nothing waits under it.
                yield return MoveEnumerator<PvpRivalSelectScreenPresenter>(first, screen =>
                {
                    if (screen is not null && data is PvpRivalSelectTransitionData select) screen.SetTransitionData(select);
                }, false, false);
                break;
            case OutGameEnum.ScreenState.PvpBattleResult:
                yield return MoveEnumerator<PvpBattleResultScreenPresenter>(first, screen =>
                {
                    if (screen is not null && data is PvpInGameFinishData finish) screen.SetFinishData(finish);
                }, false, false);
                break;
            default:
                yield return MoveToScreenAfterTopEnumerator(data!);
                break;
        }
    }

    /// <summary>The top passed through, the named screen above it: back from there lands on the top.</summary>
    public IEnumerator MoveToScreenAfterTopEnumerator(EventTransitionData transitionData)
    {
        yield return MoveEnumerator<PvpTopScreenPresenter>(OutGameEnum.ScreenState.PvpTop, top =>
        {
            if (top is not null) top.Model.ShouldMoveImmediately = true;
        }, false, false);
        if (transitionData.ScreenState == OutGameEnum.ScreenState.EventDifficulty)
        {
            yield return MoveEnumerator<EventDifficultyScreenPresenter>(OutGameEnum.ScreenState.EventDifficulty, screen =>
            {
                if (screen is not null && transitionData is EventDifficultyTransitionData difficulty) screen.SetTransitionData(difficulty);
            }, false, false);
        }
        else
        {
            yield return MoveEnumerator(transitionData.ScreenState);
        }
    }

    /// <summary>The rival select is left only by a start: its candidates were drawn and its resume record saved as it
    /// opened, so neither header button nor the back key steps away from them.</summary>
    public override void OnScreenDidChange()
    {
        base.OnScreenDidChange();
        if (ScreenCount == 0 || GetCurrentScreenState() != OutGameEnum.ScreenState.PvpRivalSelect) return;
        HeaderPresenter.Model.SetBackButtonDisabled(true);
        HeaderPresenter.Model.SetHomeButtonDisabled(true);
    }

    protected override IEnumerator SendStatusEnumerator(Action success) =>
        PvpApiUtility.StatusEnumerator(Model.EventId, response =>
        {
            Model.SetDataWithResponseStatus(response);
            success();
        }, null);

    protected override IEnumerator SendGetRewardEnumerator(Action<List<RewardInfo>> success)
    {
        yield return PvpApiUtility.GetRewardEnumerator(Model.EventId, response =>
        {
            Model.SetDataWithResponseGetReward(response);
            success(response.RewardList?.OfType<RewardInfo>().ToList() ?? []);
        });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _model?.Dispose();
    }
}
