using System.Collections;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The character top's list of open episode groups.</summary>
public sealed class EpisodeCharacterGroupListPresenter
    : ListPresenterBase<EpisodeCharacterGroupListView, EpisodeCharacterGroupCellPresenter, EpisodeCharacterGroupCellView, EpisodeCharacterGroupCellModel, CharacterEpisodeGroupModel>
{
    public Action<EpisodeCharacterGroupCellPresenter>? OnClickedListener { get; set; }

    public override IEnumerator Initialize(List<CharacterEpisodeGroupModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(false);
        foreach (var cell in AllCells) cell.OnClickedListener += c => OnClickedListener?.Invoke(c);
    }
}

/// <summary>The group list's view: a clipped vertical scroll of group cells.</summary>
public sealed class EpisodeCharacterGroupListView : ListViewBase<EpisodeCharacterGroupCellView>
{
    public const int PanelHeight = 330;

    public static EpisodeCharacterGroupListPresenter Build(Transform parent, int depth)
    {
        var root = ViewKit.Layer(parent, "EpisodeCharacterGroupList", depth).SceneObject;
        var (visible, scroll, content) = VerticalListScaffold.Build(root, EpisodeCharacterGroupCellView.CellWidth, PanelHeight);
        scroll.SceneObject.GetComponent<Panel>()!.Depth = depth + 1;
        var view = root.AddComponent<EpisodeCharacterGroupListView>();
        view.ScrollView = scroll;
        view.VisibleParent = visible;
        view.ListContentArea = content;
        view.DirectionType = ListEnum.DirectionType.TopToBottom;
        view.CellSize = EpisodeCharacterGroupCellView.CellHeight;
        var presenter = root.AddComponent<EpisodeCharacterGroupListPresenter>();
        presenter.View = view;
        presenter.CellTemplate = EpisodeCharacterGroupCellView.BuildTemplate();
        return presenter;
    }
}
