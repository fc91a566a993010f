/*
 * Connects a rank badge's model to its view and to the reward panel beside it. Create builds the
 * three scene parts, and Initialize must run before the badge is used, since it subscribes to the
 * model and sets the view's listeners. After that a rank is shown by publishing it on the model:
 * OnPlayData picks the still or the animated display, and the view reports back through the
 * listeners when the panel should appear, vanish or change its reward.
 */
using System.Collections;
using Engine.Core;
using Engine.Rendering;
using R3;

namespace Velmo;

/// <summary>One rank badge of the score screen over its model, with the reward panel of the ranks it rises through.</summary>
public sealed class MusicResultPlayRankPresenter : MonoBase
{
    public const int RewardIconDepth = 20;
    public const int RewardIconSize = 100;

    MusicResultPlayRankModel? _model;
    IDisposable? _subscription;

    MusicResultPlayRankView? _view;
    MusicPurposeRankRewardPresenter? _rankReward;

    public MusicResultPlayRankView View => _view ?? throw new InvalidOperationException("The rank badge is not initialised");

    public MusicPurposeRankRewardPresenter RankReward => _rankReward ?? throw new InvalidOperationException("The rank badge is not initialised");

    /// <summary>A badge under the parent with the reward panel of its ranks beside it, at <paramref name="rewardAt"/>.</summary>
    public static MusicResultPlayRankPresenter Create(Transform parent, string name, System.Numerics.Vector2 rewardAt)
    {
        var view = MusicResultPlayRankView.Create(parent, name);
        var presenter = view.SceneObject.AddComponent<MusicResultPlayRankPresenter>();
        presenter._view = view;
        presenter._rankReward = MusicPurposeRankRewardPresenter.Create(parent, "RankReward", rewardAt.X, rewardAt.Y);
        return presenter;
    }

    public bool IsPlayingRankUp => View.IsPlayingRankUp;

    public float GetPlayRankUpTime() => View.SequenceTime;

    public IEnumerator Initialize(MusicResultPlayRankModel model, ResultAnimationRankTypeModel resultAnimRankType, MasterEnum.PurposeRankType rank, bool isAchieved)
    {
        // Stored before subscribing, because a subscription replays the model's current value at
        // once and OnPlayData reads this field.
        _model = model;
        // Ends the subscription to an earlier model, so the badge follows one model at a time.
        _subscription?.Dispose();
        // The model starts out holding null, which is no rank to draw.
        _subscription = model.PlayData.Where(d => d is not null).Subscribe(d => OnPlayData(d!));
        View.OnRewardActiveChangeListener = OnRewardActiveChange;
        View.OnRewardChangeListener = OnRewardChange;
        View.Initialize(model.IsViewReward);
        View.SetAchieveMarkActive(false);
        RankReward.Initialize(RewardIconDepth, RewardIconSize);
        RankReward.Hide();
        // Published only after the view and panel are reset, so the reset can't wipe the rank this
        // draws. The reward textures load afterwards, and the caller waits for them.
        model.SetPlayRank(rank, isAchieved);
        yield return View.LoadRewardTexture(model.StageId, model.Target, resultAnimRankType);
    }

    void OnPlayData(MusicResultPlayRankModel.PlayRankData data)
    {
        var model = _model!;
        if (data.IsAnimation)
        {
            // A rise passes both ends, the rank it starts from and the one it stops at; at rest
            // the two are equal and one is enough.
            View.SetAnimationPlayRank(model.StageId, model.Difficulty, model.Target, data.Rank, data.LastRank, data.IsAchieved);
            return;
        }

        View.SetPlayRank(model.StageId, model.Difficulty, model.Target, data.Rank, data.IsAchieved);
    }

    public void SkipPlayRankUp()
    {
        // Does nothing unless a rise is playing, so it may be called at any time after Create.
        if (View.IsPlayingRankUp) View.SkipPlayRank();
    }

    public void OnRewardActiveChange(bool active)
    {
        if (active) RankReward.Show();
        else RankReward.Hide();
    }

    public void OnRewardChange(Texture2D texture, int count) => RankReward.SetRewardData(texture, count);

    protected override void OnDestroy()
    {
        _subscription?.Dispose();
        base.OnDestroy();
    }
}
