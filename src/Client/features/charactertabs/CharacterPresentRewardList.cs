/*
 * Holds the observable state of one row in the friendship reward list, together with the record of
 * widgets a row is built from. The item given to a cell is the whole friendship, so
 * AssignItemModel uses the cell's index to pick the reward and then sets the four reactive values
 * from it. Outside code reads them through the read-only properties, while SetDisable and
 * SetGetIconVisible can also change two of them directly.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>One friendship reward of the list: the reward at the cell's index of the friendship's rewards.</summary>
public sealed class CharacterPresentRewardCellModel : ListReusableCellModelBase<FriendshipModel>
{
    readonly ReactiveProperty<FriendshipRewardModel?> _reward = new(null);
    readonly ReactiveProperty<int> _friendshipLevel = new(0);
    /// <summary>
    /// Starts disabled, so a row reads as locked until a reward has been assigned.
    /// </summary>
    readonly ReactiveProperty<bool> _isDisabled = new(true);
    readonly ReactiveProperty<bool> _isGetIconVsibile = new(false);

    public ReadOnlyReactiveProperty<FriendshipRewardModel?> Reward => _reward;

    public ReadOnlyReactiveProperty<int> FriendshipLevel => _friendshipLevel;

    public ReadOnlyReactiveProperty<bool> IsDisabled => _isDisabled;

    public ReadOnlyReactiveProperty<bool> IsGetIconVsibile => _isGetIconVsibile;

    public void SetDisable(bool isDisabled) => _isDisabled.Value = isDisabled;

    public void SetGetIconVisible(bool isVisible) => _isGetIconVsibile.Value = isVisible;

    protected override void AssignItemModel()
    {
        if (ItemModel is not { } friendship) return;
        var index = Index.CurrentValue;
        // With 5 rewards the valid indexes are 0 to 4; any other index leaves the values of the
        // last assignment in place.
        if (index < 0 || index >= friendship.RewardList.Count) return;
        var reward = friendship.RewardList[index];
        _reward.Value = reward;
        _friendshipLevel.Value = reward.FriendshipLevel;
        SetDisable(!friendship.IsOpenMotion(reward));
        SetGetIconVisible(friendship.NewRewardList.Contains(reward));
    }

    public override void Dispose()
    {
        _friendshipLevel.Dispose();
        _isDisabled.Dispose();
        _isGetIconVsibile.Dispose();
        _reward.Dispose();
        base.Dispose();
    }
}

/// <summary>A reward row's named parts.</summary>
public sealed record CharacterPresentRewardCellParts(
    SpriteWidget FrameSprite,
    Label TitleLabel,
    Label RewardTypeLabel,
    Label FriendlyLevelLabel,
    Label AlwaysFriendLevelLabel,
    SceneObject DisabledRoot,
    SceneObject GetIconRoot,
    SceneObject LockIconRoot,
    SceneObject PlayIconRoot,
    VelmoButton PlayButton,
    Label FriendlyLevelCaption,
    IReadOnlyList<TableLayout> RepositionList);
