using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>The second result screen: the experience and money the play brought with their stage bonuses, the
/// drops, and the rank-up with its new limits; a tap moves on to the sense-rate screen.</summary>
public sealed class MusicResultRewardScreenPresenter : ScreenPresenterBase<OutGameEnum.WindowState, OutGameEnum.ScreenState>
{
    /// <summary>Rewards up to this many fit the list's width without scrolling.</summary>
    public const int ListItemCountWithoutScroll = 8;
    public const int ListCellWidth = 142;

    readonly List<Label> _items = [];
    InGameFinishData? _finishData;
    Transform _panel = null!;
    bool _isLeaving;

    public Label ExpLabel { get; private set; } = null!;

    public Label MoneyLabel { get; private set; } = null!;

    public Label RankUpLabel { get; private set; } = null!;

    public IReadOnlyList<Label> Items => _items;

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
        ExpLabel = ShellUi.Text(_panel, "Exp", Localisation.Format("Result_Exp", result?.Exp ?? 0), 26, -200, 150, 4, new Color(0.3f, 0.25f, 0.4f, 1f));
        MoneyLabel = ShellUi.Text(_panel, "Money", Localisation.Format("Result_Money", result?.Money ?? 0), 26, 200, 150, 4, new Color(0.3f, 0.25f, 0.4f, 1f));
        var player = PlayerManager.Instance.Player;
        RankUpLabel = ShellUi.Text(_panel, "RankUp", result?.RankUpInfo is { } rankUp ? Localisation.Format("Result_RankUp", rankUp.BeforeRank, player.Rank) : "",
            24, 0, 90, 4, new Color(1f, 0.45f, 0.3f, 1f));
        var rewards = GetRewards(_finishData?.StageEnd);
        for (var i = 0; i < rewards.Count; i++)
        {
            var x = (i - ((Math.Min(rewards.Count, ListItemCountWithoutScroll) - 1) / 2f)) * 100f;
            var label = ShellUi.Text(_panel, "Reward" + i, RewardText(rewards[i]), 18, x, -40, 4, new Color(0.45f, 0.35f, 0.2f, 1f));
            _items.Add(label);
        }

        yield break;
    }

    /// <summary>The drops, then the first-clear and all-difficulty-clear rewards, in this order.</summary>
    public static List<RewardInfo> GetRewards(StageEndModelBase? stageEnd)
    {
        var rewards = new List<RewardInfo>();
        void Add(List<RewardInfo?>? list)
        {
            foreach (var r in list ?? [])
                if (r is not null) rewards.Add(r);
        }

        Add(stageEnd?.StageResult?.DropRewardList);
        Add(stageEnd?.StageTargetResult?.FirstClearRewardList);
        Add(stageEnd?.StageTargetResult?.AllDifficultyClearRewardList);
        return rewards;
    }

    /// <summary>The list's width: eight items fill it; from the ninth on it is the screen's width and scrolls.</summary>
    public static int GetListWidth(int itemCount) => itemCount <= ListItemCountWithoutScroll ? itemCount * ListCellWidth : 1136;

    static string RewardText(RewardInfo reward) => ((MasterEnum.RewardType)reward.Type).ToString() + " ×" + reward.Count.ToString(CultureInfo.InvariantCulture);

    public override IEnumerator OnMoveIn()
    {
        if (_finishData?.StageEnd is { IsLifeZeroClear: true } && WindowPresenter is MusicResultWindowPresenter window)
            yield return window.ShowLifeZeroClearTextEnumerator();
        if (_finishData?.StageEnd?.StageResult?.RankUpInfo is not null) MainSoundManager.PlayInGameSe(InGameSe.ResultRankUp);
        else if (_items.Count > 0) MainSoundManager.PlayInGameSe(InGameSe.ResultRewardGet);
    }

    public void OnDisplayClicked()
    {
        if (_isLeaving) return;
        _isLeaving = true;
        StartRoutine(NextScreenEnumerator());
    }

    IEnumerator NextScreenEnumerator()
    {
        yield return MusicResultAnimationManager.LeftOut(_panel).UntilFinished();
        yield return MoveEnumerator(OutGameEnum.ScreenState.MusicResultSenseRate);
    }

    /// <summary>The screen leaves the window's sight for good; the window keeps it until it closes.</summary>
    public override IEnumerator OnMoveOut()
    {
        SceneObject.SetActive(false);
        yield break;
    }
}
