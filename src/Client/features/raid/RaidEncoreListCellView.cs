using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;

namespace Velmo;

/// <summary>The view of a pooled encore cell; its parts are built when the cell is made from the template.</summary>
public sealed class RaidEncoreListCellView : ListReusableCellViewBase
{
    public const int Width = 900;

    public static SceneObject BuildTemplate(Transform parent)
    {
        var cell = ViewKit.Node(parent, "RaidEncoreCellTemplate");
        cell.SetActive(false);
        cell.AddComponent<Widget>().SetDimensions(Width, RaidEncoreCellPresenter.Height);
        cell.AddComponent<HitBox>();
        cell.AddComponent<ScrollDragRelay>();
        var view = cell.AddComponent<RaidEncoreListCellView>();
        view.AnimationObject = ViewKit.Node(cell.Transform, "Animation");
        cell.AddComponent<RaidEncoreListCell>().View = view;
        return cell;
    }
}
