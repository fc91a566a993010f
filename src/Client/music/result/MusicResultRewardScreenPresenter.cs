using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The second result screen: the experience, money and friend points the play brought, the rank with its new
/// limits, the bonuses in force and the drops; after the slide-in the rank-up rewards and voice, then a tap opens a
/// dropped character episode's dialog and moves on to the sense-rate screen.</summary>
public sealed class MusicResultRewardScreenPresenter : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    public enum TouchStatus
    {
        InAfter = 0,
        ShowDialog = 1,
        NextScreen = 2,
    }

    public const float ScreenWidth = 1136f;
    public const int ItemCellWidth = 140;
    public const int GetExpValueDigit = 4;
    public const int NextRankDigit = 9;
    public const string MusicRewardBonusCountLocalizeKey = "Music_RewardBonusCount";
    public const string DropBonusBalloonTextKey = "Music_DropBonusBalloonText";

    readonly List<Label> _items = [];
    InGameFinishData? _finishData;
    Transform _panel = null!;
    TouchStatus _status = TouchStatus.InAfter;
    bool _isLeaving;

    public Label ExpLabel { get; private set; } = null!;

    public Label MoneyLabel { get; private set; } = null!;

    public Label RankUpLabel { get; private set; } = null!;

    public Label BonusLabel { get; private set; } = null!;

    public IReadOnlyList<Label> Items => _items;

    public TouchStatus Status => _status;

    bool IsNormal => _finishData?.ChallengeHelper?.EventType is null or MasterEnum.EventType.None;

    public override IEnumerator Initialize()
    {
        _finishData = VelmoSceneManager.Instance.GetPrevSceneParam<InGameFinishData>();
        (WindowPresenter as MusicResultWindowPresenter)?.SwitchLifeZeroClearText(OutGameEnum.ScreenState.MusicResultReward);
        var tap = ShellUi.Rect(Transform, "TapArea", InterfaceRoot.ReferenceWidth, InterfaceRoot.ReferenceHeight, new Color(0f, 0f, 0f, 0.002f), 0);
        tap.SceneObject.AddComponent<HitBox>();
        tap.SceneObject.AddComponent<Button>().Clicked += OnDisplayClicked;
        _panel = ShellUi.Node(Transform, "RewardPanel").Transform;
        ShellUi.Rect(_panel, "Back", 900, 420, new Color(1f, 1f, 1f, 0.85f), 2, 0, -10);
        var result = _finishData?.StageEnd?.StageResult;
        var text = new Color(0.3f, 0.25f, 0.4f, 1f);
        ExpLabel = ShellUi.Text(_panel, "Exp", Localisation.Format("Result_Exp", result?.Exp ?? 0), 26, -200, 150, 4, text);
        MoneyLabel = ShellUi.Text(_panel, "Money", Localisation.Format("Result_Money", result?.Money ?? 0), 26, 200, 150, 4, text);
        var player = PlayerManager.Instance.Player;
        RankUpLabel = ShellUi.Text(_panel, "RankUp", IsRankUp(result?.RankUpInfo, player.Rank) ? Localisation.Format("Result_RankUp", result!.RankUpInfo!.BeforeRank, player.Rank) : "",
            24, 0, 90, 4, new Color(1f, 0.45f, 0.3f, 1f));
        BonusLabel = ShellUi.Text(_panel, "Bonus", GetBonusText(result), 18, 0, 50, 4, new Color(0.55f, 0.35f, 0.2f, 1f));
        var rewards = CreateDropItemListData(_finishData?.StageEnd);
        var shown = Math.Min(rewards.Count, (int)(ScreenWidth / ItemCellWidth));
        for (var i = 0; i < rewards.Count; i++)
        {
            var x = (i - ((shown - 1) / 2f)) * ItemCellWidth;
            var label = ShellUi.Text(_panel, "Reward" + i, RewardText(rewards[i]), 18, x, -40, 4, new Color(0.45f, 0.35f, 0.2f, 1f));
            label.SceneObject.SetActive(i < shown);
            _items.Add(label);
        }

        MusicResultAnimationManager.InitializePosRightIn(_panel);
        yield break;
    }

    public static bool IsRankUp(RankUpInfo? rankUp, int rank) => rankUp is not null && rankUp.BeforeRank < rank;

    /// <summary>The bonus rates in force, in hundredths: 100 is none and is not shown.</summary>
    static string GetBonusText(StageResultInfo? result)
    {
        if (result is null) return string.Empty;
        var parts = new List<string>();
        if (result.ExpStageBonus > 100) parts.Add("EXP x" + StringUtillity.GetDecimalPointText(result.ExpStageBonus, 1));
        if (result.MoneyStageBonus > 100) parts.Add("MONEY x" + StringUtillity.GetDecimalPointText(result.MoneyStageBonus, 1));
        if (result.GemDropBonus != 100 && result.GemDropBonus > 0) parts.Add("GEM x" + StringUtillity.GetDecimalPointText(result.GemDropBonus, 2));
        return string.Join("  ", parts);
    }

    /// <summary>The drops in their order, without the character episodes, which have a dialog of their own.</summary>
    public static List<RewardInfo> CreateDropItemListData(StageEndModelBase? stageEnd)
    {
        var rewards = new List<RewardInfo>();
        foreach (var reward in stageEnd?.StageResult?.DropRewardList ?? [])
            if (reward is not null && reward.Type != (int)MasterEnum.RewardType.CharacterEpisode) rewards.Add(reward);
        return rewards;
    }

    /// <summary>The list's width: 140 a cell, the screen's width at most; a list as wide as the screen scrolls.</summary>
    public static (float Width, bool IsGetItemWidthOver) GetListWidth(int itemCount)
    {
        var width = (float)itemCount * ItemCellWidth;
        return width >= ScreenWidth ? (ScreenWidth, true) : (width, false);
    }

    static string RewardText(RewardInfo reward) => ((MasterEnum.RewardType)reward.Type).ToString() + " ×" + reward.Count.ToString(CultureInfo.InvariantCulture);

    public override IEnumerator OnMoveIn()
    {
        var sequence = new RoutineSequence(this).Insert(0f, SlideInEnumerator());
        if (_finishData?.StageEnd is { IsLifeZeroClear: true } && WindowPresenter is MusicResultWindowPresenter window)
            sequence.Insert(0f, window.ShowLifeZeroClearTextEnumerator());
        yield return sequence.Play();
        new RoutineSequence(this).Insert(1.0f, ShowDialogEnumerator()).Play();
    }

    IEnumerator SlideInEnumerator()
    {
        if (_items.Count > 0) MainSoundManager.PlayInGameSe(InGameSe.ResultRewardGet);
        if (IsRankUp(_finishData?.StageEnd?.StageResult?.RankUpInfo, PlayerManager.Instance.Player.Rank)) MainSoundManager.PlayInGameSe(InGameSe.ResultRankUp);
        yield return MusicResultAnimationManager.RightIn(_panel).UntilFinished();
    }

    /// <summary>The rank-up rewards, then the leader's rank-up voice; only then may a tap move on.</summary>
    IEnumerator ShowDialogEnumerator()
    {
        _status = TouchStatus.ShowDialog;
        var rankUp = _finishData?.StageEnd?.StageResult?.RankUpInfo;
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.RankUp, Rewards(rankUp?.RewardList));
        if (IsRankUp(rankUp, PlayerManager.Instance.Player.Rank) && _finishData?.LeaderCostume is { IsEmptyCostume: false } leader)
            MainSoundManager.PlayInGameResultRankUpVoice(leader.Character.CharacterId);
        _status = TouchStatus.NextScreen;
    }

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
        if (_status != TouchStatus.NextScreen || _isLeaving) return;
        _isLeaving = true;
        StartRoutine(MoveNextScreenEnumerator());
    }

    IEnumerator MoveNextScreenEnumerator()
    {
        if (IsNormal)
        {
            foreach (var reward in _finishData?.StageEnd?.StageResult?.DropRewardList ?? [])
            {
                if (reward is not { Type: (int)MasterEnum.RewardType.CharacterEpisode }) continue;
                yield return TransitionDialogUtility.OpenAndWaitEnumerator(new RewardModel(reward));
                break;
            }
        }

        yield return MoveEnumerator(OutGameEnum.ScreenState.MusicResultSenseRate);
    }

    /// <summary>The rank-up voice goes on into the next screen.</summary>
    public override bool IsMoveScreenStopVoice() => false;

    public override IEnumerator OnMoveOut()
    {
        yield return MusicResultAnimationManager.RightOut(_panel).UntilFinished();
        SceneObject.SetActive(false);
    }
}
