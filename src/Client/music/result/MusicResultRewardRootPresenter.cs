using System.Collections;

namespace Velmo;

/// <summary>Runs the reward board: fills it, opens the rank-up rewards and plays the leader's rank-up voice, and
/// lets a tap move on only after them, through a dropped character episode's dialog on plays outside events.</summary>
public sealed class MusicResultRewardRootPresenter : MonoBase
{
    public enum TouchStatus
    {
        InAfter = 0,
        ShowDialog = 1,
        NextScreen = 2,
    }

    TouchStatus _status = TouchStatus.InAfter;
    bool _isLeaving;

    MusicResultRewardRootView? _view;
    MusicResultRewardScreenPresenter? _screenPresenter;

    public MusicResultRewardRootView View => _view ?? throw new InvalidOperationException("The reward board is not initialised");

    public MusicResultRewardScreenPresenter ScreenPresenter => _screenPresenter ?? throw new InvalidOperationException("The reward board is not initialised");

    /// <summary>The board it runs and the screen it moves on.</summary>
    public void Setup(MusicResultRewardRootView view, MusicResultRewardScreenPresenter screen)
    {
        _view = view;
        _screenPresenter = screen;
    }

    /// <summary>The finish data the board reads; the result scene's parameter unless one is given.</summary>
    public InGameFinishData? FinishData { get; set; }

    public TouchStatus Status => _status;

    bool IsNormal => FinishData?.ChallengeHelper?.EventType is null or MasterEnum.EventType.None;

    RankUpInfo? RankUp => FinishData?.StageEnd?.StageResult?.RankUpInfo;

    public static bool IsRankUp(RankUpInfo? rankUp, int rank) => rankUp is not null && rankUp.BeforeRank < rank;

    public void Initialize() => View.Initialize(FinishData, PlayerManager.Instance.Player, MasterPlayerManager.Instance.MaxRank);

    /// <summary>The rank-up rewards, then the leader's rank-up voice; only then may a tap move on.</summary>
    public IEnumerator ShowDialogEnumerator()
    {
        _status = TouchStatus.ShowDialog;
        yield return RewardBombDialogUtility.OpenAndWaitEnumerator(RewardBombDialogPresenter.DialogType.RankUp, Rewards(RankUp?.RewardList));
        if (IsRankUp(RankUp, PlayerManager.Instance.Player.Rank) && FinishData?.LeaderCostume is { IsEmptyCostume: false } leader)
            MainSoundManager.PlayInGameResultRankUpVoice(new PlayerCostumeModel(leader.PlayerFigureId).Character.CharacterId);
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

    /// <summary>The screen's tap: ignored until the rank-up rewards and voice are done, and once it moves on.</summary>
    public void OnDisplayClicked()
    {
        if (_status != TouchStatus.NextScreen || _isLeaving) return;
        _isLeaving = true;
        StartRoutine(MoveNextScreenEnumerator());
    }

    public IEnumerator MoveNextScreenEnumerator()
    {
        if (IsNormal)
        {
            foreach (var reward in FinishData?.StageEnd?.StageResult?.DropRewardList ?? [])
            {
                if (reward is not { Type: (int)MasterEnum.RewardType.CharacterEpisode }) continue;
                yield return TransitionDialogUtility.OpenAndWaitEnumerator(new RewardModel(reward));
                break;
            }
        }

        ScreenPresenter.MoveNextScreen();
    }
}
