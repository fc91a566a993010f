/*
 * Adds nothing to the board handling inherited from its base.
 */
namespace Velmo;

public sealed class MusicTopRankingScreenView(MusicRankingScreenParts parts) : MusicRankingScreenViewBase(parts);
