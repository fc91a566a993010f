/*
 * Ties the gift rows to the pooled list and passes their taps on. Create builds the list from the
 * row template and sizes; Initialize must finish before taps reach OnCellGetButtonClickedListener.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;

namespace Velmo;

/// <summary>The gift list both gift screens share.</summary>
public sealed class GiftListPresenter : ListPresenterBase<GiftListView, GiftListCellPresenter, GiftListCellView, GiftListCellModel, GiftListItemModel>
{
    public const int PanelHeight = 400;

    public Action<GiftListCellPresenter>? OnCellGetButtonClickedListener { get; set; }

    public static GiftListPresenter Create(Transform parent, Vector2 at) =>
        PooledListTemplate.Build<GiftListView, GiftListPresenter, GiftListCellPresenter, GiftListCellView, GiftListCellModel, GiftListItemModel>(parent, "GiftList", depth: 30,
            at, GiftListCellView.Width, GiftListCellView.Height, PanelHeight, GiftListCellView.BuildTemplate);

    public override IEnumerator Initialize(List<GiftListItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        // The cells are hooked after the base has initialised. The lambda reads the listener at
        // each tap, so the owner may set it later.
        foreach (var cell in AllCells) cell.OnGetButtonClickedListener = c => SystemUtility.SafeCall(OnCellGetButtonClickedListener, c);
        // The list ends up inactive; the owner has to switch it on.
        SetListActive(false);
    }

    public void ResetPosition() => View.ResetPosition();
}
