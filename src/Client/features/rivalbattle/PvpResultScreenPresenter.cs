/*
 * Drives the rival battle's result screen by adding a point board and a win-count balloon to the
 * event result's flow. Initialize fetches the outcome from the window's model, runs the base
 * set-up, builds both presenters and fills their models through SetPvpData. OnMoveIn and OnMoveOut
 * then animate the balloon alongside the base screen, and OnDestroy releases what was built.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>
/// The rival battle's points result: the event result with the battle's own points and the win-count balloon, then
/// the reward dialogs; play again opens the difficulty screen with the same choice, event top the rival battle top.
/// </summary>
[Screen(OutGameEnum.ScreenState.PvpResult, VelmoTemplateManager.Category.Pvp, "PvpResultScreen")]
public sealed class PvpResultScreenPresenter : EventResultScreenPresenterBase
{
    PvpResultGotPointBoardPresenter? _pvpBoard;
    PvpWinCountBalloonPresenter? _balloon;

    public PvpResultScreenModel Model { get; } = new();

    public override EventResultScreenModelBase BaseModel => Model;

    /// <summary>
    /// Null when no transition data was found, so a caller must handle a result without a play.
    /// </summary>
    protected override EventResultPlay? Play => Model.TransitionData is { } data
        ? new EventResultPlay(OutGameEnum.WindowState.Pvp, data.EventId, data.StageEnd, data.StageEnd.RewardEventEpisodeIds)
        : null;

    public PvpResultGotPointBoardPresenter PvpGotPointBoard => _pvpBoard ?? throw new InvalidOperationException("The rival battle result is not initialised");

    public PvpWinCountBalloonPresenter WinCountBalloon => _balloon ?? throw new InvalidOperationException("The rival battle result is not initialised");

    protected override EventResultScreenViewBase CreateView(EventResultScreenParts parts) => new PvpResultScreenView(parts, PvpResultScreenView.BuildPvpParts(parts));

    PvpResultScreenView PvpView => View as PvpResultScreenView ?? throw new InvalidOperationException("The rival battle result is not initialised");

    /// <summary>
    /// Keep this order: Play needs the transition data during the base step, PvpView needs the view
    /// to exist, and SetPvpData needs both presenters.
    /// </summary>
    public override IEnumerator Initialize()
    {
        Model.TransitionData = (WindowPresenter as PvpWindowPresenter)?.Model.PvpResultTransitionData;
        yield return base.Initialize();
        _pvpBoard = new PvpResultGotPointBoardPresenter(new PvpResultGotPointBoardView(PvpView.PvpParts.GotPointBoard));
        _pvpBoard.Initialize(_bindings);
        _balloon = new PvpWinCountBalloonPresenter(new PvpWinCountBalloonView(PvpView.PvpParts.WinCountBalloon));
        _balloon.Initialize();
        SetPvpData();
    }

    /// <summary>
    /// A missing stage end leaves the defaults of 0 and false; a missing PvpResult still lets the
    /// win flag be set.
    /// </summary>
    void SetPvpData()
    {
        if (Model.TransitionData?.PvpStageEndModel is not { } stageEnd) return;
        var board = PvpGotPointBoard.Model;
        if (stageEnd.PvpResult is { } pvp)
        {
            board.SetStrengthBonus(pvp.StrengthBonus);
            board.SetRevengeBonus(pvp.RevengeBonus);
            board.SetWinEventPoint(pvp.WinEventPoint);
            board.SetConsecutiveWinBonus(pvp.ConsecutiveWinBonus);
            WinCountBalloon.Model.SetWinCount(pvp.WinCount);
        }

        board.SetIsWin(stageEnd.BattleResult?.IsWin == true);
    }

    public override IEnumerator OnMoveIn()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnMoveIn()).Insert(0f, View.DefaultShowEnumerator()).Insert(0.3f, WinCountBalloon.ShowEnumerator()).Play();
        // Started only after the move-in sequence ends, and not waited for, so the dialogs outlast
        // this routine.
        RewardDialogs = StartRoutine(ShowRewardDialogsEnumerator());
    }

    public override IEnumerator OnMoveOut()
    {
        yield return new RoutineSequence(this).Insert(0f, base.OnMoveOut()).Insert(0f, View.DefaultHideEnumerator()).Insert(0f, WinCountBalloon.HideEnumerator()).Play();
    }

    /// <summary>
    /// Null checks allow for a destroy before Initialize finished; Model and the board go after the
    /// base, which may still use them.
    /// </summary>
    protected override void OnDestroy()
    {
        _balloon?.Dispose();
        base.OnDestroy();
        Model.Dispose();
        _pvpBoard?.Dispose();
    }
}
