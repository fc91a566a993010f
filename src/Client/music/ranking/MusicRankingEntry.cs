namespace Velmo;

/// <summary>One row of a stage ranking: the place shown, the overall place, the player and the score.</summary>
public sealed record MusicRankingEntry(int Place, int Ranking, string PlayerCode, string Nickname, int Rank, int Score, bool IsMyData);
