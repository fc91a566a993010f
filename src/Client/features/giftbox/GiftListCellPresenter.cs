/*
 * Binds one gift to one list row. Initialize builds the row's labels and button, follows the
 * model's gift and redraws through OnGiftChanged on each non-null value. A button tap travels from
 * the view to the listener with this presenter as argument.
 */
using System.Collections;
using Engine.Core;
using R3;

namespace Velmo;

/// <summary>One gift row: its reward icon and the receive button, reported with the cell itself.</summary>
public sealed class GiftListCellPresenter : ListReusableCellPresenterBase<GiftListCellView, GiftListCellModel, GiftListItemModel>
{
    [NotCloned]
    readonly CompositeDisposable _bindings = new();
    [NotCloned]
    RewardIconPresenter? _rewardIcon;

    public Action<GiftListCellPresenter>? OnGetButtonClickedListener { get; set; }

    protected override IEnumerator Initialize()
    {
        // The parts come first, because OnGiftChanged reads View.Parts, which throws until they
        // are built.
        View.BuildParts();
        // Clear drops earlier subscriptions yet keeps the composite usable; Dispose in OnDestroy
        // ends it.
        _bindings.Clear();
        Model.Gift.Subscribe(g =>
        {
            if (g is not null) OnGiftChanged(g);
        }).AddTo(_bindings);
        View.OnGetButtonClickedListener = () => SystemUtility.SafeCall(OnGetButtonClickedListener, this);
        _rewardIcon = UiPartsManager.Instance.CreateRewardIcon(View.Parts.RewardIconRoot, GiftListCellView.RewardIconDepth, 128);
        yield break;
    }

    public void OnGiftChanged(PlayerGiftModel gift)
    {
        _rewardIcon?.Model.SetReward(gift.Reward);
        View.OnGiftChanged(gift);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _bindings.Dispose();
    }
}
