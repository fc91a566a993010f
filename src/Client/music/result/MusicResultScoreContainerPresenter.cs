using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One counter of the score screen with its rank badge: the count lasts as long as the badge's rise, and at
/// least a second.</summary>
public sealed class MusicResultScoreContainerPresenter : MonoBase
{
    public const float DefaultCountUpTime = 1.0f;

    /// <summary>The badge's x on event plays, where no reward panel sits beside it.</summary>
    public const float MarathonRankPosX = 130f;

    MusicResultPlayRankModel? _playRankModel;
    ResultAnimationRankTypeModel? _rankTypeModel;

    public MusicResultScoreContainerView View { get; private set; } = null!;

    public MusicResultValueCounterView ValueCounterView { get; private set; } = null!;

    public MusicResultPlayRankPresenter PlayRank { get; private set; } = null!;

    public ResultAnimationRankTypeModel? RankTypeModel => _rankTypeModel;

    public static MusicResultScoreContainerPresenter Create(Transform parent, string name, string caption, float y, int fontSize)
    {
        var root = ShellUi.Node(parent, name);
        root.Transform.LocalPosition = new System.Numerics.Vector3(0f, y, 0f);
        var container = root.AddComponent<MusicResultScoreContainerPresenter>();
        ShellUi.Text(root.Transform, "Caption", caption, 18, -380, 0, 4, new Color(0.45f, 0.4f, 0.55f, 1f));
        var label = ShellUi.Text(root.Transform, "Counter", "", fontSize, -200, 0, 4);
        container.ValueCounterView = label.SceneObject.AddComponent<MusicResultValueCounterView>();
        container.ValueCounterView.Label = label;
        var rankRoot = ShellUi.Node(root.Transform, "RankRoot").Transform;
        rankRoot.LocalPosition = new System.Numerics.Vector3(10f, 0f, 0f);
        var marathonRankPosX = ShellUi.Node(root.Transform, "MarathonRankPosX").Transform;
        marathonRankPosX.LocalPosition = new System.Numerics.Vector3(MarathonRankPosX, 0f, 0f);
        container.View = root.AddComponent<MusicResultScoreContainerView>();
        container.View.RankRoot = rankRoot;
        container.View.MarathonRankPosX = marathonRankPosX;
        var view = MusicResultPlayRankView.Build(rankRoot, "PlayRank");
        container.PlayRank = view.SceneObject.AddComponent<MusicResultPlayRankPresenter>();
        container.PlayRank.View = view;
        container.PlayRank.RankReward = MusicPurposeRankRewardPresenter.Create(rankRoot, "RankReward", 80f, 0f);
        return container;
    }

    public IEnumerator Initialize(int counterDigit, int counterValue, int stageId, MasterEnum.MusicDifficultyType difficulty, MasterEnum.PurposeTargetType target,
        MasterEnum.PurposeRankType rank, bool isAchieved, MasterEnum.PurposeRankType resultBeforeRank, MasterEnum.PurposeRankType resultCurrentRank, bool isViewReward)
    {
        View.Initialize(isViewReward);
        _rankTypeModel = new ResultAnimationRankTypeModel(resultBeforeRank, resultCurrentRank);
        ValueCounterView.Initialize(counterDigit, counterValue);
        _playRankModel = new MusicResultPlayRankModel(stageId, difficulty, target, isViewReward);
        yield return PlayRank.Initialize(_playRankModel, _rankTypeModel, rank, isAchieved);
    }

    /// <summary>Starts the badge's rise and the count; a counter that counts already ignores this.</summary>
    public void SetResultData(int counterEndValue)
    {
        if (ValueCounterView.IsCounting || _playRankModel is null || _rankTypeModel is null) return;
        _playRankModel.SetAnimationPlayRank(_rankTypeModel.FirstRankType, _rankTypeModel.LastRankType, _rankTypeModel.IsAchieved);
        ValueCounterView.Count(GetCountUpTime(PlayRank.GetPlayRankUpTime()), counterEndValue, null);
    }

    public IEnumerator PlayResultEnumerator()
    {
        while (ValueCounterView.IsCounting || PlayRank.IsPlayingRankUp) yield return null;
    }

    public void PlayComplete()
    {
        ValueCounterView.CountComplete();
        PlayRank.SkipPlayRankUp();
    }

    public static float GetCountUpTime(float playRankUpTime) => playRankUpTime >= DefaultCountUpTime ? playRankUpTime : DefaultCountUpTime;
}
