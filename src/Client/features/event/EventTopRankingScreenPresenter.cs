/*
 * Fills the shared ranking screen with the overall ranking's rows and selects its tab in the event
 * window's header.
 */
namespace Velmo;

/// <summary>The event's overall ranking: the top players, then after a section the badge holders.</summary>
[Screen(OutGameEnum.ScreenState.EventTopRanking, VelmoTemplateManager.Category.Event, "EventTopRankingScreen")]
public sealed class EventTopRankingScreenPresenter : EventRankingScreenPresenterBase<EventTopRankingScreenView>
{
    protected override EventTopRankingScreenView CreateView(EventRankingScreenParts parts) => new(parts);

    protected override UserListEnum.UserListType ListType => UserListEnum.UserListType.EventTopRanking;

    protected override void AddRows(List<UserItemModel> items, ResponseEventRanking response)
    {
        AddPlayers(items, response.TopRankingPlayerInfoList);
        // A null or empty badge list ends the rows here, so no section row is left without players
        // below it.
        if (response.BadgeRankingPlayerInfoList is not { Count: > 0 } badges) return;
        items.Add(UserItemModel.CreateSection());
        AddPlayers(items, badges);
    }

    /// <summary>
    /// Without an event window presenter the header is left as it is.
    /// </summary>
    public override void SetHeader() => EventWindowPresenter?.SetRankingHeader(EventEnum.RankingTabType.TopRanking);
}
