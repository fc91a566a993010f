using System.Collections;
using Engine.Core;

namespace Velmo;

/// <summary>
/// The rival battle's window: its top screen for the event; the rival select, where a tap on a proposed rival starts
/// the play against it (<see cref="PvpRivalSelectTransitionData"/>); the battle result of a play, which leads on to
/// the result window (<see cref="PvpInGameFinishData"/>); and its result screen with the event points
/// (<see cref="PvpResultTransitionData"/>).
/// </summary>
[Window(OutGameEnum.WindowState.Pvp, VelmoTemplateManager.Category.Pvp, "PvpWindow")]
public sealed class PvpWindowPresenter : EventPlainWindowPresenterBase
{
    public const string WindowName = "ライバルバトル";
    public const string NextButtonCaption = "次へ";

    static readonly OutGameEnum.ScreenState[] s_screens =
    [
        OutGameEnum.ScreenState.PvpTop, OutGameEnum.ScreenState.PvpRivalSelect, OutGameEnum.ScreenState.PvpBattleResult, OutGameEnum.ScreenState.PvpResult,
    ];

    bool _isStarting;

    public override OutGameEnum.ScreenState DefaultScreen => OutGameEnum.ScreenState.PvpTop;

    public override IReadOnlyList<OutGameEnum.ScreenState> Screens => s_screens;

    protected override VelmoTemplateManager.Category Category => VelmoTemplateManager.Category.Pvp;

    protected override string WindowTitle => WindowName;

    public int EventId => TransitionData switch
    {
        PvpResultTransitionData result => result.EventId,
        PvpInGameFinishData finish => finish.EventId,
        PvpRivalSelectTransitionData select => select.EventId,
        EventTransitionData data => data.EventId,
        _ => 0,
    };

    /// <summary>How a rival's strength reads on its button.</summary>
    public static string GetStrengthText(int strength) => (MasterEnum.RivalStrengthType)strength switch
    {
        MasterEnum.RivalStrengthType.Low => "格下",
        MasterEnum.RivalStrengthType.Same => "同格",
        MasterEnum.RivalStrengthType.High => "格上",
        _ => "?",
    };

    public override EventWindowContent CreateContent(OutGameEnum.ScreenState screenState)
    {
        var title = GetEventTitle(EventId);
        switch (TransitionData)
        {
            case PvpRivalSelectTransitionData select when screenState == OutGameEnum.ScreenState.PvpRivalSelect:
                return CreateRivalSelectContent(title, select);
            case PvpInGameFinishData finish when screenState == OutGameEnum.ScreenState.PvpBattleResult:
                return CreateBattleResultContent(title, finish);
            case PvpResultTransitionData result when screenState == OutGameEnum.ScreenState.PvpResult:
            {
                var lines = EventResultLines(result.EventResult);
                if (result.StageEnd.PvpResult is { } pvp)
                {
                    lines.Add("勝利数 " + Number(pvp.WinCount));
                    if (PvpWinCountBalloonView.GetText(pvp.WinCount) is { } balloon) lines.Add(balloon);
                    lines.Add("勝利ポイント " + Number(pvp.WinEventPoint));
                    lines.Add("ライバル強さ " + PvpBonusText.ResultBonus(pvp.StrengthBonus));
                    if (pvp.ConsecutiveWinBonus != 0) lines.Add("連勝 " + PvpBonusText.ResultBonus(pvp.ConsecutiveWinBonus));
                    if (pvp.RevengeBonus != 0) lines.Add("リベンジ " + PvpBonusText.ResultBonus(pvp.RevengeBonus));
                }
                return new EventWindowContent(title, lines);
            }
            default:
                return new EventWindowContent(title, [PlayerEventManager.Instance.GetEventSummaryInfo(EventId)?.Description ?? "イベント開催中"]);
        }
    }

    EventWindowContent CreateRivalSelectContent(string title, PvpRivalSelectTransitionData select)
    {
        if (select.PrepareData is not { ChallengeHelper: PvpStageChallengeHelper helper } prepare)
        {
            Log.Error("[PvpWindowPresenter] the rival select has no rival battle to start");
            return new EventWindowContent(title, ["ライバルを選べません"]);
        }

        var buttons = new List<EventWindowButton>();
        foreach (var candidate in helper.CandidateRivalList)
        {
            // A rival without a known strength cannot be raced: no button, so strength 0 is never sent.
            if (candidate.RivalInfo is null || !PvpStageChallengeHelper.IsStartableStrength(candidate.Strength)) continue;
            var chosen = candidate;
            buttons.Add(new EventWindowButton(GetStrengthText((int)candidate.Strength) + " " + (candidate.Nickname ?? "") + " " + PvpBonusText.StrengthBonus(candidate.StrengthBonus),
                () => StartBattle(helper, prepare, chosen)));
        }

        var guide = buttons.Count > 0 ? "対戦するライバルを選んでください" : "ライバルが見つかりませんでした";
        return new EventWindowContent(title, [guide, "総合力 " + Number(helper.Performance)], buttons);
    }

    static EventWindowContent CreateBattleResultContent(string title, PvpInGameFinishData finish)
    {
        var lines = new List<string>();
        if (finish.FinishData.StageEnd is PvpStageEndModel { BattleResult: { } battle })
        {
            lines.Add(battle.IsWin ? "勝利！" : "敗北");
            if (battle.Info.RivalResultInfo is not null) lines.Add("ライバルのスコア " + Number(battle.RivalResult.Score));
        }
        else
        {
            lines.Add("バトルの結果はありません");
        }

        return new EventWindowContent(title, lines, [new EventWindowButton(NextButtonCaption, () => TransitionManager.Instance.RequestOutGame(finish.FinishData))]);
    }

    // One start at a time; a refused start ends in the request's own dialog, after which the rivals take taps again.
    void StartBattle(PvpStageChallengeHelper helper, InGamePrepareData prepare, CandidateRivalModel rival)
    {
        if (_isStarting) return;
        _isStarting = true;
        helper.SelectedStrength = rival.Strength;
        helper.SelectedRival = rival;
        // The next rival select centres on the strength last started against.
        (DataManager.PlayerStorage.PvpData ??= new LocalPvpData()).LastSelectedStrength = rival.Strength;
        DataManager.PlayerStorage.Save();
        StartRoutine(StartBattleEnumerator(helper, prepare));
    }

    IEnumerator StartBattleEnumerator(PvpStageChallengeHelper helper, InGamePrepareData prepare)
    {
        var started = false;
        helper.CallStageStart(prepare, () =>
        {
            started = true;
            TransitionManager.Instance.RequestInGame(prepare);
        });
        var sent = false;
        while (!started)
        {
            if (HttpClientManager.Instance.CountHttpDataQueue() > 0 || ApiManager.Instance.IsOpeningErrorDialog) sent = true;
            else if (sent)
            {
                _isStarting = false;
                if (GetCurrentScreen() is EventWindowScreenPresenter screen) screen.SetButtonsEnabled(true);
                yield break;
            }

            yield return null;
        }
    }
}
