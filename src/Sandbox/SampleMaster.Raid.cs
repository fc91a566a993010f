using Velmo;

namespace Sandbox;

/// <summary>The raid festival's lines: the audience's cluster comments per song and the costume lines before each song.</summary>
public sealed partial class SampleMaster
{
    public const int ClusterCommentBase = 7000;
    public const int FigureCommentBase = 8000;

    static readonly string[] s_clusterLines = ["最高！", "もう一曲聴きたい！\nアンコール！", "キター！！"];

    List<MasterMusicClusterComment>? _clusterComments;
    List<MasterEventFigureComment>? _figureComments;

    /// <summary>Three comments per song, one of each design (one line, two lines, shout).</summary>
    public List<MasterMusicClusterComment> ClusterComments => _clusterComments ??=
    [
        .. Music.SelectMany((m, i) => Enumerable.Range(0, 3).Select(k => new MasterMusicClusterComment
        {
            MusicClusterCommentId = ClusterCommentBase + i * 3 + k, MusicId = m.MusicId, Comment = s_clusterLines[k], DesignType = k + 1,
        })),
    ];

    /// <summary>One line per costume for the raid's rests.</summary>
    public List<MasterEventFigureComment> FigureComments => _figureComments ??=
    [
        .. Figures.Select((f, i) => new MasterEventFigureComment
        {
            EventFigureCommentId = FigureCommentBase + i, EventId = SandboxEvents.RaidEventId, Type = 1, FigureId = f.FigureId, Comment = "次の曲もいくよ！",
        }),
    ];

    /// <summary>The cluster comments of a song.</summary>
    public IEnumerable<int> ClusterCommentIdsOf(int musicId) =>
        ClusterComments.Where(c => c.MusicId == musicId).Select(c => c.MusicClusterCommentId);
}
