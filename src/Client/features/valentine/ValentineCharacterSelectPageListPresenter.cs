using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Ui;

namespace Velmo;

/// <summary>The select book's pages, one per book of the school; paging only with more than one page. A tapped
/// character goes up to the screen.</summary>
public sealed class ValentineCharacterSelectPageListPresenter
    : FullWidthPageListPresenterBase<ValentineCharacterSelectPageListView, ValentineCharacterSelectPageListCellPresenter, ValentineCharacterSelectPageListCellView,
        ValentineCharacterSelectPageListCellModel, ValentineCharacterSelectPageListItemModel>
{
    public Action<CharacterModel>? OnCharacterClickedListener { get; set; }

    public bool IsPagingActive { get; private set; }

    /// <summary>The paged list under the screen: a clipped horizontal scroll that centres a page, and the page
    /// buttons beside it.</summary>
    public static ValentineCharacterSelectPageListPresenter Create(Transform parent, Vector2 at)
    {
        var presenter = CreateFullWidth<ValentineCharacterSelectPageListPresenter>(parent, at, "ValentineBookList", ValentineCharacterSelectPageListCellView.Height,
            buttonInset: 34f, buttonWidth: 48, ValentineCharacterSelectPageListCellView.BuildTemplate);
        // Under the scrolled pages, whose characters take their own taps.
        var view = presenter.View;
        var layer = ViewKit.Layer(presenter.Transform, "PagingAreas", depth: 0);
        var half = new Size(ValentineCharacterSelectPageListCellView.Width / 2, ValentineCharacterSelectPageListCellView.Height);
        view.LeftPagingAreaButton = ValentineCharacterSelectPageListView.BuildPagingArea(layer, "LeftPagingArea", -half.Width / 2f, half, view.ScrollView);
        view.RightPagingAreaButton = ValentineCharacterSelectPageListView.BuildPagingArea(layer, "RightPagingArea", half.Width / 2f, half, view.ScrollView);
        return presenter;
    }

    public override IEnumerator Initialize(List<ValentineCharacterSelectPageListItemModel>? itemModels)
    {
        yield return base.Initialize(itemModels);
        View.LeftPagingAreaButton!.OnClickedListener = OnPrevPageButtonClicked;
        View.RightPagingAreaButton!.OnClickedListener = OnNextPageButtonClicked;
        foreach (var page in AllCells) page.OnCharacterClickedListener = OnCharacterClicked;
    }

    public override void SetItemModels(List<ValentineCharacterSelectPageListItemModel> itemModels)
    {
        base.SetItemModels(itemModels);
        IsPagingActive = itemModels.Count > 1;
        View.SetPagingActive(IsPagingActive);
        View.LeftPagingAreaButton?.SceneObject.SetActive(IsPagingActive);
        View.RightPagingAreaButton?.SceneObject.SetActive(IsPagingActive);
    }

    public void UpdateStamps()
    {
        foreach (var page in Cells) page.UpdateStamps();
    }

    public void CenterOnWithoutAnimation(int index) => View.CenterOnWithoutAnimation(index);

    void OnCharacterClicked(CharacterModel character) => SystemUtility.SafeCall(OnCharacterClickedListener, character);
}
