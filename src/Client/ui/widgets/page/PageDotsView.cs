/*
 * Keeps a row of dots, one per page, by cloning an inactive template into a grid. Build wires up
 * the grid and the template, CreateDots replaces the whole row for a new page count, and OnDot
 * lights one dot by index. Dots are listed in the order they are made, so a dot's list index is
 * its page index. Depth and layer go to the dots that exist at the time, so they must be set again
 * after CreateDots.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>A row of page dots lighting the current page; none are shown for a single page.</summary>
public sealed class PageDotsView : MonoBase
{
    GridLayout? _grid;
    [NotCloned]
    readonly List<PageDotView> _pageDotViewList = [];
    SceneObject? _pageDotTemplate;

    public GridLayout? Grid
    {
        get => _grid;
        set => _grid = value;
    }

    public SceneObject? PageDotTemplate
    {
        get => _pageDotTemplate;
        set => _pageDotTemplate = value;
    }

    public IReadOnlyList<PageDotView> PageDotViewList => _pageDotViewList;

    /// <summary>A row of square dots under <paramref name="parent"/>, centred on <paramref name="at"/>.</summary>
    public static PageDotsView Build(Transform parent, Vector2 at, int spacing, int dotSize, int depth, Color offColor)
    {
        var dots = ViewKit.Node(parent, "PageDots", at: at);
        var grid = ViewKit.Node(dots.Transform, "Grid").AddComponent<GridLayout>();
        grid.CellWidth = spacing;
        grid.CellHeight = spacing;
        var template = ViewKit.Node(dots.Transform, "PageDotTemplate");
        // Kept inactive so that it does not show as a dot itself; CreateDots activates each clone.
        // It sits beside the grid, not in it, so ReleaseDots leaves it alone.
        template.SetActive(false);
        var sprite = WidgetTemplateUtility.UseAtlas(template.AddComponent<SpriteWidget>());
        sprite.SetDimensions(dotSize, dotSize);
        sprite.Depth = depth + 1;
        var dot = template.AddComponent<PageDotView>();
        dot.DotSprite = sprite;
        dot.OffColor = offColor;
        // The dot is drawn by its sprite; the plate keeps only the state's colour.
        var plate = ViewKit.Plate(template.Transform, "Plate", new Size(dotSize, dotSize), offColor, depth: depth);
        plate.Texture = null;
        dot.Plate = plate;
        var view = dots.AddComponent<PageDotsView>();
        view.Grid = grid;
        view.PageDotTemplate = template;
        return view;
    }

    /// <summary>
    /// Below two pages the old dots are still removed before the row hides itself. From two up, the
    /// row is shown, filled, laid out and centred, and the first dot is lit, so a caller on another
    /// page must call OnDot afterwards.
    /// </summary>
    public void CreateDots(int count)
    {
        ReleaseDots();
        if (count < 2)
        {
            SetActive(false);
            return;
        }

        SetActive(true);
        var grid = _grid ?? throw new InvalidOperationException("The page dots have no grid: " + SceneObject.Name);
        var template = _pageDotTemplate ?? throw new InvalidOperationException("The page dots have no dot template: " + SceneObject.Name);
        for (var i = 0; i < count; i++)
        {
            var dotObject = SceneObject.Instantiate(template, grid.Transform, worldPositionStays: false);
            // Numbered from zero with at least two digits: page_00, page_01.
            dotObject.Name = "page_" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            dotObject.Transform.LocalPosition = Vector3.Zero;
            dotObject.Transform.LocalRotation = Quaternion.Identity;
            dotObject.Transform.LocalScale = Vector3.One;
            dotObject.SetActive(true);
            var dot = dotObject.GetComponent<PageDotView>() ?? throw new InvalidOperationException("The dot template carries no PageDotView.");
            dot.Switch(false);
            _pageDotViewList.Add(dot);
        }

        // With 5 dots and a cell width of 40, the shift below is -(5 - 1) * 40 / 2 = -80, half the
        // distance between the first dot and the last.
        grid.Reposition();
        // The row is centred on the view, whatever the count.
        if (grid.Arrangement == GridArrangement.Horizontal)
            grid.Transform.LocalPosition = new Vector3(-(count - 1) * grid.CellWidth / 2f, 0f, 0f);
        OnDot(0);
    }

    /// <summary>
    /// Each dot is detached before it is destroyed, so it no longer counts among the grid's
    /// children when new dots are laid out, even if the destruction takes effect later.
    /// </summary>
    public void ReleaseDots()
    {
        if (_grid is not null)
        {
            foreach (var child in _grid.GetChildList())
            {
                child.SetParent(null);
                SceneObject.Destroy(child.SceneObject);
            }
        }

        _pageDotViewList.Clear();
    }

    public void SetActive(bool isActive)
    {
        if (SceneObject.ActiveSelf != isActive) SceneObject.SetActive(isActive);
    }

    /// <summary>
    /// Visits the whole row, so the dot lit before goes off without being tracked. An index outside
    /// the row, such as -1, turns them all off.
    /// </summary>
    public void OnDot(int index)
    {
        for (var i = 0; i < _pageDotViewList.Count; i++) _pageDotViewList[i].Switch(i == index);
    }

    public void SetDepth(int depth)
    {
        foreach (var dot in _pageDotViewList) dot.SetDepth(depth);
    }

    public void SetLayer(string layerName)
    {
        foreach (var dot in _pageDotViewList) dot.SetLayer(layerName);
    }
}
