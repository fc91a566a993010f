/*
 * Builds the paged list of limited costumes and connects its cells to the screen that owns it.
 * Create assembles the list with its camera, dots and draw depth; Initialize then gives the cells
 * their callback, camera and 3D camera position; SetItemModels fills the pages and decides whether
 * paging is on. The screen first runs Initialize with null and supplies the items at each move-in,
 * so wiring depends on the cells and not on the costumes.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The limited costumes' pages with their dots and page buttons; paging only with more than one page.</summary>
[Template(VelmoTemplateManager.Category.Event, TemplateName)]
public sealed class EventLimitedCostumePageListPresenter
    : FullWidthPageListPresenterBase<EventLimitedCostumePageListView, EventLimitedCostumePageListCellPresenter, EventLimitedCostumePageListCellView,
        EventLimitedCostumePageListCellModel, EventLimitedCostumePageListItemModel>
{
    static readonly Color s_dotOff = new(0.75f, 0.72f, 0.82f, 1f);

    /// <summary>Between the screen's layer (20) and the list's own (30).</summary>
    public const int PagesDepth = 25;

    public const string TemplateName = "EventLimitedCostumePageList";

    public static SceneObject BuildTemplate(Transform? parent) => Create(parent ?? ShellUi.RootTransform(), EventLimitedCostumeScreenView.PageListPlace).SceneObject;

    public Action<CostumeModel>? OnCostumeChangedListener { get; set; }

    public bool IsPagingActive { get; private set; }

    public static EventLimitedCostumePageListPresenter Create(Transform parent, Vector2 at)
    {
        var list = CreateFullWidth<EventLimitedCostumePageListPresenter>(parent, at, "EventLimitedCostumePageList", EventLimitedCostumePageListCellView.Height,
            buttonInset: 52f, buttonWidth: 56, EventLimitedCostumePageListCellView.BuildTemplate);
        // The pages draw over the screen's plate, under the list's own page buttons and dots.
        if (list.View.ScrollView.SceneObject.GetComponent<Panel>() is { } pages) pages.Depth = PagesDepth;
        // Looked up by the list's own layer; stays null when no enabled interface camera sees that
        // layer.
        list.View.ListCamera = InterfaceCameraSeeing(list.SceneObject.Layer);
        list.View.PageDotsView = PageDotsView.Build(list.Transform, new(0f, -(EventLimitedCostumePageListCellView.Height / 2f) + 6f), spacing: 24, dotSize: 12, depth: 40,
            s_dotOff);
        return list;
    }

    public override IEnumerator Initialize(List<EventLimitedCostumePageListItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        // The loop must follow the base routine, since it wires the cells present in AllCells at
        // that moment.
        for (var i = 0; i < AllCells.Count; i++)
        {
            var cell = AllCells[i];
            // Cells call this presenter's method, which reads the listener at call time, so the
            // screen may set the listener later.
            cell.OnCostumeChangedListener = OnCostumeChanged;
            cell.SetUiCamera(View.ListCamera);
            cell.SetCharacter3dCameraPositionWithIndex(i);
        }
    }

    static Engine.Rendering.Camera? InterfaceCameraSeeing(int layer)
    {
        foreach (var ui in UiCamera.AllEnabled)
            if (ui.Camera is { } camera && camera.Sees(layer)) return camera;
        return null;
    }

    /// <summary>
    /// Zero or one item turns paging off, two or more turn it on; the view is told each time the
    /// items are replaced.
    /// </summary>
    public override void SetItemModels(List<EventLimitedCostumePageListItemModel> itemModels)
    {
        base.SetItemModels(itemModels);
        IsPagingActive = itemModels.Count > 1;
        View.SetPagingActive(IsPagingActive);
    }

    /// <summary>The page in the centre, once its cell is placed.</summary>
    public EventLimitedCostumePageListCellPresenter? CenterPage => GetCellFromIndex(CenteredIndex);

    public void SetCamerasEnabled(bool isEnabled)
    {
        foreach (var cell in AllCells) cell.SetCameraEnabled(isEnabled);
    }


    public void OnCostumeChanged(CostumeModel costume) => SystemUtility.SafeCall(OnCostumeChangedListener, costume);

    /// <summary>The centred page's costume, or none (with the error logged) past the pages.</summary>
    public CostumeModel? GetCenterCostumeModel()
    {
        // With an empty list even index 0 fails the upper bound, so the caller gets null and opens
        // no detail.
        if (ItemModels is not { } items || CenteredIndex < 0 || CenteredIndex >= items.Count)
        {
            Log.Error("itemModelが無い");
            return null;
        }

        return items[CenteredIndex].Costume;
    }
}
