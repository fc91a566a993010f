/*
 * Builds the list of photo rows from a pooled template and relays taps from its cells to one
 * listener. Initialize fills the list and then switches it inactive, so ShowEnumerator has to run
 * before the rows are seen. Both Initialize and SetItemModels end in WireCells, which points the
 * cells at OnPhotoClicked.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The photo rows on reusable cells; a tap on an owned photo is passed on with its poster id.</summary>
public sealed class CharacterPhotoListPresenter
    : ListPresenterBase<CharacterPhotoListView, CharacterPhotoListCellPresenter, CharacterPhotoListCellView, CharacterPhotoListCellModel, CharacterPhotoItemModel>
{
    public const int ListHeight = 480;

    public Action<int>? OnPhotoClickedListener { get; set; }

    public static CharacterPhotoListPresenter Create(Transform parent, Vector2 at, int depth) =>
        PooledListTemplate.Build<CharacterPhotoListView, CharacterPhotoListPresenter, CharacterPhotoListCellPresenter, CharacterPhotoListCellView,
            CharacterPhotoListCellModel, CharacterPhotoItemModel>(parent, "CharacterPhotoList", depth, at, CharacterPhotoListCellView.ListWidth,
            CharacterPhotoListCellView.RowHeight, ListHeight, CharacterPhotoListCellView.BuildTemplate);

    public override IEnumerator Initialize(List<CharacterPhotoItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(false);
        WireCells();
    }

    public override void SetItemModels(List<CharacterPhotoItemModel> itemModels)
    {
        base.SetItemModels(itemModels);
        WireCells();
    }

    void WireCells()
    {
        // The listener is assigned, not added, so wiring a reused cell again cannot make one tap
        // report twice.
        foreach (var cell in Cells) cell.OnPhotoClickedListener = OnPhotoClicked;
    }

    /// <summary>
    /// Reads the listener at the moment of the tap, so it may be set or replaced after the cells
    /// are wired.
    /// </summary>
    void OnPhotoClicked(int posterId) => OnPhotoClickedListener?.Invoke(posterId);

    public IEnumerator ShowEnumerator() => DefaultShowEnumerator(false);

    public IEnumerator HideEnumerator() => DefaultHideEnumerator();
}
