using Engine.Core;

namespace Velmo;

/// <summary>A score container's badge root and the spot the badge moves to on event plays, where no reward panel
/// sits beside it.</summary>
public sealed class MusicResultScoreContainerView : MonoBase
{
    public Transform RankRoot { get; set; } = null!;

    /// <summary>Only its local X counts: the badge root's X on event plays.</summary>
    public Transform MarathonRankPosX { get; set; } = null!;

    public void Initialize(bool isViewReward)
    {
        if (!isViewReward) RankRoot.SetLocalPositionX(MarathonRankPosX.LocalPosition.X);
    }
}
