namespace Velmo;

/// <summary>The friend ranking's view.</summary>
public sealed class EventFriendRankingScreenView(EventRankingScreenParts parts) : EventRankingScreenViewBase(parts);
