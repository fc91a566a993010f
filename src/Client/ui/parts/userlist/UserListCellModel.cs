/*
 * Holds the observable state of one list cell, so the cell can pass to another player without new
 * bindings. AssignItemModel copies the item into private reactive properties, and the presenter
 * subscribes to their read-only faces. An R3 reactive property sends its current value on
 * subscribing and afterwards only values that differ, so handlers run at once and then on real
 * changes.
 */
using R3;

namespace Velmo;

public sealed class UserListCellModel : ListReusableCellModelBase<UserItemModel>
{
    /// <summary>
    /// These starting values are what a subscriber receives if it binds before an item is assigned.
    /// </summary>
    readonly ReactiveProperty<PlayerCostumeModel?> _costume = new(null);
    readonly ReactiveProperty<string> _nickname = new(string.Empty);
    readonly ReactiveProperty<int> _rank = new(0);
    readonly ReactiveProperty<SkillDetailPartsModel.SkillInfo?> _leaderSkill = new(null);
    readonly ReactiveProperty<bool> _isFriend = new(false);
    readonly ReactiveProperty<int> _gachaPoint = new(0);
    readonly ReactiveProperty<int> _ranking = new(0);
    readonly ReactiveProperty<int> _friendRanking = new(0);
    readonly ReactiveProperty<int> _score = new(0);
    readonly ReactiveProperty<bool> _isMyData = new(false);
    readonly ReactiveProperty<MasterEnum.FriendStatusType> _friendStatusType = new(MasterEnum.FriendStatusType.Other);
    readonly ReactiveProperty<string?> _comment = new(null);
    readonly ReactiveProperty<int> _lastLoginTime = new(0);
    readonly ReactiveProperty<int> _eventRank = new(0);
    readonly ReactiveProperty<bool> _isSection = new(false);
    readonly ReactiveProperty<SupportModel?> _support = new(null);

    public ReadOnlyReactiveProperty<PlayerCostumeModel?> Costume => _costume;

    public ReadOnlyReactiveProperty<string> Nickname => _nickname;

    public ReadOnlyReactiveProperty<int> Rank => _rank;

    public ReadOnlyReactiveProperty<SkillDetailPartsModel.SkillInfo?> LeaderSkill => _leaderSkill;

    public ReadOnlyReactiveProperty<bool> IsFriend => _isFriend;

    public ReadOnlyReactiveProperty<int> GachaPoint => _gachaPoint;

    public ReadOnlyReactiveProperty<int> Ranking => _ranking;

    public ReadOnlyReactiveProperty<int> FriendRanking => _friendRanking;

    public ReadOnlyReactiveProperty<int> Score => _score;

    public ReadOnlyReactiveProperty<bool> IsMyData => _isMyData;

    public ReadOnlyReactiveProperty<MasterEnum.FriendStatusType> FriendStatusType => _friendStatusType;

    public ReadOnlyReactiveProperty<string?> Comment => _comment;

    public ReadOnlyReactiveProperty<int> LastLoginTime => _lastLoginTime;

    public ReadOnlyReactiveProperty<int> EventRank => _eventRank;

    public ReadOnlyReactiveProperty<bool> IsSection => _isSection;

    public ReadOnlyReactiveProperty<SupportModel?> Support => _support;

    /// <summary>
    /// The copy is taken at one moment: a later change to the item, such as through
    /// SetFriendStatusType, reaches the cell only when this runs again.
    /// </summary>
    protected override void AssignItemModel()
    {
        // An item must be set before this runs, or the first read below throws.
        var item = ItemModel!;
        // Each assignment notifies its subscribers right away, while the properties further down
        // still hold the previous player's values. A handler that reads a second property can
        // therefore see a mix of two players.
        _costume.Value = item.Costume;
        _nickname.Value = item.Nickname;
        _rank.Value = item.Rank;
        _leaderSkill.Value = item.LeaderSkill;
        _isFriend.Value = item.IsFriend;
        _gachaPoint.Value = item.GachaPoint;
        _ranking.Value = item.Ranking;
        _friendRanking.Value = item.FriendRanking;
        _score.Value = item.Score;
        _isMyData.Value = item.IsMyData;
        _friendStatusType.Value = item.FriendStatusType;
        _comment.Value = item.Comment;
        _lastLoginTime.Value = item.LastLoginTime;
        _eventRank.Value = item.EventRank;
        // Comes after IsMyData, so the section handler runs later and can hide the symbol that the
        // other has just shown.
        _isSection.Value = item.IsSection;
        _support.Value = item.Support;
    }

    public override void Dispose()
    {
        // Disposing an R3 property also completes its subscribers, so bindings still attached
        // receive nothing more. The base is disposed last, after the state declared here.
        _comment.Dispose();
        _costume.Dispose();
        _eventRank.Dispose();
        _friendRanking.Dispose();
        _friendStatusType.Dispose();
        _gachaPoint.Dispose();
        _isFriend.Dispose();
        _isMyData.Dispose();
        _isSection.Dispose();
        _lastLoginTime.Dispose();
        _leaderSkill.Dispose();
        _nickname.Dispose();
        _rank.Dispose();
        _ranking.Dispose();
        _score.Dispose();
        _support.Dispose();
        base.Dispose();
    }
}
