/*
 * Specialises the shared ranking screen for friends by supplying its view, its list type, the rows
 * from the response's friend list and the header tab.
 */
namespace Velmo;

/// <summary>The event's ranking among the player's friends.</summary>
[Screen(OutGameEnum.ScreenState.EventFriendRanking, VelmoTemplateManager.Category.Event, "EventFriendRankingScreen")]
public sealed class EventFriendRankingScreenPresenter : EventRankingScreenPresenterBase<EventFriendRankingScreenView>
{
    protected override EventFriendRankingScreenView CreateView(EventRankingScreenParts parts) => new(parts);

    protected override UserListEnum.UserListType ListType => UserListEnum.UserListType.EventFriendRanking;

    protected override void AddRows(List<UserItemModel> items, ResponseEventRanking response) => AddPlayers(items, response.FriendRankingPlayerInfoList);

    /// <summary>
    /// Without an event window presenter the call is skipped and no header is set.
    /// </summary>
    public override void SetHeader() => EventWindowPresenter?.SetRankingHeader(EventEnum.RankingTabType.FriendRanking);
}
