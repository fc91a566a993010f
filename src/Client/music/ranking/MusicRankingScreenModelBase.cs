/*
 * Holds the stage id that a ranking screen asks the server about.
 */
namespace Velmo;

public class MusicRankingScreenModelBase
{
    public int StageId { get; set; }
}

public sealed class MusicTopRankingScreenModel : MusicRankingScreenModelBase;

public sealed class MusicFriendRankingScreenModel : MusicRankingScreenModelBase;
