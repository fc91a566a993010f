/*
 * Builds a pooled list of still rows and relays a cell's tap to one outside listener. Create makes
 * the list, Initialize must then run to fill it, and SetItemModels can refill it later. Both end
 * by pointing the cells at OnStillClicked, which forwards to whichever listener is set at the time
 * of the tap. Initialize leaves the list inactive until it is shown.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using R3;

namespace Velmo;

/// <summary>The still rows on reusable cells; a tap on a read still is passed on with it.</summary>
public sealed class CharacterStillListPresenter
    : ListPresenterBase<CharacterStillListView, CharacterStillListCellPresenter, CharacterStillListCellView, CharacterStillListCellModel, CharacterStillItemModel>
{
    public const int ListHeight = 480;

    public Action<StillInfo>? OnStillClickedListener { get; set; }

    public static CharacterStillListPresenter Create(Transform parent, Vector2 at, int depth) =>
        PooledListTemplate.Build<CharacterStillListView, CharacterStillListPresenter, CharacterStillListCellPresenter, CharacterStillListCellView,
            CharacterStillListCellModel, CharacterStillItemModel>(parent, "CharacterStillList", depth, at, CharacterPhotoListCellView.ListWidth,
            CharacterPhotoListCellView.RowHeight, ListHeight, CharacterStillListCellView.BuildTemplate);

    public override IEnumerator Initialize(List<CharacterStillItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        SetListActive(false);
        WireCells();
    }

    public override void SetItemModels(List<CharacterStillItemModel> itemModels)
    {
        base.SetItemModels(itemModels);
        WireCells();
    }

    /// <summary>
    /// Assigns the handler instead of adding it, so running this again after a refill leaves one
    /// handler per cell and also reaches cells the refill may have added.
    /// </summary>
    void WireCells()
    {
        foreach (var cell in Cells) cell.OnStillClickedListener = OnStillClicked;
    }

    void OnStillClicked(StillInfo still) => OnStillClickedListener?.Invoke(still);

    public IEnumerator ShowEnumerator() => DefaultShowEnumerator(false);

    public IEnumerator HideEnumerator() => DefaultHideEnumerator();
}
