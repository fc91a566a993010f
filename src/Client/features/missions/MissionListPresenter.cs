using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The mission list: reusable rows over the missions of one tab, each row's buttons reported with its cell.</summary>
public sealed class MissionListPresenter : ListPresenterBase<MissionListView, MissionCellPresenter, MissionCellView, MissionCellModel, PlayerMissionModel>
{
    public const int PanelHeight = 430;

    public Action<MissionCellPresenter>? OnCellDetailButtonClickedListener { get; set; }

    public Action<MissionCellPresenter>? OnCellReceiveButtonClickedListener { get; set; }

    /// <summary>Builds the list under the screen: a clipped vertical scroll and the row template.</summary>
    public static MissionListPresenter Create(Transform parent, Vector2 at)
    {
        var root = ViewKit.Layer(parent, "MissionList", depth: 30, at: at).SceneObject;
        var (visible, scroll, content) = VerticalListScaffold.Build(root, MissionCellView.Width, PanelHeight);
        var view = root.AddComponent<MissionListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = MissionCellView.Height;
        var presenter = root.AddComponent<MissionListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = MissionCellView.BuildTemplate(root.Transform);
        return presenter;
    }

    public override IEnumerator Initialize(List<PlayerMissionModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(false);
        foreach (var cell in AllCells)
        {
            cell.OnDetailButtonClickedListener = c => SystemUtility.SafeCall(OnCellDetailButtonClickedListener, c);
            cell.OnReceiveButtonClickedListener = c => SystemUtility.SafeCall(OnCellReceiveButtonClickedListener, c);
        }
    }
}
