using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A score container's named parts: its caption and counter, the badge root with the badge and the spot the
/// badge moves to on event plays.</summary>
public sealed record MusicResultScoreContainerParts(
    Transform Root,
    Label Caption,
    MusicResultValueCounterView ValueCounterView,
    Transform RankRoot,
    Transform MarathonRankPosX,
    MusicResultPlayRankPresenter PlayRank);

/// <summary>A score container's badge root and the spot the badge moves to on event plays, where no reward panel
/// sits beside it.</summary>
public sealed class MusicResultScoreContainerView : PartsView<MusicResultScoreContainerParts>
{
    static readonly Color s_caption = new(0.45f, 0.4f, 0.55f, 1f);

    public Transform RankRoot => Parts.RankRoot;

    /// <summary>Only its local X counts: the badge root's X on event plays.</summary>
    public Transform MarathonRankPosX => Parts.MarathonRankPosX;

    /// <summary>Where the badge stands when its rank rewards show beside it, the 100 wide icon inside the panel.</summary>
    public const float RankRootX = -4f;

    public static MusicResultScoreContainerParts Build(Transform parent, string name, string caption, float y, int fontSize)
    {
        var root = ViewKit.Group(parent, name, at: new(0f, y));
        var captionLabel = ViewKit.Label(root, "Caption", 18, text: caption, at: new(-380f, 0f), depth: 4, color: s_caption);
        var counter = MusicResultValueCounterView.Create(ViewKit.Label(root, "Counter", fontSize, at: new(-200f, 0f), depth: 4));
        var rankRoot = ViewKit.Group(root, "RankRoot", at: new(RankRootX, 0f));
        var marathonRankPosX = ViewKit.Group(root, "MarathonRankPosX", at: new(MusicResultScoreContainerPresenter.MarathonRankPosX, 0f));
        var playRank = MusicResultPlayRankPresenter.Create(rankRoot, "PlayRank", rewardAt: new(80f, 0f));
        return new MusicResultScoreContainerParts(root, captionLabel, counter, rankRoot, marathonRankPosX, playRank);
    }

    public void Initialize(bool isViewReward)
    {
        if (!isViewReward) RankRoot.SetLocalPositionX(MarathonRankPosX.LocalPosition.X);
    }
}
