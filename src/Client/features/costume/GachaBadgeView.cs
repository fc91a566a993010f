using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>Where a gacha badge stands in its view; the anchors are indexed by it.</summary>
public enum GachaBadgePositionType
{
    Center = 0,
    Left = 1,
    Right = 2,
    Up = 3,
}

/// <summary>How a pair of badges is set out: side by side, or one above the other on a narrow picture.</summary>
public enum GachaBadgeArrangement
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>Up to two gacha badges (bronze, silver, gold, costume bonus, evolved illustration and limited episode) on a
/// costume picture: a single badge in the centre, a pair side by side or stacked. A component, so that a card cell
/// made from a template gets badges of its own.</summary>
public sealed class GachaBadgeView : Component
{
    public const int BadgeWidth = 72;
    public const int BadgeHeight = 30;
    const float PairGap = 4f;

    static readonly Vector2[] s_anchors =
    [
        Vector2.Zero,
        new(-(BadgeWidth + PairGap) / 2f, 0f),
        new((BadgeWidth + PairGap) / 2f, 0f),
        new(0f, BadgeHeight + PairGap),
    ];

    SpriteWidget[] _badges = [];

    public Transform Root => Transform;

    /// <summary>Badge 0 and badge 1.</summary>
    public IReadOnlyList<SpriteWidget> Badges => _badges;

    /// <summary>The local position of each anchor, indexed by <see cref="GachaBadgePositionType"/>.</summary>
    public static IReadOnlyList<Vector2> Anchors => s_anchors;

    /// <summary>Makes the view under <paramref name="parent"/> at its local place, with every badge off.</summary>
    public static GachaBadgeView Build(Transform parent, Vector2 at, int depth)
    {
        var root = ViewKit.Group(parent, "GachaBadgeView", at: at);
        var badges = new SpriteWidget[2];
        for (var i = 0; i < badges.Length; i++) badges[i] = WidgetTemplateUtility.Sprite(root, "Badge" + i, "", BadgeWidth, BadgeHeight, depth + i);
        var view = root.SceneObject.AddComponent<GachaBadgeView>();
        view._badges = badges;
        view.SetAllBadgeEnabled(false);
        return view;
    }

    public void SetAllBadgeEnabled(bool enabled)
    {
        foreach (var badge in _badges) badge.SceneObject.SetActive(enabled);
    }

    /// <summary>A pickup figure's badges, always side by side.</summary>
    public void SetBadgeData(DisplayFigureInfo figure) =>
        SetBadgeData((MasterEnum.GachaBadgeType)figure.LeftBadgeType, (MasterEnum.GachaBadgeType)figure.RightBadgeType, GachaBadgeArrangement.Horizontal);

    public void SetBadgeData(MasterEnum.GachaBadgeType leftBadge, MasterEnum.GachaBadgeType rightBadge, GachaBadgeArrangement arrange)
    {
        SetAllBadgeEnabled(false);
        var center = GetCenterBadgeType(leftBadge, rightBadge);
        if (center != MasterEnum.GachaBadgeType.None)
        {
            SetBadgeEnable(0, center);
            SetBadgePosition(0, GachaBadgePositionType.Center);
            return;
        }

        // Both set or both none: a type without a sprite name (none) shows nothing.
        if (GachaConst.GachaBadgeTypeSpriteName.ContainsKey(leftBadge)) SetBadgeEnable(0, leftBadge);
        if (GachaConst.GachaBadgeTypeSpriteName.ContainsKey(rightBadge)) SetBadgeEnable(1, rightBadge);
        var horizontal = arrange == GachaBadgeArrangement.Horizontal;
        SetBadgePosition(0, horizontal ? GachaBadgePositionType.Left : GachaBadgePositionType.Center);
        SetBadgePosition(1, horizontal ? GachaBadgePositionType.Right : GachaBadgePositionType.Up);
    }

    /// <summary>The one type that is set when only one is; none otherwise.</summary>
    public static MasterEnum.GachaBadgeType GetCenterBadgeType(MasterEnum.GachaBadgeType leftBadge, MasterEnum.GachaBadgeType rightBadge) =>
        (leftBadge != MasterEnum.GachaBadgeType.None, rightBadge != MasterEnum.GachaBadgeType.None) switch
        {
            (true, false) => leftBadge,
            (false, true) => rightBadge,
            _ => MasterEnum.GachaBadgeType.None,
        };

    public void SetBadgeEnable(int badgeIndex, MasterEnum.GachaBadgeType badgeType)
    {
        var badge = _badges[badgeIndex];
        badge.SpriteName = GachaConst.GachaBadgeTypeSpriteName.TryGetValue(badgeType, out var name) ? name : "";
        badge.SceneObject.SetActive(true);
    }

    public void SetBadgePosition(int badgeIndex, GachaBadgePositionType positionType)
    {
        var at = s_anchors[(int)positionType];
        _badges[badgeIndex].Transform.LocalPosition = new Vector3(at.X, at.Y, 0f);
    }
}
