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
    public static MissionListPresenter Create(Transform parent, Vector2 at) =>
        PooledListTemplate.Build<MissionListView, MissionListPresenter, MissionCellPresenter, MissionCellView, MissionCellModel, PlayerMissionModel>(parent, "MissionList",
            depth: 30, at, MissionCellView.Width, MissionCellView.Height, PanelHeight, MissionCellView.BuildTemplate);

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
