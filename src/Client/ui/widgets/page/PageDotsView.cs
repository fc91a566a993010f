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
            dotObject.Name = "page_" + i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            dotObject.Transform.LocalPosition = Vector3.Zero;
            dotObject.Transform.LocalRotation = Quaternion.Identity;
            dotObject.Transform.LocalScale = Vector3.One;
            dotObject.SetActive(true);
            var dot = dotObject.GetComponent<PageDotView>() ?? throw new InvalidOperationException("The dot template carries no PageDotView.");
            dot.Switch(false);
            _pageDotViewList.Add(dot);
        }

        grid.Reposition();
        OnDot(0);
    }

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
