/*
 * Shows a rank as a sprite named after its lower-cased enum name, and hides the badge with an
 * empty name for None.
 */
using Engine.Ui;

namespace Velmo;

/// <summary>An event rank as its badge.</summary>
public sealed class EventRankBadgeView : MonoBase
{
    public SpriteWidget? Badge { get; set; }

    public void SetBadgeSprite(MasterEnum.EventRankType rank)
    {
        if (Badge is null) return;
        Badge.SceneObject.SetActive(rank != MasterEnum.EventRankType.None);
        Badge.SpriteName = rank == MasterEnum.EventRankType.None ? string.Empty : "icon_eventRank_" + rank.ToString().ToLowerInvariant();
    }
}
