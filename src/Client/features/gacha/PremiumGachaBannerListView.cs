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
        var left = PageButton(root, "LeftPageButton", "◀", -CellWidth / 2f - 40f);
        var right = PageButton(root, "RightPageButton", "▶", CellWidth / 2f + 40f);
        return new PremiumGachaBannerListParts(root, content, left, right, flick);
    }

    static PageButtonView PageButton(Transform parent, string name, string caption, float x)
    {
        var node = ViewKit.Group(parent, name, at: new(x, 0f));
        var button = DialogUi.Button(node, "Button", caption, new Size(56, 80), DialogUi.NormalButtonColor, depth: 20);
        var view = node.SceneObject.AddComponent<PageButtonView>();
        view.Button = button;
        return view;
    }
}
