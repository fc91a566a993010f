using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

public static class PremiumGachaBannerListView
{
    public const int CellWidth = ContentDefine.GachaBannerWidth;
    public const int CellHeight = ContentDefine.GachaBannerHeight;
    public const float CellSpacing = 680f;

    public static PremiumGachaBannerListParts Build(Transform parent, Vector2 at)
    {
        var root = ViewKit.Group(parent, "BannerList", at: at);
        var flickArea = ViewKit.Plate(root, "FlickArea", new Size(CellWidth, CellHeight), new Color(1f, 1f, 1f, 0f), depth: 11);
        flickArea.SceneObject.AddComponent<HitBox>();
        var flick = flickArea.SceneObject.AddComponent<FlickDetectView>();
        var content = ViewKit.Group(root, "Content");
        var left = DialogUi.Button(root, "LeftPageButton", "◀", new Size(56, 80), DialogUi.NormalButtonColor, at: new(-CellWidth / 2f - 40f, 0), depth: 20);
        var right = DialogUi.Button(root, "RightPageButton", "▶", new Size(56, 80), DialogUi.NormalButtonColor, at: new(CellWidth / 2f + 40f, 0), depth: 20);
        return new PremiumGachaBannerListParts(root, content, left, right, flick);
    }
}
