using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The audience's comments on a set list, one balloon per anchor: entry i goes to anchor i, and comments
/// beyond the anchors are not shown.</summary>
public sealed class RaidCommentBalloonGroupPresenter(IReadOnlyList<Transform> commentRoots)
{
    readonly List<Label> _balloons = [];

    public IReadOnlyList<Transform> CommentRoots { get; } = commentRoots;

    /// <summary>The comment labels shown, in anchor order.</summary>
    public IReadOnlyList<Label> Balloons => _balloons;

    public void SetComments(List<MusicClusterCommentModel>? comments)
    {
        if (comments is null) return;
        foreach (var balloon in _balloons) SceneObject.Destroy(balloon.Transform.Parent!.SceneObject);
        _balloons.Clear();
        for (var i = 0; i < CommentRoots.Count && i < comments.Count; i++)
        {
            var comment = comments[i];
            var design = comment.DesignType;
            var isShout = design == MasterEnum.MusicClusterCommentDesignType.Shout;
            var root = ViewKit.Group(CommentRoots[i], isShout ? "ShoutRoot" : design == MasterEnum.MusicClusterCommentDesignType.OneLine ? "OneLineRoot" : "TwoLineRoot");
            ViewKit.Plate(root, "Balloon", new Size(300, design == MasterEnum.MusicClusterCommentDesignType.OneLine ? 56 : 84),
                isShout ? new Color(1f, 0.85f, 0.3f, 1f) : new Color(1f, 1f, 1f, 0.95f), depth: 4);
            _balloons.Add(ViewKit.Label(root, "Comment", isShout ? 26 : 20, comment.Comment ?? string.Empty, depth: 6, color: ColorConst.Text, width: 280));
        }
    }
}
