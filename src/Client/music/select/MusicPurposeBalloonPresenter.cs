/*
 * Joins one rank's balloon data to its widgets. Create builds the view and attaches the presenter;
 * Initialize, which must run before data is set, makes a fresh model and binds it to the view.
 * SetData then reaches the target value, unit and done mark through that binding. The reward takes
 * another path: LoadRankRewardEnumerator reads it from the model's current value when it is run.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>A rank's balloon on a purpose board.</summary>
public sealed class MusicPurposeBalloonPresenter : MonoBase
{
    public const int RewardIconDepth = 6;
    public const int RewardIconSize = 70;

    readonly CompositeDisposable _bindings = new();

    MusicPurposeBalloonView? _view;

    public MusicPurposeBalloonView View => _view ?? throw new InvalidOperationException("The purpose balloon is not initialised");

    /// <summary>A balloon at <paramref name="at"/> under the parent.</summary>
    public static MusicPurposeBalloonPresenter Create(Transform parent, string name, System.Numerics.Vector2 at)
    {
        var parts = MusicPurposeBalloonView.Build(parent, name, at);
        var view = MusicPurposeBalloonView.Attach<MusicPurposeBalloonView>(parts.Root, parts);
        var presenter = parts.Root.AddComponent<MusicPurposeBalloonPresenter>();
        presenter._view = view;
        return presenter;
    }

    public MusicPurposeBalloonModel Model { get; private set; } = new();

    public MasterEnum.PurposeTargetType TargetType { get; private set; }

    public MusicPurposeRankRewardPresenter PurposeRankRewardPresenter => View.Parts.RankReward;

    public void Initialize(MasterEnum.PurposeTargetType targetType)
    {
        TargetType = targetType;
        // The view picks the unit text and label places by this type when data arrives, so it is
        // set before the binding.
        View.TargetType = targetType;
        Model.Dispose();
        Model = new MusicPurposeBalloonModel();
        _bindings.Clear();
        // A new model holds null and hands it over on subscribing; the filter keeps that from the
        // view.
        Model.Data.Where(static d => d is not null).Subscribe(d => View.OnChangeViewData(d!)).AddTo(_bindings);
        PurposeRankRewardPresenter.Initialize(RewardIconDepth, RewardIconSize);
    }

    public void SetData(StageTargetInfo? target, int threshold, bool isDone) => Model.SetData(target, threshold, isDone);

    /// <summary>Friend points show the balloon's own icon with their count; any other reward its icon.</summary>
    public IEnumerator LoadRankRewardEnumerator()
    {
        // No data yet, or a target without a reward, leaves the display unchanged.
        if (Model.Data.CurrentValue?.Reward is not { } reward) yield break;
        if (reward.Type == (int)MasterEnum.RewardType.FriendPoint)
        {
            View.SetRewardIconSpriteActive(true);
            // Only the count is set: the rank reward's own icon has the same place and stays
            // inactive after Initialize.
            PurposeRankRewardPresenter.SetRewardCount(reward.Count);
        }
        else PurposeRankRewardPresenter.SetRewardData(reward);
    }

    protected override void OnDestroy()
    {
        _bindings.Dispose();
        base.OnDestroy();
        Model.Dispose();
    }
}
