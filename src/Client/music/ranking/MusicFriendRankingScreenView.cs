/*
 * Gives the friend ranking its own view type, adding nothing to the base.
 */
namespace Velmo;

public sealed class MusicFriendRankingScreenView(MusicRankingScreenParts parts) : MusicRankingScreenViewBase(parts);
