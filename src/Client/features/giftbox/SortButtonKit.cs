using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>How a row of sort buttons looks: the drop-downs' and the order button's plates, the captions' size, and
/// how far below its button an option balloon opens (beyond one row of 30 per option).</summary>
public sealed record SortButtonStyle(Size DropDown, Size Order, int FontSize, float BalloonGap, Color Plate);

/// <summary>
/// Builds a row of sort buttons: an optional filter drop-down, a sort drop-down and the order button, each drop-down
/// opening its option balloon below itself. The row is a layer above the list, so that an open balloon and its
/// blocking take the taps over the cells.
/// </summary>
public static class SortButtonKit
{
    public static readonly SortButtonStyle Wide = new(new Size(220, 50), new Size(120, 50), 20, 40f, new Color(0.42f, 0.38f, 0.62f, 1f));

    /// <summary>The order button's light plate: its label takes the text colour (dark) while enabled, on which a dark
    /// plate would leave it unreadable.</summary>
    public static readonly Color OrderPlate = new(0.96f, 0.95f, 0.98f, 1f);

    /// <summary>The order arrow: a right-pointing sprite that the button turns up for ascending and down for descending.</summary>
    public const string ArrowSpriteName = "icon_arrow";

    const int ArrowSize = 18;

    // The width kept for the arrow at the plate's right end, and its root's height (the arrow's centre then lies
    // between 2.5 above and 2.5 below the plate's middle).
    const float ArrowRoom = 24f;
    const float ArrowRootY = -14.5f;

    /// <summary>The row at <paramref name="at"/>; <paramref name="filterOptions"/> 0 leaves the filter out.</summary>
    public static T Build<T>(Transform parent, Vector3 at, SortButtonStyle style, int filterOptions, float filterX, int sortOptions, float sortX, float orderX)
        where T : SortButtonsPresenterBase, new()
    {
        var o = ViewKit.Layer(parent, "SortButtons", 110).SceneObject;
        o.Transform.LocalPosition = at;
        var group = o.AddComponent<T>();
        if (filterOptions > 0) group.FilterButtonPresenter = DropDown(o.Transform, "Filter", filterX, filterOptions, style);
        group.SortTypeButtonPresenter = DropDown(o.Transform, "SortType", sortX, sortOptions, style);
        group.OrderButtonView = OrderButton(o.Transform, orderX, style);
        group.BlockingPresenter = BlockingPartsPresenter.Create(o.Transform, depth: 8);
        return group;
    }

    static SortButtonPresenter DropDown(Transform parent, string name, float x, int options, SortButtonStyle style)
    {
        var node = Plate(parent, name, x, style.DropDown, style.Plate);
        var view = node.AddComponent<SortButtonView>();
        view.Button = WidgetTemplateUtility.Button(node.GetComponent<Widget>()!, SystemSe.None);
        view.ButtonLabel = ViewKit.Label(node.Transform, "Label", style.FontSize, depth: 10, color: Color.White);
        var balloonRoot = ViewKit.Node(node.Transform, "BalloonRoot");
        balloonRoot.Transform.LocalPosition = new Vector3(0f, -style.BalloonGap - (options * 30f), 0f);
        view.BalloonRoot = balloonRoot.Transform;
        var button = node.AddComponent<SortButtonPresenter>();
        button.View = view;
        button.BalloonTemplate = GiftSortButtonsPresenter.BuildBalloonTemplate(options);
        return button;
    }

    static SortOrderButtonView OrderButton(Transform parent, float x, SortButtonStyle style)
    {
        var node = Plate(parent, "Order", x, style.Order, OrderPlate);
        var view = node.AddComponent<SortOrderButtonView>();
        view.Button = WidgetTemplateUtility.Button(node.GetComponent<Widget>()!, SystemSe.EnterWeak);
        view.Label = ViewKit.Label(node.Transform, "Label", style.FontSize, at: new(-ArrowRoom / 2f, 0f), depth: 10, color: ColorConst.Text);
        // The arrow turns to point up or down and stands 17 or 12 above its root; the root sits low enough that
        // either way it stays on the plate beside the caption.
        var arrowRoot = ViewKit.Node(node.Transform, "ArrowRoot");
        arrowRoot.Transform.LocalPosition = new Vector3((style.Order.Width / 2f) - (ArrowRoom / 2f) - 2f, ArrowRootY, 0f);
        // Drawn white and pointing right, the arrow takes the caption's colour, as it does when the row greys out.
        var arrow = WidgetTemplateUtility.Sprite(arrowRoot.Transform, "Arrow", ArrowSpriteName, ArrowSize, ArrowSize, 10);
        arrow.Color = ColorConst.Text;
        view.Arrow = arrow;
        return view;
    }

    static SceneObject Plate(Transform parent, string name, float x, Size size, Color colour)
    {
        var node = ViewKit.Node(parent, name);
        node.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        node.AddComponent<Widget>().SetDimensions(size.Width, size.Height);
        ViewKit.Plate(node.Transform, "Plate", size, colour, depth: 9);
        return node;
    }
}
