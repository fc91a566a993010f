namespace Velmo;

/// <summary>The overall ranking's view.</summary>
public sealed class EventTopRankingScreenView(EventRankingScreenParts parts) : EventRankingScreenViewBase(parts);
