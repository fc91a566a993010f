/*
 * Builds the reward list from a pooled template and gives each row its own height. Create
 * assembles the list under a parent, Initialize loads the items and then hides it, and GetCellSize
 * reads the loaded items to size a row by its reward count.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>A reward list on reusable cells, each row as tall as its rewards need.</summary>
[Template(VelmoTemplateManager.Category.Event, TemplateName)]
public sealed class EventRewardListPresenter : ListPresenterBase<EventRewardListView, EventRewardListCellPresenter, EventRewardListCellView, EventRewardListCellModel, EventRewardListItemModel>
{
    public const int PanelHeight = 440;
    public const string TemplateName = "EventRewardList";

    public static SceneObject BuildTemplate(Transform? parent) => Create(parent ?? ShellUi.RootTransform(), EventRewardScreenView.ListPlace).SceneObject;

    public static EventRewardListPresenter Create(Transform parent, Vector2 at) =>
        PooledListTemplate.Build<EventRewardListView, EventRewardListPresenter, EventRewardListCellPresenter, EventRewardListCellView, EventRewardListCellModel, EventRewardListItemModel>(
            parent, "EventRewardList", depth: 21, at, EventRewardListCellView.ListWidth, EventRewardListItemModel.FirstRowHeight, PanelHeight, EventRewardListCellView.BuildTemplate);

    /// <summary>Set up with the items and hidden: the list shows through its show routine.</summary>
    public override IEnumerator Initialize(List<EventRewardListItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        // Runs once the base setup has finished; with null items the active state is left as the
        // base set it.
        if (itemModels is not null) SetListActive(false);
    }

    /// <summary>
    /// A row with 4 rewards is 378 high; with no items set, or for an index outside them, the size
    /// is 0.
    /// </summary>
    public override float GetCellSize(int index) =>
        ItemModels is { } items && index >= 0 && index < items.Count ? EventRewardListItemModel.CellHeight(items[index].Rewards.Count) : 0;
}
