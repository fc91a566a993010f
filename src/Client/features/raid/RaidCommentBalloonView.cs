using Engine.Core;
using Engine.Tweening;
using Engine.Ui;

namespace Velmo;

/// <summary>A comment balloon: a shout on a bright plate in large letters, the others on a white one, one or two lines high.</summary>
public static class RaidCommentBalloonView
{
    public static RaidCommentBalloonParts Build(Transform anchor, MusicClusterCommentModel comment)
    {
        var design = comment.DesignType;
        var isShout = design == MasterEnum.MusicClusterCommentDesignType.Shout;
        var isOneLine = design == MasterEnum.MusicClusterCommentDesignType.OneLine;
        var root = ViewKit.Group(anchor, isShout ? "ShoutRoot" : isOneLine ? "OneLineRoot" : "TwoLineRoot");
        var plate = ViewKit.Plate(root, "Balloon", size: new Size(300, isOneLine ? 56 : 84), color: isShout ? new Color(1f, 0.85f, 0.3f, 1f) : new Color(1f, 1f, 1f, 0.95f), depth: 4);
        var label = ViewKit.Label(root, "Comment", fontSize: isShout ? 26 : 20, text: comment.Comment ?? string.Empty, depth: 6, color: ColorConst.Text, width: 280);
        // Unseen until its first breath fades it in.
        plate.Alpha = 0f;
        label.Alpha = 0f;
        return new RaidCommentBalloonParts(root, plate, label);
    }
}
