namespace Velmo;

public sealed class MusicFriendRankingScreenView : MusicRankingScreenViewBase;
