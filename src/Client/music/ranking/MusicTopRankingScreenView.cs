namespace Velmo;

public sealed class MusicTopRankingScreenView : MusicRankingScreenViewBase;
