/*
 * Pairs one number counter with one rank badge and keeps the two in step. Create builds the parts
 * and puts the component on their root object; Initialize must then run before SetResultData,
 * which does nothing until both rank models exist. SetResultData only starts the count and the
 * badge's rise and returns at once, so a caller that has to wait runs PlayResultEnumerator, and
 * one that wants the end state now calls PlayComplete.
 */
using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>One counter of the score screen with its rank badge: the count lasts as long as the badge's rise, and at
/// least a second.</summary>
public sealed class MusicResultScoreContainerPresenter : MonoBase
{
    public const float DefaultCountUpTime = 1.0f;

    /// <summary>The badge's x on event plays, where no reward panel sits beside it: the badge stands wholly inside the
    /// board's right edge.</summary>
    public const float MarathonRankPosX = 60f;

    /// <summary>
    /// Owned by this container: a repeated Initialize disposes the old model before making the
    /// next, and OnDestroy disposes the last one.
    /// </summary>
    MusicResultPlayRankModel? _playRankModel;
    ResultAnimationRankTypeModel? _rankTypeModel;

    MusicResultScoreContainerView? _view;

    public MusicResultScoreContainerView View => _view ?? throw new InvalidOperationException("The score container is not initialised");

    public MusicResultValueCounterView ValueCounterView => View.Parts.ValueCounterView;

    public MusicResultPlayRankPresenter PlayRank => View.Parts.PlayRank;

    public ResultAnimationRankTypeModel? RankTypeModel => _rankTypeModel;

    public static MusicResultScoreContainerPresenter Create(Transform parent, string name, string caption, float y, int fontSize)
    {
        var parts = MusicResultScoreContainerView.Build(parent, name, caption, y, fontSize);
        var host = parts.Root.SceneObject;
        var container = host.AddComponent<MusicResultScoreContainerPresenter>();
        container._view = MusicResultScoreContainerView.Attach<MusicResultScoreContainerView>(host, parts);
        return container;
    }

    public IEnumerator Initialize(int counterDigit, int counterValue, int stageId, MasterEnum.MusicDifficultyType difficulty, MasterEnum.PurposeTargetType target,
        MasterEnum.PurposeRankType rank, bool isAchieved, MasterEnum.PurposeRankType resultBeforeRank, MasterEnum.PurposeRankType resultCurrentRank, bool isViewReward)
    {
        View.Initialize(isViewReward);
        _rankTypeModel = new ResultAnimationRankTypeModel(resultBeforeRank, resultCurrentRank);
        ValueCounterView.Initialize(counterDigit, counterValue);
        _playRankModel?.Dispose();
        _playRankModel = new MusicResultPlayRankModel(stageId, difficulty, target, isViewReward);
        yield return PlayRank.Initialize(_playRankModel, _rankTypeModel, rank, isAchieved);
    }

    /// <summary>Starts the badge's rise and the count; a counter that counts already ignores this.</summary>
    public void SetResultData(int counterEndValue)
    {
        // The guard looks at the running count and the models only, so a call after the count has
        // ended starts the count and the rise again.
        if (ValueCounterView.IsCounting || _playRankModel is null || _rankTypeModel is null) return;
        _playRankModel.SetAnimationPlayRank(_rankTypeModel.FirstRankType, _rankTypeModel.LastRankType, _rankTypeModel.IsAchieved);
        ValueCounterView.Count(GetCountUpTime(PlayRank.GetPlayRankUpTime()), counterEndValue, null);
    }

    /// <summary>
    /// Waits for the later of the count and the rise, and ends on its first step when neither is
    /// running.
    /// </summary>
    public IEnumerator PlayResultEnumerator()
    {
        while (ValueCounterView.IsCounting || PlayRank.IsPlayingRankUp) yield return null;
    }

    /// <summary>
    /// Call SetResultData first when the counter's turn may not have come yet, so that there is an
    /// end value to complete to.
    /// </summary>
    public void PlayComplete()
    {
        ValueCounterView.CountComplete();
        PlayRank.SkipPlayRankUp();
    }

    /// <summary>
    /// A rise of 2.4 seconds gives a count of 2.4; a rise of 0.6, or none at all, gives 1.
    /// </summary>
    public static float GetCountUpTime(float playRankUpTime) => playRankUpTime >= DefaultCountUpTime ? playRankUpTime : DefaultCountUpTime;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _playRankModel?.Dispose();
    }
}
